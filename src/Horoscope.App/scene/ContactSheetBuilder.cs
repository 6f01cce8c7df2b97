/*
 * Lays out a fixed overview of one sign system: a title over a grid with a cell for each sign
 * code, holding the badge, the Russian name and the German name. Build derives the column and row
 * counts from the number of signs, then the picture side and name size from those, so that the
 * whole set shares one canvas. Name adds each caption line under the badge. Nothing is kept
 * between calls; the scene root receives the objects.
 */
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

    /// <summary>
    /// Adds to scene.Root without clearing it. The background goes in before the sheet.
    /// </summary>
    public static void Build(Scene scene, ESignSystem system)
    {
        // Systems without a palette of their own fall to the five element colours, which repeat
        // through the modulo below.
        var palette = system switch
        {
            ESignSystem.China => DefaultPalettes.ChinaColors,
            ESignSystem.Japan => DefaultPalettes.JapanColors,
            ESignSystem.Zoroastr => DefaultPalettes.ZoroastrColors,
            ESignSystem.Druid => DefaultPalettes.DruidsColors,
            ESignSystem.Flower => DefaultPalettes.FlowersColors,
            _ => ElementColors,
        };
        // Both languages are loaded side by side, independent of the language the app is showing.
        var ru = TermTables.Load("ru");
        var de = TermTables.Load("de");

        var background = UiFactory.Anchored(scene.Root, "Sky", 0, 0, 0, 0);
        background.AddComponent(new Box { Color = Theme.SkyTop, GradientTo = Theme.SkyBottom });
        background.AddComponent(new Starfield());

        // The title over a grid of cells that shares the rest of the canvas: as many columns as keep the pictures large.
        var sheet = UiFactory.Anchored(scene.Root, "Sheet", 0, 0, 0, 0);
        UiFactory.Column(sheet, padding: new Edges(0, Theme.SHEET_TOP, 0, Theme.SHEET_BOTTOM));
        var title = UiFactory.Item(sheet, "Title", new LayoutItem { Height = Theme.SHEET_TITLE });
        UiFactory.Text(title, system.ToString(), Theme.TITLE, Theme.Gold, EHAlign.Center, EVAlign.Middle, bold: true);
        var grid = UiFactory.Item(sheet, "Grid", new LayoutItem { Grow = 1, Margin = new Edges(0, Theme.SHEET_GAP, 0, 0) });
        grid.AddComponent(new Flow { Justify = EAlign.Start });

        var count = SignNames.Count(system);
        // Up to 12 signs take 3 columns, up to 25 take 5, more take 6.
        var columns = count <= 12 ? 3 : count <= 25 ? 5 : 6;
        // Integer division rounded up, so a part-filled last row still counts: 22 signs in 5
        // columns give (22 + 4) / 5 = 5 rows.
        var rows = (count + columns - 1) / columns;

        // The picture takes most of its cell's width and leaves room for the two names under it.
        var cellW = Canvas.WIDTH / (float)columns;
        // Subtracts the same heights and margins the column above uses; a change to one must be
        // made in the other, or the rows no longer match the grid.
        var cellH = (Canvas.HEIGHT - Theme.SHEET_TOP - Theme.SHEET_TITLE - Theme.SHEET_GAP - Theme.SHEET_BOTTOM) / rows;
        // The smaller limit wins, which keeps the badge square and the names inside the cell.
        var side = MathF.Min(cellW * Theme.SHEET_PICTURE_SHARE, cellH - Theme.SHEET_NAMES_ROOM);
        var nameSize = columns > 5 ? Theme.SHEET_NAME_SMALL : columns > 3 ? Theme.SHEET_NAME : Theme.SHEET_NAME_LARGE;
        for (var code = 0; code < count; code++)
        {
            // The fractions make one line of cells fill the grid's width, so the flow wraps after
            // the last column.
            var cell = UiFactory.Item(grid, code.ToString(CultureInfo.InvariantCulture), new LayoutItem { WidthFraction = 1f / columns, HeightFraction = 1f / rows });
            UiFactory.Column(cell);
            var badge = UiFactory.Sized(cell, "Badge", side, side);
            SignBadge.Build(badge).Show(system, code, UIColor.FromHex(palette[code % palette.Count]));
            var term = SignNames.Term(system, code);
            // A term missing from a table shows as "?", so a gap in a translation is visible on
            // the sheet.
            Name(cell, "Ru", ru.GetValueOrDefault(term, "?"), nameSize, Theme.Text, Theme.SHEET_NAME_GAP);
            Name(cell, "De", de.GetValueOrDefault(term, "?"), nameSize, Theme.Caption, 0);
        }
    }

    private static void Name(GameObject cell, string name, string text, float size, UIColor color, float gap)
    {
        var margin = new Edges(Theme.SHEET_NAME_GAP, gap, Theme.SHEET_NAME_GAP, 0);
        var go = UiFactory.Item(cell, name, new LayoutItem { Height = size * Theme.SHEET_LINE, Margin = margin });
        var label = UiFactory.Text(go, text, size, color, EHAlign.Center, EVAlign.Middle);
        // The item is one line high, so a long name must not wrap into a second.
        label.WordWrap = false;
    }
}
