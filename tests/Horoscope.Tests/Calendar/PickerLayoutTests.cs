/*
 * Checks in each listed language that the picker's texts stay on one line within their places and
 * the card, and that the card stays on the canvas. The language is changed while the picker is
 * open, so the labels and the caption must be refreshed and a frame run before anything is
 * measured.
 */
using Horoscope.App.Localization;
using Horoscope.Platform.UI;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.CalendarPicker;

public sealed class PickerLayoutTests
{
    [Theory]
    [InlineData("Russian")]
    [InlineData("English")]
    [InlineData("Ukrainian")]
    [InlineData("German")]
    [InlineData("Spanish")]
    public void Every_text_fits_on_one_line_inside_the_card_on_the_canvas(string language)
    {
        // The longest caption of the year: a Wednesday in September.
        var picker = Picker.StartWith("2026.9.30").Shown();
        using var app = picker.App;
        app.Localization.CurrentLanguage = language;
        app.Scene.Root.GetComponent<LocaLizationRoot>()!.Broadcast(nameof(GUILocalize.OnLocalize));
        // The caption is put together from several terms and the date, so it is rebuilt by its own
        // call besides the broadcast to the labels.
        picker.Component.UpdateDateCaption();
        app.Runner.Step();

        var card = picker.Card.Transform.WorldRect;
        Assert.True(card.X >= 0 && card.Y >= 0 && card.Right <= Canvas.WIDTH && card.Bottom <= Canvas.HEIGHT);
        foreach (var label in picker.Card.GetComponentsInChildren<Label>().Where(l => l.Text.Length > 0))
        {
            // The line count comes first because the width check reads the first line.
            Assert.True(label.Lines.Count == 1, $"'{label.Text}' takes {label.Lines.Count} lines");
            Assert.True(label.Lines[0].Width <= label.Rect.Width, $"'{label.Text}' is wider than its place");
            Assert.True(label.Rect.X >= card.X && label.Rect.Right <= card.Right, $"'{label.Text}' leaves the card");
        }

        // Confirms that the measured caption was the September one in the chosen language.
        Assert.Contains(app.Localization.Translate("MONTH_9"), picker.Caption);
    }
}
