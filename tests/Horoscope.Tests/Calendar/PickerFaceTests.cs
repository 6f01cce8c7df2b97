using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.CalendarPicker;

/// <summary>The picker's card ends under its last visible button: no empty band where a hidden Cancel would be.</summary>
public sealed class PickerFaceTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData("1990.3.3", true)]
    public void The_card_face_ends_below_the_last_shown_button(string? stored, bool cancelShown)
    {
        var picker = Picker.StartWith(stored).Shown();
        using var app = picker.App;
        app.Runner.Step(2);

        var cancel = picker.Card.Find("Cancel")!;
        Assert.Equal(cancelShown, cancel.ActiveSelf);
        var last = cancelShown ? cancel : picker.Card.Find("Save")!;
        var face = picker.Card.Find("Face")!.Transform.WorldRect;
        var gap = face.Bottom - last.Transform.WorldRect.Bottom;
        Assert.InRange(gap, 20, 80);
    }
}
