/*
 * Drives the date picker of a running app and checks what its day, month and year wheels show,
 * what the caption says and which date Save stores under `SavingData.USER_DATE`. A test opens the
 * picker on a stored date, moves a wheel by notches, a drag or a held finger, then reads the
 * labels back. Positive amounts go to earlier values and negative ones to later values. With null
 * stored, the picker opens on 5 July 1990, and the expected values of those tests count from
 * there. The app belongs to the picker, so a test disposes it through `picker.App`.
 */
using System.Globalization;
using Horoscope.App.Core;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.CalendarPicker;

public sealed class PickerWheelTests
{
    /// <summary>
    /// The five numbers run from top to bottom with the stored day third. Neighbours wrap inside
    /// the stored month and do not run into the next one: above 1 July stand 30 and 31, July's own
    /// last days, and above 1 February stand 27 and 28, or 28 and 29 in the leap year 1992.
    /// </summary>
    [Theory]
    [InlineData("1990.7.1", new[] { 30, 31, 1, 2, 3 })]
    [InlineData("1990.2.1", new[] { 27, 28, 1, 2, 3 })]
    [InlineData("1992.2.1", new[] { 28, 29, 1, 2, 3 })]
    [InlineData("1990.4.30", new[] { 28, 29, 30, 1, 2 })]
    [InlineData("1990.7.5", new[] { 3, 4, 5, 6, 7 })]
    public void Day_wheel_shows_the_neighbours_of_the_stored_day_within_the_month(string stored, int[] fromTop)
    {
        var picker = Picker.StartWith(stored).Shown();
        using var app = picker.App;

        Assert.Equal(fromTop, picker.Numbers("DayWheel"));
    }

