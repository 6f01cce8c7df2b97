using Horoscope.App.Navigation;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Input;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>
/// For a vertical text or list that can be longer than its view: shows a gold arrow at the bottom edge while more
/// lies below, and scrolls with ↑ ↓ PageUp PageDown while its screen is the one in front.
/// </summary>
public sealed class ScrollHint : Component
{
    private const float KEY_STEP = 120;

    public ScrollView? View { get; init; }

    /// <summary>The arrow sprite, placed by the builder over the view's bottom edge.</summary>
    public Sprite? Arrow { get; init; }

    /// <summary>The screen the view belongs to; keys scroll it only while it is current.</summary>
    public EPanel Panel { get; init; }

    /// <summary>Whether more of the content lies below the view.</summary>
    public bool MoreBelow => View != null && View.Offset > View.OffsetRange.Min + 1;

    public override void Update()
    {
        if (View == null)
        {
            return;
        }

        if (InputController.Instance is { } input && input.CurrentPanel == Panel && View.GameObject.ActiveInHierarchy)
        {
            var keys = Scene.InputFor(GameObject);
            var page = MathF.Max(KEY_STEP, View.Rect.Height * 0.8f);
            var delta = keys.IsPressed(EKey.Down) ? -KEY_STEP
                : keys.IsPressed(EKey.Up) ? KEY_STEP
                : keys.IsPressed(EKey.PageDown) ? -page
                : keys.IsPressed(EKey.PageUp) ? page
                : 0;
            if (delta != 0)
            {
                View.SpringTo(Math.Clamp(View.TargetOffset + delta, View.OffsetRange.Min, View.OffsetRange.Max));
            }
        }

        if (Arrow != null)
        {
            var target = MoreBelow ? 1f : 0f;
            var tint = Arrow.Tint;
            Arrow.Tint = tint with { A = tint.A + ((target - tint.A) * MathF.Min(1, Scene.DeltaTime * 8)) };
        }
    }

    /// <summary>Adds the hint to a scroll view: the arrow sits on the view's parent over its bottom edge.</summary>
    public static ScrollHint Attach(GameObject view, EPanel panel)
    {
        var scroll = view.GetComponent<ScrollView>() ?? throw new InvalidOperationException($"'{view.Name}' has no scroll view.");
        var parent = view.Parent ?? view;
        var arrowGo = UiFactory.Item(parent, view.Name + "More", new LayoutItem { Overlay = true });
        var arrow = arrowGo.AddComponent(new Sprite { Picture = new ShapeSprite("chevron_down"), Tint = Theme.Gold with { A = 0 } });
        var hint = view.AddComponent(new ScrollHint { View = scroll, Panel = panel, Arrow = arrow });
        arrowGo.AddComponent(new FollowBottomEdge { Of = view, Size = 72 });
        return hint;
    }
}
