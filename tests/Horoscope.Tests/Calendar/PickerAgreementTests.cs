/*
 * Drives the date picker with random and chosen moves and compares three views of one date: the
 * items in the middle of the wheels, the caption and the stored text. Centred reads the date from
 * the drawn labels, not from the picker's fields, so a wheel drawn out of step with the caption is
 * caught. Apply turns a generated step into a drag, a mouse-wheel turn or key presses and waits
 * until the wheel rests. SavingData is shared by the running application and the tests, which read
 * it after Save or Cancel.
 */
using System.Globalization;
using CsCheck;
using Horoscope.App.Core;
using Horoscope.Platform.Input;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.CalendarPicker;

/// <summary>
/// Whatever the user does to the wheels, the caption, the centred items and what Save stores name
/// the same real date; the day wheel always counts real, consecutive days of the selected month.
/// </summary>
public sealed class PickerAgreementTests
{
    private static readonly string[] Wheels = ["YearWheel", "MonthWheel", "DayWheel"];

    private enum EMove
    {
        Drag,
        Turn,
        Key,
    }

    /// <summary>
    /// A step is a wheel index from 0 to 2, a kind of move and a signed amount. Apply reads the
    /// amount in its own way for each kind, and 0 is allowed, which may leave the wheel where it
    /// was.
    /// </summary>
    private static readonly Gen<(int Wheel, EMove Move, int Amount)> Step =
        Gen.Select(Gen.Int[0, 2], Gen.OneOfConst(EMove.Drag, EMove.Turn, EMove.Key), Gen.Int[-7, 7]);

    /// <summary>The date the centred items show, read off the drawn wheels.</summary>
    private static DateTime Centred(Picker p)
    {
        var year = int.Parse(p.Centre("YearWheel"), CultureInfo.InvariantCulture);
        var monthName = p.Centre("MonthWheel");
        // Single throws when no month name or more than one matches, so a half-drawn or ambiguous
        // label fails here.
        var month = Enumerable.Range(1, 12).Single(m => p.Translate($"MONTH_NAME_{m}") == monthName);
        var day = int.Parse(p.Centre("DayWheel"), CultureInfo.InvariantCulture);
        // Checked before the date is built, because the DateTime constructor would throw on a day
        // such as 30 February without naming the wheels' values.
        Assert.True(day >= 1 && day <= DateTime.DaysInMonth(year, month), $"day {day} in {year}-{month}");
        return new DateTime(year, month, day);
    }

    // Every number on the day wheel is a day of the month, each one more than the one above it (the 1st after the last).
    private static void AssertDaysConsecutive(Picker p, DateTime centred)
    {
        var days = p.Numbers("DayWheel");
        var length = DateTime.DaysInMonth(centred.Year, centred.Month);
        Assert.All(days, d => Assert.InRange(d, 1, length));
        for (var i = 1; i < days.Count; i++)
        {
            // In a month of 28 days, 27 gives 27 % 28 + 1 = 28, and 28 gives 28 % 28 + 1 = 1, so
            // the 1st follows the last day.
            Assert.Equal((days[i - 1] % length) + 1, days[i]);
        }
    }

    private static void Focus(Picker p, string wheel)
    {
        // Eight presses are enough to go round the three wheels, the two genders, Save and Cancel.
        // The loop ends early at the wanted wheel, and the assertion after it catches a wheel that
        // Tab does not reach.
        for (var i = 0; i < 8 && p.Component.FocusedName != wheel; i++)
        {
            p.App.Runner.Key(EKey.Tab);
        }

        Assert.Equal(wheel, p.Component.FocusedName);
    }

    private static void Apply(Picker p, (int Wheel, EMove Move, int Amount) step)
    {
        var wheel = Wheels[step.Wheel];
        switch (step.Move)
        {
            case EMove.Drag:
                p.Drag(wheel, step.Amount, frames: 12);
                break;
            case EMove.Turn:
                // Large amounts are cut to three notches: 7 turns by 3 and -5 by -3.
                p.Turn(wheel, Math.Clamp(step.Amount, -3, 3));
                break;
            default:
                Focus(p, wheel);
                // The remainder gives zero to three presses and the sign gives the direction: 7
                // presses Up three times, -5 presses Down once, and 4 presses nothing.
                for (var i = 0; i < Math.Abs(step.Amount) % 4; i++)
                {
                    p.App.Runner.Key(step.Amount > 0 ? EKey.Up : EKey.Down);
                }

                p.Settle(wheel);
                break;
        }
    }

