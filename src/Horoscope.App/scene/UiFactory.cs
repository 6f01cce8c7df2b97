using System.Numerics;
using Horoscope.App.Localization;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>Builds the common widgets of the scene in the application's look.</summary>
public static class UiFactory
{
    /// <summary>An object of a fixed size, centred on its parent and moved by <paramref name="offset"/>.</summary>
    public static GameObject Sized(GameObject parent, string name, float width, float height, float x = 0, float y = 0)
    {
        var go = new GameObject(name, parent);
        go.Transform.Size = new Vector2(width, height);
        go.Transform.LocalPosition = new Vector2(x, y);
        return go;
    }

    /// <summary>An object of a fixed size whose top-left corner sits at (<paramref name="left"/>, <paramref name="top"/>) of its parent.</summary>
    public static GameObject At(GameObject parent, string name, float left, float top, float width, float height)
    {
        var go = new GameObject(name, parent);
        go.Transform.Size = new Vector2(width, height);
        go.Transform.FromTopLeft = true;
        go.Transform.LocalPosition = new Vector2(left, top);
        return go;
    }

    /// <summary>A band along the parent's top edge, as wide as the parent.</summary>
    public static GameObject TopBand(GameObject parent, string name, float height)
    {
        var go = new GameObject(name, parent);
        go.Transform.RelativeAnchors = new Edges(0, 0, 0, 1);
        go.Transform.Anchors = new Edges(0, 0, 0, -height);
        return go;
    }

    /// <summary>A band along the parent's left edge, as tall as the parent.</summary>
    public static GameObject LeftBand(GameObject parent, string name, float width)
    {
        var go = new GameObject(name, parent);
        go.Transform.RelativeAnchors = new Edges(0, 0, 1, 0);
        go.Transform.Anchors = new Edges(0, 0, -width, 0);
        return go;
    }

    /// <summary>An object of a fixed size in its parent's top right corner, <paramref name="right"/> and <paramref name="top"/> in from the edges.</summary>
    public static GameObject TopRight(GameObject parent, string name, float right, float top, float width, float height)
    {
        var go = new GameObject(name, parent);
        go.Transform.RelativeAnchors = new Edges(1, 0, 0, 1);
        go.Transform.Anchors = new Edges(-(right + width), top, right, -(top + height));
        return go;
    }

    /// <summary>An object anchored inside its parent by edge distances.</summary>
    public static GameObject Anchored(GameObject parent, string name, float left, float top, float right, float bottom)
    {
        var go = new GameObject(name, parent);
        go.Transform.Anchors = new Edges(left, top, right, bottom);
        return go;
    }

    /// <summary>A child object with no place of its own: a container gives it one.</summary>
    public static GameObject Child(GameObject parent, string name) => new(name, parent);

    /// <summary>A child that takes its place in a container by <paramref name="item"/>.</summary>
    public static GameObject Item(GameObject parent, string name, LayoutItem item)
    {
        var go = new GameObject(name, parent);
        go.AddComponent(item);
        return go;
    }

    /// <summary>Lines up the object's children top to bottom.</summary>
    public static Stack Column(GameObject go, float spacing = 0, Edges padding = default, bool fit = false, EAlign align = EAlign.Stretch)
    {
        return go.AddComponent(new Stack { Spacing = spacing, Padding = padding, FitContent = fit, Align = align });
    }

    /// <summary>Lines up the object's children left to right.</summary>
    public static Stack Row(GameObject go, float spacing = 0, Edges padding = default, EAlign align = EAlign.Stretch)
    {
        return go.AddComponent(new Stack { Axis = EAxis.Horizontal, Spacing = spacing, Padding = padding, Align = align });
    }

    /// <summary>Gives an object its sizing in a container; returns the object.</summary>
    public static GameObject With(this GameObject go, LayoutItem item)
    {
        go.AddComponent(item);
        return go;
    }

    /// <summary>A full-size panel that fades with a <see cref="TweenAlpha"/> (forward shows it).</summary>
    public static (GameObject Go, Panel Panel, TweenAlpha Fade) FadePanel(GameObject parent, string name, bool visible = false, float duration = Theme.FADE)
    {
        var go = Anchored(parent, name, 0, 0, 0, 0);
        var panel = go.AddComponent(new Panel { Alpha = visible ? 1 : 0 });
        var fade = go.AddComponent(new TweenAlpha { From = 0, To = 1, Duration = duration, Ease = EEase.EaseOut });
        fade.SetFactor(visible ? 1 : 0);
        return (go, panel, fade);
    }

    public static Box Fill(GameObject go, UIColor color, float radius = 0)
    {
        return go.AddComponent(new Box { Color = color, Radius = radius });
    }

    /// <summary>A label with a fixed text.</summary>
    public static Label Text(GameObject go, string text, float size = Theme.BODY, UIColor? color = null, EHAlign align = EHAlign.Left, EVAlign valign = EVAlign.Top, bool bold = false)
    {
        return go.AddComponent(new Label { Text = text, FontSize = size, Color = color ?? Theme.Text, Align = align, VAlign = valign, Bold = bold });
    }

    /// <summary>A label that shows the translation of <paramref name="term"/>.</summary>
    public static Label Term(GameObject go, string term, float size = Theme.BODY, UIColor? color = null, EHAlign align = EHAlign.Left, EVAlign valign = EVAlign.Top, bool bold = false)
    {
        var label = Text(go, "", size, color, align, valign, bold);
        go.AddComponent(new GUILocalize(term));
        return label;
    }

    /// <summary>A rounded gold button with a translated caption; returns its click component.</summary>
    public static Button GoldButton(GameObject parent, string name, string term, float width, float height = Theme.CONTROL_HEIGHT, float x = 0, float y = 0)
    {
        var go = Sized(parent, name, width, height, x, y);
        Fill(go, Theme.ButtonFill, height / 2);
        var caption = Anchored(go, "Caption", Theme.GAP_S, 0, Theme.GAP_S, 0);
        Term(caption, term, Theme.BODY, Theme.ButtonText, EHAlign.Center, EVAlign.Middle, bold: true);
        return go.AddComponent<Button>();
    }

    /// <summary>A translucent rounded button with a translated caption.</summary>
    public static Button GhostButton(GameObject parent, string name, string term, float width, float height = Theme.CONTROL_HEIGHT, float x = 0, float y = 0)
    {
        var go = Sized(parent, name, width, height, x, y);
        Fill(go, Theme.CardStrong, height / 2);
        var caption = Anchored(go, "Caption", Theme.GAP_S, 0, Theme.GAP_S, 0);
        Term(caption, term, Theme.BODY, Theme.Text, EHAlign.Center, EVAlign.Middle);
        return go.AddComponent<Button>();
    }

    /// <summary>A sprite of the given name and tint.</summary>
    public static Sprite Picture(GameObject go, string spriteName, UIColor? tint = null)
    {
        return go.AddComponent(new Sprite { SpriteName = spriteName, Tint = tint ?? UIColor.White });
    }
}
