using System.Globalization;
using Horoscope.App.Horoscope;
using Horoscope.App.Localization;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>Every sign of one system on one canvas, each with its Russian and German name: for looking them over.</summary>
public static class ContactSheetBuilder
{
    // Metal, water, wood, fire, earth.
    private static readonly string[] ElementColors = ["#C9CED6", "#6FA8E8", "#8EDB8A", "#FF7A5C", "#D9A673"];

    public static void Build(Scene scene, ESignSystem system)
    {
        var palette = system switch
        {
            ESignSystem.China => DefaultPalettes.ChinaColors,
            ESignSystem.Japan => DefaultPalettes.JapanColors,
            ESignSystem.Zoroastr => DefaultPalettes.ZoroastrColors,
            ESignSystem.Druid => DefaultPalettes.DruidsColors,
            ESignSystem.Flower => DefaultPalettes.FlowersColors,
            _ => ElementColors,
        };
        var ru = TermTables.Load("ru");
        var de = TermTables.Load("de");

        var background = UiFactory.Anchored(scene.Root, "Sky", 0, 0, 0, 0);
        background.AddComponent(new Box { Color = Theme.SkyTop, GradientTo = Theme.SkyBottom });
        background.AddComponent(new Starfield());
        var title = UiFactory.At(scene.Root, "Title", 0, 30, Canvas.WIDTH, 80);
        UiFactory.Text(title, system.ToString(), Theme.TITLE, Theme.Gold, EHAlign.Center, EVAlign.Middle, bold: true);

        var count = SignNames.Count(system);
        var columns = count <= 12 ? 3 : count <= 25 ? 5 : 6;
        var rows = (count + columns - 1) / columns;
        var cellW = Canvas.WIDTH / (float)columns;
        var cellH = (Canvas.HEIGHT - 140) / (float)rows;
        var side = MathF.Min(cellW * 0.86f, cellH - 80);
        var nameSize = columns > 5 ? 24f : columns > 3 ? 28f : 34f;
        for (var code = 0; code < count; code++)
        {
            var left = (code % columns) * cellW;
            var top = 130 + ((code / columns) * cellH);
            var cell = UiFactory.At(scene.Root, code.ToString(CultureInfo.InvariantCulture), left, top, cellW, cellH);
            var badge = UiFactory.At(cell, "Badge", (cellW - side) / 2, 0, side, side);
            SignBadge.Build(badge).Show(system, code, UIColor.FromHex(palette[code % palette.Count]));
            var term = SignNames.Term(system, code);
            Name(cell, "Ru", ru.GetValueOrDefault(term, "?"), side + 4, cellW, nameSize, Theme.Text);
            Name(cell, "De", de.GetValueOrDefault(term, "?"), side + 4 + (nameSize * 1.25f), cellW, nameSize, Theme.Caption);
        }
    }

    private static void Name(GameObject cell, string name, string text, float top, float width, float size, UIColor color)
    {
        var go = UiFactory.At(cell, name, 4, top, width - 8, size * 1.25f);
        var label = UiFactory.Text(go, text, size, color, EHAlign.Center, EVAlign.Middle);
        label.WordWrap = false;
    }
}
