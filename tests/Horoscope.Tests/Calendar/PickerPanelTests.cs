/*
 * Exercises the picker as a panel of the running application: how it opens, what Save, Cancel and
 * the gender controls store, and where the keyboard focus goes. Most tests start through
 * Picker.StartWith, where null stands for a first start and a date for a later one, and then call
 * Shown, which opens the picker if needed and waits for the fade-in. Results are read from the
 * drawn wheels, from SavingData and from the singleton components of the application that is
 * running, so each test disposes its application at the end.
 */
using Horoscope.App.Core;
using Horoscope.App.Horoscope;
using Horoscope.App.Navigation;
using Horoscope.Platform.Input;
using Horoscope.Platform.UI;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.CalendarPicker;

public sealed class PickerPanelTests
{
    [Fact]
    public void First_start_opens_on_the_5th_of_july_1990_without_cancel()
    {
        var picker = Picker.StartWith(null).Shown();
        using var app = picker.App;

        Assert.True(picker.Component.IsOpen);
        Assert.Equal(EPanel.Calendar, InputController.Instance!.CurrentPanel);
        Assert.False(app.Get("Overlays/Calendar/Card/Cancel").ActiveSelf);
        Assert.Equal("1990", picker.Centre("YearWheel"));
        Assert.Equal(picker.Translate("MONTH_NAME_7"), picker.Centre("MonthWheel"));
        Assert.Equal("5", picker.Centre("DayWheel"));
        // Weekday terms count from Monday as 1, and 5 July 1990 was a Thursday, hence DAY_4.
        Assert.Equal($"{picker.Translate("DAY_4")}, 5 {picker.Translate("MONTH_7")} 1990", picker.Caption);
        Assert.True(app.Runner.Shows(picker.Caption));
    }

    [Theory]
    [InlineData("English", "Thursday, 5 July 1990")]
    [InlineData("Spanish", "Jueves, 5 de julio de 1990")]
    [InlineData("German", "Donnerstag, 5 Juli 1990")]
    public void Caption_is_rebuilt_in_the_new_language(string language, string caption)
    {
        var picker = Picker.StartWith(null).Shown();
        using var app = picker.App;

        app.Localization.CurrentLanguage = language;
        picker.Component.UpdateDateCaption();

        Assert.Equal(caption, picker.Caption);
    }

    [Fact]
    public void Saving_on_first_start_stores_the_date_ends_the_tutorial_and_shows_the_sign()
    {
        var picker = Picker.StartWith(null).Shown();
        using var app = picker.App;

        picker.Click("Save");
        // Gives the picker time to fade out, since the last check wants its title gone from the
        // screen.
        app.Runner.Run(0.5);

        Assert.Equal("1990.7.5", SavingData.GetStringData(SavingData.USER_DATE));
        Assert.Equal(0, SavingData.GetIntData(SavingData.TUTORIAL));
        Assert.Equal(new DateTime(1990, 7, 5), Goroscope.Instance!.UserDate);
        // Codes count the signs from Aries as 0, so 5 July, in Cancer, gives 3.
        Assert.Equal(3, Goroscope.Instance.ZodiacGoroscopeCode);
        Assert.False(picker.Component.IsOpen);
        Assert.Equal(EPanel.UserZodiacDynamic, InputController.Instance!.CurrentPanel);
        Assert.False(app.Runner.Shows(picker.Translate("CALENDAR_TITLE")));
    }

    [Fact]
    public void Cancel_is_refused_while_the_tutorial_is_pending()
    {
        var picker = Picker.StartWith(null).Shown();
        using var app = picker.App;

        // The Cancel button is hidden on a first start, so the handler is called directly to show
        // that it refuses by itself.
        picker.Component.OnCancel();
        app.Runner.Run(0.5);

        Assert.True(picker.Component.IsOpen);
        Assert.Equal(EPanel.Calendar, InputController.Instance!.CurrentPanel);
        Assert.True(app.Runner.Shows(picker.Translate("CALENDAR_TITLE")));
        Assert.Equal(SavingData.NO_DATE, SavingData.GetStringData(SavingData.USER_DATE));
    }

    [Fact]
    public void Cancel_after_a_saved_date_closes_and_stores_nothing()
    {
        var picker = Picker.StartWith("1990.3.3");
        using var app = picker.App;
        // The panel has to be set before Shown opens the picker, because Cancel is expected to go
        // back to the panel that was current at the opening.
        InputController.Instance!.CurrentPanel = EPanel.Settings;
        picker.Shown();

        Assert.True(app.Get("Overlays/Calendar/Card/Cancel").ActiveSelf);
        // Moves the month away from March, so that Cancel has a change to drop.
        picker.Turn("MonthWheel", -2);
        picker.Click("Cancel");
        app.Runner.Run(0.5);

        Assert.False(picker.Component.IsOpen);
        Assert.Equal(EPanel.Settings, InputController.Instance.CurrentPanel);
        Assert.Equal("1990.3.3", SavingData.GetStringData(SavingData.USER_DATE));
        Assert.Equal(new DateTime(1990, 3, 3), Goroscope.Instance!.UserDate);
    }

