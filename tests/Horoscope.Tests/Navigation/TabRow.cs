/*
 * Builds a stand-alone row of tabs for the navigation tests and records what the code under test
 * does to it. Build creates the objects and hooks the recorders to the toggles, buttons and
 * centring; the tests then read the lists, which keep growing until a test clears them.
 */
using System.Globalization;
using System.Numerics;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.Tests.Navigation;

/// <summary>A row of tabs (toggle and button each) in a horizontal scroll list with centring, that logs what happens to it.</summary>
internal sealed class TabRow
{
    public List<Toggle> Toggles { get; } = [];

    public List<Button> Buttons { get; } = [];

    public CenterOnChild Center { get; private set; } = null!;

    public List<GameObject> Centred { get; } = [];

    /// <summary>
    /// Entries stand in the order the handlers ran, so tests can check that a tab switches on
    /// before its click.
    /// </summary>
    public List<string> Log { get; } = [];

    public static TabRow Build(GameObject parent, string rowName, string tabPrefix, int count, int selected, int group, Func<int> index, float top)
    {
        var row = new TabRow();
        var view = new GameObject(rowName, parent);
        view.Transform.Size = new Vector2(1080, 120);
        view.Transform.FromTopLeft = true;
        view.Transform.LocalPosition = new Vector2(0, top);
        view.AddComponent(new ScrollView { Movement = EMovement.Horizontal });
        var content = new GameObject("Content", view);
        row.Center = content.AddComponent<CenterOnChild>();
        row.Center.OnCenter += row.Centred.Add;
        for (var i = 0; i < count; i++)
        {
            var tab = new GameObject(tabPrefix + i.ToString(CultureInfo.InvariantCulture), content);
            tab.Transform.Size = new Vector2(300, 100);
            tab.Transform.FromTopLeft = true;
            // Tabs of 300 at steps of 320 leave gaps of 20; six of them end at 1900, well past the
            // 1080 wide view.
            tab.Transform.LocalPosition = new Vector2(i * 320, 10);
            var toggle = tab.AddComponent(new Toggle { Group = group });
            // The initial selection is set silently and before the handlers exist, so it leaves no
            // log entry.
            toggle.Set(i == selected, notify: false);
            var button = tab.AddComponent<Button>();
            // The loop variable is shared by all iterations, so the handlers need their own copy
            // to log the right number.
            var n = i;
            toggle.OnChangeHandlers.Add(() =>
            {
                // The tab being switched off also reports a change; only the one switched on is
                // logged.
                if (toggle.Value)
                {
                    row.Log.Add($"on{n} index={index()}");
                }
            });
            button.OnClickHandlers.Add(() => row.Log.Add($"click{n} on={toggle.Value} announced={Button.Current == button}"));
            row.Toggles.Add(toggle);
            row.Buttons.Add(button);
        }

        return row;
    }

    /// <summary>
    /// Gives -1 when no toggle is on.
    /// </summary>
    public int SelectedIndex => Toggles.FindIndex(t => t.Value);
}
