/*
 * Builds the contact sheet of each sign system in a bare test scene, steps it once so the layout
 * is done, and then checks the geometry through world rectangles. Find walks the object tree by
 * name, while Inside and Overlap compare rectangles with a tolerance of half a unit. Y grows
 * downwards throughout, so a Bottom that is less than or equal to another Y means above.
 */
using Horoscope.App.Horoscope;
using Horoscope.App.SceneBuild;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;
using Horoscope.Tests.Toolkit;
using Xunit;

namespace Horoscope.Tests.SignScreens;

public sealed class ContactSheetTests
{
    public static TheoryData<ESignSystem> Systems => [.. Enum.GetValues<ESignSystem>()];

    [Theory]
    [MemberData(nameof(Systems))]
    public void Every_sign_gets_a_cell_of_its_own_on_the_canvas_with_its_picture_over_both_names(ESignSystem system)
    {
        var runner = TestScene.Create();
        ContactSheetBuilder.Build(runner.Scene, system);
        runner.Step();

        var canvas = new RectF(0, 0, Canvas.WIDTH, Canvas.HEIGHT);
        var title = Find(runner.Scene.Root, "Sheet/Title").Transform.WorldRect;
        // Kept in child order, since the last assertion compares this list with the same cells
        // sorted by Y and then X.
        var cells = Find(runner.Scene.Root, "Sheet/Grid").Children.Select(c => c.Transform.WorldRect).ToList();
        Assert.Equal(SignNames.Count(system), cells.Count);
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            Assert.True(Inside(cell, canvas), $"cell {i} {cell} leaves the canvas");
            Assert.True(cell.Y >= title.Bottom, $"cell {i} {cell} runs into the title");
            // Comparing only with earlier cells covers each pair once.
            for (var j = 0; j < i; j++)
            {
                Assert.False(Overlap(cell, cells[j]), $"cells {j} and {i} overlap: {cells[j]} {cell}");
            }

            var go = Find(runner.Scene.Root, "Sheet/Grid/" + i);
            var badge = Find(go, "Badge").Transform.WorldRect;
            var ru = Find(go, "Ru").Transform.WorldRect;
            var de = Find(go, "De").Transform.WorldRect;
            Assert.True(Inside(badge, cell) && Inside(ru, cell) && Inside(de, cell), $"cell {i}: picture or names outside {cell}");
            Assert.True(badge.Bottom <= ru.Y && ru.Bottom <= de.Y, $"cell {i}: picture {badge}, names {ru} {de} not one under the other");
        }

        // The cells fill rows from the left, in the order of the signs.
        Assert.Equal(cells.OrderBy(c => c.Y).ThenBy(c => c.X), cells);
    }

    private static GameObject Find(GameObject from, string path)
    {
        var go = from;
        foreach (var name in path.Split('/'))
        {
            // Single throws when no child or more than one child has the name, so a missing or
            // doubled object fails the test here.
            go = go.Children.Single(c => c.Name == name);
        }

        return go;
    }

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    /// <summary>
    /// Cells that merely touch do not count: with a right edge at 100 and the neighbour's X at 100,
    /// the test 100 &lt; 99.5 is false. Only a shared strip wider than 0.5 in both directions is an
    /// overlap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;
}