    [Fact]
    public void A_birth_date_after_today_is_not_saved_and_the_user_is_told()
    {
        var picker = Picker.StartWith("2026.6.1", today: new DateTime(2026, 7, 5)).Shown();
        using var app = picker.App;
        // Two notches down lead from June to August, and 1 August 2026 lies after the given today,
        // 5 July.
        picker.Turn("MonthWheel", -2);
        Assert.Equal(picker.Translate("MONTH_NAME_8"), picker.Centre("MonthWheel"));
        picker.Click("Save");
        Assert.Equal("2026.6.1", SavingData.GetStringData(SavingData.USER_DATE));
        Assert.True(picker.Component.IsOpen);
        Assert.Equal(picker.Translate(global::Horoscope.App.Calendar.Calendar.CALENDAR_FUTURE), Informer.Instance!.CurrentText);

        // Today itself is fine.
        picker.Turn("MonthWheel", 1);
        // One notch up leads back to 1 July 2026, which is not after today, so Save takes it.
        picker.Click("Save");
        Assert.NotEqual("2026.6.1", SavingData.GetStringData(SavingData.USER_DATE));
    }

    [Fact]
    public void Leap_day_today_starts_the_picker_on_the_28th_of_february()
    {
        // The picker starts on today's day and month in 1990. That year has no 29 February, so the
        // day falls back to the 28th, a Wednesday and so DAY_3.
        var picker = Picker.StartWith(null, today: new DateTime(2028, 2, 29)).Shown();
        using var app = picker.App;

        Assert.Equal("28", picker.Centre("DayWheel"));
        Assert.Equal($"{picker.Translate("DAY_3")}, 28 {picker.Translate("MONTH_2")} 1990", picker.Caption);
        picker.Click("Save");
        Assert.Equal("1990.2.28", SavingData.GetStringData(SavingData.USER_DATE));
    }

    [Theory]
    [InlineData("Male", 1)]
    [InlineData("Female", 2)]
    public void A_gender_control_stores_its_choice_at_once(string control, int stored)
    {
        var picker = Picker.StartWith(null).Shown();
        using var app = picker.App;

        picker.Click(control);

        // Read without a click on Save: the choice is stored by the control itself, and the picker
        // stays open.
        Assert.Equal(stored, SavingData.GetIntData(SavingData.USER_GENDER));
        Assert.True(picker.Card.Find(control)!.GetComponent<Toggle>()!.Value);
        Assert.True(picker.Component.IsOpen);
    }

    [Fact]
    public void Switching_gender_keeps_one_choice_and_a_stored_female_is_shown_on_the_next_start()
    {
        var picker = Picker.StartWith("1990.3.3", gender: 2);
        using var app = picker.App;

        // Read before Shown, so the toggles must already match the stored gender when the
        // application starts.
        Assert.True(picker.Card.Find("Female")!.GetComponent<Toggle>()!.Value);
        Assert.False(picker.Card.Find("Male")!.GetComponent<Toggle>()!.Value);
        picker.Shown().Click("Male");

        Assert.Equal(1, SavingData.GetIntData(SavingData.USER_GENDER));
        Assert.False(picker.Card.Find("Female")!.GetComponent<Toggle>()!.Value);
    }

    [Fact]
    public void Keyboard_moves_focus_turns_the_focused_wheel_and_saves_with_enter()
    {
        var picker = Picker.StartWith(null).Shown();
        using var app = picker.App;

        Assert.True(picker.Card.Find("YearWheelFocus")!.ActiveSelf);
        // Up goes to the smaller value and Down to the larger: the year goes from 1990 to 1989,
        // the month from July to August, and the day in two presses from 5 to 7, which gives
        // 1989.8.7.
        app.Runner.Key(EKey.Up);
        // Each wheel is left to rest before the focus moves on, so a movement still under way
        // plays no part here.
        picker.Settle("YearWheel");
        app.Runner.Key(EKey.Tab);
        app.Runner.Key(EKey.Down);
        picker.Settle("MonthWheel");
        app.Runner.Key(EKey.Tab);
        app.Runner.Key(EKey.Down);
        app.Runner.Key(EKey.Down);
        picker.Settle("DayWheel");

        Assert.True(picker.Card.Find("DayWheelFocus")!.ActiveSelf);
        Assert.False(picker.Card.Find("YearWheelFocus")!.ActiveSelf);
        // The focus is on the day wheel, not on Save, and Enter saves all the same.
        app.Runner.Key(EKey.Enter);

        Assert.Equal("1989.8.7", SavingData.GetStringData(SavingData.USER_DATE));
        Assert.False(picker.Component.IsOpen);
    }

    [Fact]
    public void Tab_skips_the_hidden_cancel_and_enter_on_a_gender_control_chooses_it()
    {
        var picker = Picker.StartWith(null).Shown();
        using var app = picker.App;

        // Year, month, day, male, female, save, then round to year again: cancel is hidden.
        var seen = new List<string?>();
        for (var i = 0; i < 6; i++)
        {
            app.Runner.Key(EKey.Tab);
            seen.Add(picker.Component.FocusedName);
        }

        Assert.Equal(["MonthWheel", "DayWheel", "Male", "Female", "Save", "YearWheel"], seen);
        // The focus is back on the year wheel, so two steps backwards pass Save and land on
        // Female. Enter there stores 2 and does not save the date, which is why the picker stays
        // open.
        app.Runner.Key(EKey.Tab, shift: true);
        app.Runner.Key(EKey.Tab, shift: true);
        app.Runner.Key(EKey.Enter);

        Assert.Equal(2, SavingData.GetIntData(SavingData.USER_GENDER));
        Assert.True(picker.Component.IsOpen);
    }

    [Fact]
    public void The_dim_background_keeps_clicks_off_the_screen_below()
    {
        var picker = Picker.StartWith(null).Shown();
        using var app = picker.App;

        // The point lies near the canvas corner, outside the card, where only the dim layer can
        // keep a click from the screen below.
        var hit = app.Scene.Pointer.HitTest(new(20, 20));

        Assert.Equal("Dim", hit?.Name);
    }
}
