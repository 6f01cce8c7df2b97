/*
 * Checks how toggles sharing a group switch each other off and what their change handlers get to
 * see. AddToggle places clickable toggles side by side; those in group 1 exclude one another,
 * while the one in group 0 stands alone. State is set before the first step as well as by clicks,
 * since both ways must leave a single toggle of the group on.
 */
using System.Numerics;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Toolkit;

public sealed class ToggleTests
{
    [Fact]
    public void A_group_keeps_exactly_one_on_whether_set_in_code_before_start_or_clicked()
    {
        var runner = TestScene.Create();
        var tabs = Enumerable.Range(0, 3).Select(i => AddToggle(runner, i, group: 1)).ToArray();
        tabs[0].Value = true;
        tabs[2].Value = true;
        runner.Step();
        Assert.Equal([false, false, true], tabs.Select(t => t.Value));

        runner.Click(tabs[1].GameObject);
        Assert.Equal([false, true, false], tabs.Select(t => t.Value));

        // Clicking the tab that is already on must not turn it off, or the group would have none.
        runner.Click(tabs[1].GameObject);
        Assert.Equal([false, true, false], tabs.Select(t => t.Value));
    }

    [Fact]
    public void Handlers_see_their_toggle_as_current_and_a_toggle_changed_inside_a_handler_does_not_report()
    {
        var runner = TestScene.Create();
        var first = AddToggle(runner, 0, group: 1);
        var second = AddToggle(runner, 1, group: 1);
        var loose = AddToggle(runner, 2, group: 0);
        var reports = new List<(string Toggle, string? Current, bool Value)>();
        foreach (var t in new[] { first, second, loose })
        {
            t.OnChangeHandlers.Add(() => reports.Add((t.Name, Toggle.Current?.Name, t.Value)));
        }

        second.OnChangeHandlers.Add(() => loose.Value = second.Value);
        first.Value = true;
        runner.Step();
        // Drops anything reported during start-up, so only the click is compared.
        reports.Clear();

        runner.Click(second.GameObject);

        // The toggle switched off reports before the one switched on; T2 changes inside a handler
        // and is missing here.
        Assert.Equal([("T0", "T0", false), ("T1", "T1", true)], reports);
        Assert.True(loose.Value);
        Assert.Null(Toggle.Current);
    }

    private static Toggle AddToggle(SceneRunner runner, int index, int group)
    {
        var go = runner.Add($"T{index}");
        go.Transform.Size = new Vector2(200, 100);
        go.Transform.LocalPosition = new Vector2((index - 1) * 300, 0);
        go.AddComponent<Box>();
        return go.AddComponent(new Toggle { Group = group });
    }
}
