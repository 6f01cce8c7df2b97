using Horoscope.Platform.Engine;
using Horoscope.Platform.Input;

namespace Horoscope.Platform.UI;

/// <summary>Runs its click handlers when clicked; the button being clicked is <see cref="Current"/> meanwhile.</summary>
public sealed class Button : Component, IPointerHandler
{
    [ThreadStatic]
    private static Button? _current;

    private List<Action> _onClick = [];

    /// <summary>The button whose click handlers are running, or null.</summary>
    public static Button? Current { get => _current; set => _current = value; }

    public IList<Action> OnClickHandlers => _onClick;

    public bool Interactable { get; set; } = true;

    public bool IsPressed { get; private set; }

    public void OnPointerDown(PointerEvent e) => IsPressed = true;

    public void OnPointerUp(PointerEvent e) => IsPressed = false;

    public void OnClick()
    {
        if (Interactable)
        {
            Click();
        }
    }

    /// <summary>Runs the click handlers, announcing this button as the current one.</summary>
    public void Click()
    {
        var previous = Current;
        Current = this;
        try
        {
            RunHandlers();
        }
        finally
        {
            Current = previous;
        }
    }

    /// <summary>Runs the click handlers without announcing a current button.</summary>
    public void RunHandlers()
    {
        foreach (var h in _onClick.ToArray())
        {
            h();
        }
    }

    protected internal override Component CloneFor(GameObject target)
    {
        var b = (Button)base.CloneFor(target);
        b._onClick = [.. _onClick];
        b.IsPressed = false;
        return b;
    }
}