    [Fact]
    public void Any_turning_of_the_wheels_then_save_stores_the_real_date_of_the_caption_and_the_centred_items()
    {
        // The 31st is a hard start, since a step to a shorter month has to move the day.
        var picker = Picker.StartWith("1990.1.31").Shown();
        using var app = picker.App;
        var driver = new SceneDriver(app.Runner);
        // The samples share one application and its stored data, so they run on one thread, and
        // each goes on from where the one before left the wheels.
        Step.Array[1, 6].Sample(
            steps =>
            {
                // A successful Save in the sample before has closed the picker, so it is opened
                // again through the menu; after a refused Save it is still open.
                if (!picker.Component.IsOpen)
                {
                    driver.Click("MenuOpen", settle: 0.4).Click("MenuBirthDate", settle: 0.4);
                }

                foreach (var step in steps)
                {
                    Apply(picker, step);
                    var centred = Centred(picker);
                    Assert.Equal(picker.CaptionFor(centred), picker.Caption);
                    AssertDaysConsecutive(picker, centred);
                }

                var shown = Centred(picker);
                // Read before the click, so that a refused Save can be shown to have left the
                // stored date as it was.
                var before = SavingData.GetStringData(SavingData.USER_DATE);
                driver.Click("Save", settle: 0.4);
                var stored = SavingData.GetStringData(SavingData.USER_DATE);

                // The year wheel reaches this year, so the wheels can show a day after today; Save refuses it.
                if (shown > app.Dates.Today)
                {
                    Assert.True(picker.Component.IsOpen);
                    Assert.Equal(before, stored);
                    return;
                }

                Assert.False(picker.Component.IsOpen);
                // The stored form has no leading zeros: 8 February 1990 is 1990.2.8.
                Assert.Equal(string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", shown.Year, shown.Month, shown.Day), stored);
            },
            iter: 25,
            threads: 1);
    }

    [Fact]
    public void Up_and_enter_in_one_frame_save_the_date_the_wheel_moves_to()
    {
        var picker = Picker.StartWith("1990.7.5").Shown();
        using var app = picker.App;
        Focus(picker, "DayWheel");
        // Enter arrives while the wheel has only begun to move, so Save must take the day it is
        // heading for, the 4th, and not the 5th still in the middle.
        app.Runner.Keys(EKey.Up, EKey.Enter);
        Assert.Equal("1990.7.4", SavingData.GetStringData(SavingData.USER_DATE));
    }

    [Fact]
    public void While_a_finger_holds_a_wheel_far_from_its_start_the_caption_names_the_centred_items()
    {
        var picker = Picker.StartWith("1990.7.5").Shown();
        using var app = picker.App;
        // Pulling the content down by four items leads from the 5th to the 1st while the finger is
        // still down, so the caption has to follow before the wheel is released.
        picker.Hold("DayWheel", 4);
        var centred = Centred(picker);
        Assert.Equal(1, centred.Day);
        Assert.Equal(picker.CaptionFor(centred), picker.Caption);
        app.Runner.Release();
        picker.Settle("DayWheel");
        Assert.Equal(picker.CaptionFor(Centred(picker)), picker.Caption);
    }

    // From a stored date, one month wheel step each way: the day kept or brought to the month's end, the wheel around it.
    [Theory]
    [InlineData("1990.1.31", -1, "1990.2.28", new[] { 26, 27, 28, 1, 2 })]
    [InlineData("1992.3.30", 1, "1992.2.29", new[] { 27, 28, 29, 1, 2 })]
    [InlineData("1990.3.29", 1, "1990.2.28", new[] { 26, 27, 28, 1, 2 })]
    [InlineData("1990.2.27", -1, "1990.3.27", new[] { 25, 26, 27, 28, 29 })]
    [InlineData("1990.2.28", -1, "1990.3.28", new[] { 26, 27, 28, 29, 30 })]
    [InlineData("1990.4.30", -1, "1990.5.30", new[] { 28, 29, 30, 31, 1 })]
    public void A_month_change_keeps_the_day_wheel_on_real_consecutive_days(string stored, int items, string saved, int[] fromTop)
    {
        var picker = Picker.StartWith(stored).Shown();
        using var app = picker.App;
        // Three items away and back leave the day as stored, but the wheel has been scrolled
        // before the month changes.
        picker.Drag("DayWheel", 3).Drag("DayWheel", -3);
        picker.Drag("MonthWheel", items);
        // The day stands in the middle of the five numbers. From 31 January, -1 leads to February
        // and the day becomes 28, with 26 and 27 above it and 1 and 2 below.
        Assert.Equal(fromTop, picker.Numbers("DayWheel"));
        picker.Click("Save");
        Assert.Equal(saved, SavingData.GetStringData(SavingData.USER_DATE));
    }

    [Fact]
    public void Cancel_forgets_the_turned_wheels_and_reopening_shows_and_saves_the_stored_date()
    {
        var picker = Picker.StartWith("1990.7.5").Shown();
        using var app = picker.App;
        var driver = new SceneDriver(app.Runner);
        picker.Drag("YearWheel", 3).Drag("MonthWheel", -2).Drag("DayWheel", 4);
        // Makes sure that the drags really left the stored date; otherwise the checks after Cancel
        // would prove nothing.
        Assert.NotEqual(new DateTime(1990, 7, 5), Centred(picker));

        // The gender is stored at once, whatever becomes of the date.
        driver.Click("Female");
        Assert.Equal(2, SavingData.GetData(SavingData.USER_GENDER, 0));
        driver.Click("Cancel");
        Assert.Equal(2, SavingData.GetData(SavingData.USER_GENDER, 0));
        Assert.False(picker.Component.IsOpen);
        Assert.Equal("1990.7.5", SavingData.GetStringData(SavingData.USER_DATE));

        driver.Click("MenuOpen").Click("MenuBirthDate");
        Assert.Equal(new DateTime(1990, 7, 5), Centred(picker));
        Assert.Equal(picker.CaptionFor(new DateTime(1990, 7, 5)), picker.Caption);
        driver.Click("Male");
        Assert.Equal(1, SavingData.GetData(SavingData.USER_GENDER, 0));
        // Saving without a turn shows that no earlier wheel position is left behind the reopened
        // picker.
        driver.Click("Save");
        Assert.Equal("1990.7.5", SavingData.GetStringData(SavingData.USER_DATE));
    }
}
