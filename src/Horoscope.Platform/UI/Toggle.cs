using Horoscope.Platform.Engine;
using Horoscope.Platform.Input;

namespace Horoscope.Platform.UI;

/// <summary>
/// An on/off control. Toggles of one non-zero <see cref="Group"/> keep at most one on. A change is
/// reported to <see cref="OnChangeHandlers"/> with the toggle as <see cref="Current"/>; a toggle
/// changed while another toggle's change is being reported does not report its own.
/// </summary>
public sealed class Toggle : Component, IPointerHandler
{
    private List<Action> _onChange = [];
    private bool _value;

    [ThreadStatic]
    private static Toggle? _current;

    public static Toggle? Current { get => _current; private set => _current = value; }

    public int Group { get; set; }

    /// <summary>In a group, whether clicking the one that is on may switch it off.</summary>
    public bool OptionCanBeNone { get; set; }

    public IList<Action> OnChangeHandlers => _onChange;

    public bool Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void OnClick()
    {
        if (Group != 0 && _value && !OptionCanBeNone)
        {
            return;
        }

        Value = !_value;
    }

    public void Set(bool state, bool notify)
    {
        if (Group != 0 && state && GameObject != null)
        {
            // The whole tree, not only awoken toggles: groups are often set up before the scene starts.
            var root = GameObject;
            while (root.Parent != null)
            {
                root = root.Parent;
            }

            var others = root.GetComponentsInChildren<Toggle>().Where(t => t != this && t.Group == Group && t._value).ToList();

            foreach (var t in others)
            {
                t.Set(false, notify);
            }
        }

        if (_value == state)
        {
            return;
        }

        _value = state;
        if (notify && Current == null)
        {
            Current = this;
            try
            {
                foreach (var h in _onChange.ToArray())
                {
                    h();
                }
            }
            finally
            {
                Current = null;
            }
        }
    }

    protected internal override Component CloneFor(GameObject target)
    {
        var t = (Toggle)base.CloneFor(target);
        t._onChange = [.. _onChange];
        return t;
    }
}
