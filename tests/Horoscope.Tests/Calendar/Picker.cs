using System.Globalization;
using System.Numerics;
using Horoscope.App.Core;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;
using Horoscope.Tests.Harness;

namespace Horoscope.Tests.CalendarPicker;

/// <summary>The picker of a running application, read and driven the way a user sees and moves it.</summary>
internal sealed class Picker(AppHarness app)
{
    public AppHarness App { get; } = app;

    public global::Horoscope.App.Calendar.Calendar Component => global::Horoscope.App.Calendar.Calendar.Instance!;

    public GameObject Root => App.Get("Overlays/Calendar");

    public GameObject Card => App.Get("Overlays/Calendar/Card");

    public string Caption => App.Get("Overlays/Calendar/Card/Caption").GetComponent<Label>()!.Text;

    /// <summary>A second start on a folder where the first one stored <paramref name="date"/> (and the rest).</summary>
    public static Picker StartWith(string? date, int tutorial = 0, int? gender = null, DateTime? today = null)
    {
        var folder = Directory.CreateTempSubdirectory("horoscope-test-").FullName;
        if (date != null)
        {
            using var first = new AppHarness(dataFolder: folder, today: today);
            first.Runner.Step();
            SavingData.SetData(SavingData.USER_DATE, date);
            SavingData.SetData(SavingData.TUTORIAL, tutorial);
            if (gender is { } g)
            {
                SavingData.SetData(SavingData.USER_GENDER, g);
            }
        }

        var picker = new Picker(new AppHarness(dataFolder: folder, today: today));
        picker.App.Runner.Run(0.2);
        return picker;
    }

    /// <summary>Opens the picker when it did not open by itself and waits for the fade-in.</summary>
    public Picker Shown()
    {
        if (!Component.IsOpen)
        {
            Component.OpenCalendar();
        }

        App.Runner.Run(0.5);
        return this;
    }

    public GameObject Wheel(string name) => App.Get($"Overlays/Calendar/Card/{name}");

    public ScrollView View(string name) => Wheel(name).GetComponent<ScrollView>()!;

    /// <summary>The labels inside the wheel's window, top to bottom, as drawn.</summary>
    public IReadOnlyList<string> Reads(string name)
    {
        var window = Wheel(name).Transform.WorldRect;
        return App.Runner.Texts
            .Where(t => t.Bounds.CenterY > window.Y && t.Bounds.CenterY < window.Bottom && t.Bounds.CenterX > window.X && t.Bounds.CenterX < window.Right)
            .OrderBy(t => t.Bounds.CenterY)
            .Select(t => t.Text!)
            .ToList();
    }

    public IReadOnlyList<int> Numbers(string name) => Reads(name).Select(t => int.Parse(t, CultureInfo.InvariantCulture)).ToList();

    /// <summary>The text at the middle of the wheel's window.</summary>
    public string Centre(string name)
    {
        var window = Wheel(name).Transform.WorldRect;
        return App.Runner.Texts
            .Where(t => t.Bounds.CenterX > window.X && t.Bounds.CenterX < window.Right)
            .OrderBy(t => MathF.Abs(t.Bounds.CenterY - window.CenterY))
            .First().Text!;
    }

    /// <summary>Mouse-wheel notches over the wheel, then waits until it rests.</summary>
    public Picker Turn(string name, float notches)
    {
        var r = Wheel(name).Transform.WorldRect;
        App.Runner.Wheel(r.CenterX, r.CenterY, notches);
        return Settle(name);
    }

    /// <summary>Drags the wheel by <paramref name="items"/> item heights (positive moves the content down), slowly enough not to coast far.</summary>
    public Picker Drag(string name, float items, int frames = 40)
    {
        var r = Wheel(name).Transform.WorldRect;
        var from = new Vector2(r.CenterX, r.CenterY - (items * 55));
        var to = new Vector2(r.CenterX, r.CenterY + (items * 55));
        App.Runner.Drag(from, to, frames);
        App.Runner.Step(10);
        return Settle(name);
    }

    /// <summary>Drags by <paramref name="items"/> item heights and keeps the finger down.</summary>
    public Picker Hold(string name, float items)
    {
        var r = Wheel(name).Transform.WorldRect;
        App.Runner.Drag(new Vector2(r.CenterX, r.CenterY), new Vector2(r.CenterX, r.CenterY + (items * 110)), frames: 30, release: false);
        App.Runner.Step();
        return this;
    }

    /// <summary>The caption the picker should show for <paramref name="date"/> in the current language.</summary>
    public string CaptionFor(DateTime date)
    {
        var weekday = date.DayOfWeek == DayOfWeek.Sunday ? 7 : (int)date.DayOfWeek;
        return $"{Translate($"DAY_{weekday}")}, {date.Day} {Translate($"MONTH_{date.Month}")} {date.Year}";
    }

    public Picker Settle(string name)
    {
        App.Runner.RunUntil(() => !View(name).IsMoving);
        App.Runner.Step();
        return this;
    }

    public Picker Click(string name)
    {
        App.Runner.Click(App.Get($"Overlays/Calendar/Card/{name}"));
        return this;
    }

    public string Translate(string term) => App.Localization.Translate(term);
}
