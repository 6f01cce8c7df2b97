using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.Horoscope;

/// <summary>
/// The row of system tabs on the other-systems screen: the tab that is on shows its card and is
/// drawn highlighted. A tab's button (a click, or a swipe that announces it) switches it on and
/// centres it in its row.
/// </summary>
public sealed class SystemTabs : Component
{
    private readonly List<(GameObject Go, Toggle Toggle, GameObject Card)> _tabs = [];

    public int Selected { get; private set; }

    public UIColor OnFill { get; set; } = UIColor.White;

    public UIColor OffFill { get; set; } = UIColor.Transparent;

    public UIColor OnText { get; set; } = UIColor.Black;

    public UIColor OffText { get; set; } = UIColor.White;

    /// <summary>Adds the next tab with its card; wires its toggle and button.</summary>
    public void Add(GameObject tab, GameObject card)
    {
        var index = _tabs.Count;
        var toggle = tab.GetComponent<Toggle>() ?? throw new InvalidOperationException($"Tab '{tab.Name}' has no toggle.");
        var button = tab.GetComponent<Button>() ?? throw new InvalidOperationException($"Tab '{tab.Name}' has no button.");
        _tabs.Add((tab, toggle, card));
        toggle.OnChangeHandlers.Add(() =>
        {
            if (toggle.Value)
            {
                Show(index);
            }
        });
        button.OnClickHandlers.Add(() => OnTabClick(index));
        Show(Selected);
    }

    /// <summary>Switches tab <paramref name="index"/> on (the others off) and shows its card.</summary>
    public void Select(int index)
    {
        if (index < 0 || index >= _tabs.Count)
        {
            return;
        }

        _tabs[index].Toggle.Set(true, notify: false);
        Show(index);
    }

    private void OnTabClick(int index)
    {
        Select(index);
        var tab = _tabs[index].Go;
        tab.Parent?.GetComponent<CenterOnChild>()?.CenterOn(tab);
    }

    private void Show(int index)
    {
        Selected = index;

        // A click moves the navigation index as a swipe does, so the next swipe or arrow goes on from here.
        if (Navigation.InputController.Instance is { } input)
        {
            input.CurrentStaticGoroscope = index;
        }

        for (var i = 0; i < _tabs.Count; i++)
        {
            var on = i == index;
            var t = _tabs[i];
            t.Card.SetActive(on);
            if (t.Go.GetComponent<Box>() is { } fill)
            {
                fill.Color = on ? OnFill : OffFill;
            }

            if (t.Go.GetComponentInChildren<Label>() is { } caption)
            {
                caption.Color = on ? OnText : OffText;
            }
        }
    }
}
