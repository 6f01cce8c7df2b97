/*
 * Proves that overlong text and long button lists can be scrolled to their end. Cases pairs three
 * scrolling views with three ways of input. Each case fills a label with far more lines than fit,
 * repeats one gesture until ScrollHint reports nothing more below, and looks for an end marker
 * inside the view. The catalogue test does the same with cloned rows in place of text. Time is
 * simulated by the runner, so the Run calls between the steps are what lets layout, scrolling and
 * fading advance.
 */
using System.Numerics;
using Horoscope.App.Core;
using Horoscope.App.Navigation;
using Horoscope.App.SceneBuild;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Input;
using Horoscope.Platform.UI;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.SignScreens;

/// <summary>
/// Every text that can outgrow its card scrolls to its last line by the wheel, the keys and a drag, and shows the
/// arrow while more lies below.
/// </summary>
public sealed class LongTextScrollTests
{
    /// <summary>
    /// Stands alone on the last line of the text, so finding it drawn inside the view proves the
    /// end was reached.
    /// </summary>
    private const string END = "КОНЕЦ-ТЕКСТА";

    public enum EWay
    {
        Wheel,
        Keys,
        Drag,
    }

    /// <summary>
    /// Three texts times three ways give nine cases. The view path names the object that carries
    /// the ScrollHint, and the label path names the text inside it.
    /// </summary>
    public static TheoryData<EPanel, string, string, EWay> Cases()
    {
        var data = new TheoryData<EPanel, string, string, EWay>();
        (EPanel, string, string)[] texts =
        [
            (EPanel.UserZodiacDynamic, "Screens/UserZodiacDynamic/Forecast/Card/DescriptionView", "Screens/UserZodiacDynamic/Forecast/Card/DescriptionView/Description"),
            (EPanel.UserZodiacStatic, "Screens/UserZodiacStatic/Scroll", "Screens/UserZodiacStatic/Scroll/Content/Profile/Text"),
            (EPanel.UserGoroscopes, "Screens/UserGoroscopes/Cards", "Screens/UserGoroscopes/Cards/Content/Card0/Texts/Note"),
        ];
        foreach (var (panel, view, label) in texts)
        {
            foreach (var way in Enum.GetValues<EWay>())
            {
                data.Add(panel, view, label, way);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_long_text_scrolls_to_its_last_line(EPanel panel, string viewPath, string labelPath, EWay way)
    {
        using var app = StartWithDate();
        app.Runner.Run(0.3);
        ScreenSwitcher.Instance!.Open(panel);
        app.Runner.Run(1);

        var label = app.Get(labelPath).GetComponent<Label>()!;
        // The label has to grow with its text; at a fixed height there would be no longer content
        // to scroll.
        label.AutoHeight = true;
        label.Text = string.Join("\n", Enumerable.Range(1, 60).Select(i => $"Строка {i} длинного текста.")) + "\n" + END;
        app.Runner.Step(2);

        var view = app.Get(viewPath);
        var hint = view.GetComponent<ScrollHint>()!;
        Assert.False(Visible(app, view), "the end is visible before any scrolling");
        app.Runner.Run(0.5);
        Assert.True(hint.MoreBelow);
        Assert.True(hint.Arrow!.Tint.A > 0.5f, "no arrow while more lies below");

        // Taken once, because the content moves during scrolling while the view itself stays in
        // place.
        var rect = view.Transform.WorldRect;
        // The limit of 80 gestures turns a view that never reaches its end into a failed assertion
        // instead of an endless loop.
        for (var i = 0; i < 80 && hint.MoreBelow; i++)
        {
            switch (way)
            {
                case EWay.Wheel:
                    app.Runner.Wheel(rect.CenterX, rect.CenterY, -3);
                    break;
                case EWay.Keys:
                    app.Runner.Key(EKey.PageDown);
                    break;
                default:
                    // Dragging upwards moves the content up. In a view 1000 high starting at Y
                    // 400, the pointer goes from 1200 to 700, half the view's height, and stays
                    // inside the view all the way.
                    app.Runner.Drag(new Vector2(rect.CenterX, rect.Y + (rect.Height * 0.8f)), new Vector2(rect.CenterX, rect.Y + (rect.Height * 0.3f)));
                    break;
            }

            app.Runner.Run(0.3);
        }

        // At the end of the scroll range the last line is in view and the arrow has gone.
        Assert.False(hint.MoreBelow, $"the end was never reached by {way}");
        // MoreBelow changes before the arrow has finished fading, so its alpha is read only after
        // this pause.
        app.Runner.Run(0.5);
        Assert.True(Visible(app, view), $"the last line is not in view at the end ({way})");
        Assert.True(hint.Arrow!.Tint.A < 0.1f, "the arrow stays at the end");
    }

    [Fact]
    public void The_catalogue_scrolls_through_any_number_of_rows()
    {
        using var app = StartWithDate();
        app.Runner.Run(0.3);
        var grid = app.Get("Overlays/Catalogue/Card/Scroll/Buttons");
        var template = app.Get("Overlays/Catalogue/Card/_btnClone");
        for (var i = 0; i < 20; i++)
        {
            var clone = template.Clone();
            clone.Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            clone.SetParent(grid);
            clone.SetActive(true);
        }

        // Lays out the rows after all of them have been added; last is measured against these
        // positions below.
        grid.GetComponent<Grid>()!.Reposition();
        app.Get("Overlays/Catalogue").GetComponent<Panel>()!.Alpha = 1;
        app.Runner.Step(2);
        var view = app.Get("Overlays/Catalogue/Card/Scroll");
        var last = grid.Children[^1];

        // A row far from view is switched off until it comes near; laid out, it lies below the view.
        Assert.True(!last.ActiveSelf || last.Transform.WorldRect.Bottom > view.Transform.WorldRect.Bottom);

        var rect = view.Transform.WorldRect;
        // An inactive row has to keep the loop going as well, because rows far from the view are
        // switched off and their rectangle says nothing about having arrived.
        for (var i = 0; i < 40 && (!last.ActiveSelf || last.Transform.WorldRect.Bottom > rect.Bottom + 1); i++)
        {
            app.Runner.Wheel(rect.CenterX, rect.CenterY, -3).Run(0.3);
        }

        Assert.True(last.ActiveInHierarchy);
        Assert.InRange(last.Transform.WorldRect.Bottom, rect.Y, rect.Bottom + 1);
    }

    /// <summary>
    /// Looks at the texts the runner reports rather than at the label, and asks for the marker to
    /// lie fully within the view's top and bottom, give or take one unit.
    /// </summary>
    private static bool Visible(AppHarness app, GameObject view)
    {
        var rect = view.Transform.WorldRect;
        return app.Runner.Texts.Any(t => t.Text!.Contains(END, StringComparison.Ordinal) && t.Bounds.Y >= rect.Y - 1 && t.Bounds.Bottom <= rect.Bottom + 1);
    }

    /// <summary>
    /// A date must be stored, since an app without one starts with the date picker open.
    /// </summary>
    private static AppHarness StartWithDate() => AppHarness.AfterRun(() => SavingData.SetData(SavingData.USER_DATE, "1990.3.3"));
}