    [Fact]
    public void Turning_the_day_wheel_back_from_the_first_never_shows_zero_or_less()
    {
        var picker = Picker.StartWith("1990.7.1").Shown();
        using var app = picker.App;

        for (var notch = 0; notch < 4; notch++)
        {
            // Four notches back from 1 give 31, 30, 29 and 28. The range is checked after each
            // notch, because a zero or negative label could show at a step in between and be gone
            // by the last.
            picker.Turn("DayWheel", 1);
            Assert.All(picker.Numbers("DayWheel"), d => Assert.InRange(d, 1, 31));
        }

        Assert.Equal("28", picker.Centre("DayWheel"));
        picker.Click("Save");
        Assert.Equal("1990.7.28", SavingData.GetStringData(SavingData.USER_DATE));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Day_31_moved_to_a_thirty_day_month_becomes_30(bool byDrag)
    {
        var picker = Picker.StartWith("1990.5.31").Shown();
        using var app = picker.App;

        if (byDrag)
        {
            picker.Drag("MonthWheel", 1);
        }
        else
        {
            picker.Turn("MonthWheel", 1);
        }

        // One item back from May is April, which has no 31st, so the day falls to 30 and the wheel
        // wraps after 30 instead of 31.
        Assert.Equal(picker.Translate("MONTH_NAME_4"), picker.Centre("MonthWheel"));
        Assert.Equal([28, 29, 30, 1, 2], picker.Numbers("DayWheel"));
        // 30 April 1990 was a Monday, hence `DAY_1`. The caption takes its month from `MONTH_4`,
        // while the wheel uses the separate term `MONTH_NAME_4`.
        Assert.Equal($"{picker.Translate("DAY_1")}, 30 {picker.Translate("MONTH_4")} 1990", picker.Caption);
        picker.Click("Save");
        Assert.Equal("1990.4.30", SavingData.GetStringData(SavingData.USER_DATE));
    }

    [Fact]
    public void Leap_day_moved_to_a_common_year_becomes_the_28th()
    {
        var picker = Picker.StartWith("1992.2.29").Shown();
        using var app = picker.App;

        // One item forward goes from 1992 to 1993, where February ends on the 28th, so the day
        // must follow although only the year was moved.
        picker.Drag("YearWheel", -1);

        Assert.Equal("1993", picker.Centre("YearWheel"));
        Assert.Equal("28", picker.Centre("DayWheel"));
        picker.Click("Save");
        Assert.Equal("1993.2.28", SavingData.GetStringData(SavingData.USER_DATE));
    }

    [Fact]
    public void Day_15_moved_to_february_is_kept_and_the_day_wheel_untouched()
    {
        var picker = Picker.StartWith("1990.3.15").Shown();
        using var app = picker.App;

        picker.Turn("MonthWheel", 1);

        Assert.Equal(picker.Translate("MONTH_NAME_2"), picker.Centre("MonthWheel"));
        // February is shorter than March, but it has a 15th, so the day and its four neighbours
        // must stay as they were.
        Assert.Equal([13, 14, 15, 16, 17], picker.Numbers("DayWheel"));
        picker.Click("Save");
        Assert.Equal("1990.2.15", SavingData.GetStringData(SavingData.USER_DATE));
    }

    /// <summary>
    /// The leftover 0.3 of an item must not count: -2.3 on the year gives 1990 + 2 = 1992, 6.3 on
    /// the month gives 7 - 6 = January, and -4.3 on the day gives 5 + 4 = 9.
    /// </summary>
    [Theory]
    [InlineData("YearWheel", -2.3f, 1992, 7, 5)]
    [InlineData("MonthWheel", -3.3f, 1990, 10, 5)]
    [InlineData("MonthWheel", 6.3f, 1990, 1, 5)]
    [InlineData("DayWheel", 2.3f, 1990, 7, 3)]
    [InlineData("DayWheel", -4.3f, 1990, 7, 9)]
    public void Caption_follows_the_wheel_while_the_finger_is_still_down(string wheel, float items, int year, int month, int day)
    {
        var picker = Picker.StartWith(null).Shown();
        using var app = picker.App;

        // The finger is not lifted before the caption is read, so the caption cannot depend on the
        // release or on the wheel coming to rest.
        picker.Hold(wheel, items);

        Assert.Equal(picker.CaptionFor(new DateTime(year, month, day)), picker.Caption);
    }

    [Fact]
    public void Mouse_wheel_turns_only_the_wheel_under_the_pointer_one_item_per_notch()
    {
        var picker = Picker.StartWith(null).Shown();
        using var app = picker.App;

        picker.Turn("YearWheel", -3);

        Assert.Equal("1993", picker.Centre("YearWheel"));
        Assert.Equal(picker.Translate("MONTH_NAME_7"), picker.Centre("MonthWheel"));
        Assert.Equal("5", picker.Centre("DayWheel"));
        Assert.Equal([1991, 1992, 1993, 1994, 1995], picker.Numbers("YearWheel"));
    }

    [Fact]
    public void A_fling_coasts_past_the_drag_and_snaps_an_item_to_the_middle()
    {
        var picker = Picker.StartWith(null).Shown();
        using var app = picker.App;
        var window = picker.Wheel("YearWheel").Transform.WorldRect;

        // 220 px in a fifth of a second: two items under the finger, more after release.
        app.Runner.Drag(new(window.CenterX, window.CenterY + 110), new(window.CenterX, window.CenterY - 110), frames: 12);
        // The wheel must come to rest before its middle item is read, or the year and its position
        // would still be changing.
        picker.Settle("YearWheel");

        var year = int.Parse(picker.Centre("YearWheel"), CultureInfo.InvariantCulture);
        // Two items of drag alone would end at 1992, so only a later year proves that the wheel
        // went on after the release.
        Assert.True(year > 1992, $"coasted only to {year}");
        // `Single` compares the whole text, so the caption, which merely contains the year, does
        // not match. The label may sit at most one pixel from the middle of the window.
        var middle = app.Runner.Texts.Single(t => t.Text == picker.Centre("YearWheel"));
        Assert.Equal(window.CenterY, middle.Bounds.CenterY, 1f);
        Assert.Contains($" {year}", picker.Caption);
    }

    [Theory]
    [InlineData("2025.7.5", -1, 2026)]
    [InlineData("1901.7.5", 1, 1900)]
    public void Year_wheel_stops_at_1900_and_at_the_current_year(string stored, int direction, int limit)
    {
        var picker = Picker.StartWith(stored).Shown();
        using var app = picker.App;

        // Four notches and a three-item drag ask for seven years where only one is left, so both
        // kinds of input run into the limit.
        picker.Turn("YearWheel", direction * 4);
        picker.Drag("YearWheel", direction * 3);

        Assert.Equal(limit.ToString(CultureInfo.InvariantCulture), picker.Centre("YearWheel"));
        Assert.All(picker.Numbers("YearWheel"), y => Assert.InRange(y, 1900, 2026));
        picker.Click("Save");
        Assert.StartsWith($"{limit}.", SavingData.GetStringData(SavingData.USER_DATE));
    }

    [Fact]
    public void Items_away_from_the_middle_are_fainter_and_smaller()
    {
        var picker = Picker.StartWith(null).Shown();
        using var app = picker.App;
        var window = picker.Wheel("DayWheel").Transform.WorldRect;
        // `Texts` covers the whole screen, so labels are kept by whether their centre lies inside
        // the wheel's window, then sorted by height to make `items[2]` the middle one.
        var items = app.Runner.Texts
            .Where(t => t.Bounds.CenterX > window.X && t.Bounds.CenterX < window.Right && t.Bounds.CenterY > window.Y && t.Bounds.CenterY < window.Bottom)
            .OrderBy(t => t.Bounds.CenterY)
            .ToList();

        Assert.Equal(5, items.Count);
        Assert.True(items[2].Color.A > items[1].Color.A && items[1].Color.A > items[0].Color.A);
        Assert.True(items[2].FontSize > items[1].FontSize && items[1].FontSize > items[0].FontSize);
        // The items one step above and one step below the middle must fade alike, within 0.01.
        Assert.Equal(items[1].Color.A, items[3].Color.A, 0.01f);
    }
}
