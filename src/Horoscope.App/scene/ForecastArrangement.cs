using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>
/// Arranges the forecast screen for the window's shape in every layout pass, before its stack arranges it. Portrait:
/// tabs, card and buttons one under the other. Landscape: a column on the left with the tabs, the buttons one under
/// the other and the shown sign; the card beside it at a readable width, centred in the rest. Only sizes and places
/// change, so the chosen sign, tab and scroll position stay as they are.
/// </summary>
public sealed class ForecastArrangement : Component, ILayoutHook
{
    public Stack? Body { get; set; }

    public LayoutItem? Tabs { get; set; }

    public LayoutItem? Card { get; set; }

    public GameObject? Buttons { get; set; }

    /// <summary>The shown sign's card, seen only in landscape.</summary>
    public Panel? SignCard { get; set; }

    /// <summary>The day row: under the tabs in portrait, under the buttons in the left column in landscape.</summary>
    public LayoutItem? Days { get; set; }

    public bool IsWide { get; private set; }

    public void BeforeChildrenLayout()
    {
        if (Body == null || Tabs == null || Card == null || Buttons == null)
        {
            return;
        }

        IsWide = Theme.IsWide(Scene.CanvasSize);
        var r = Transform.WorldRect;
        if (SignCard != null)
        {
            SignCard.Alpha = IsWide ? 1 : 0;
        }

        if (Days != null)
        {
            Days.Detached = IsWide;
        }

        var row = Buttons.GetComponent<Stack>();
        if (row != null)
        {
            row.Axis = IsWide ? EAxis.Vertical : EAxis.Horizontal;
        }

        foreach (var button in Buttons.Children)
        {
            // Side by side they share the row's width; one under the other each takes the column's.
            if (button.GetComponent<LayoutItem>() is { } item)
            {
                item.Grow = IsWide ? 0 : 1;
                item.WidthFraction = IsWide ? 1 : null;
            }
        }

        if (!IsWide)
        {
            Body.Axis = EAxis.Vertical;
            Body.Padding = new Edges(0, Theme.GAP_S, 0, Theme.BUTTONS_BOTTOM + Theme.CONTROL_HEIGHT + Theme.BUTTONS_GAP);
            Tabs.Width = null;
            Tabs.Align = null;
            Card.Width = null;
            Card.Grow = 1;
            Card.Margin = new Edges(Theme.MARGIN, Theme.CARD_GAP, Theme.MARGIN, 0);

            // Pinned to the body's bottom edge at its own height: a screen shortened for the banner moves the row as far as
            // the card, so no gap opens between them and the notice keeps its band under the buttons.
            Buttons.Transform.RelativeAnchors = new Edges(0, 1, 0, 0);
            Buttons.Transform.Anchors = new Edges(Theme.MARGIN, -(Theme.BUTTONS_BOTTOM + Theme.CONTROL_HEIGHT), Theme.MARGIN, Theme.BUTTONS_BOTTOM);
            return;
        }

        // The column is portrait-wide when the card still gets its readable width, and narrower (not below
        // SIDE_MIN) in a window just past 4:5, so that the card keeps a useful width there too.
        var side = Math.Clamp(r.Width - Theme.READABLE_WIDTH - (2 * Theme.MARGIN), Theme.SIDE_MIN, Canvas.WIDTH);
        var rest = r.Width - side - Theme.MARGIN;
        var card = MathF.Min(rest - Theme.MARGIN, Theme.READABLE_WIDTH);
        Body.Axis = EAxis.Horizontal;
        Body.Padding = new Edges(0, Theme.GAP_S, Theme.MARGIN, Theme.MARGIN);
        Tabs.Width = side;
        Tabs.Align = EAlign.Start;
        Card.Grow = 0;
        Card.Width = card;
        Card.Margin = new Edges((rest - card) / 2, 0, 0, 0);
        var below = Theme.GAP_S + Theme.TABS_HEIGHT + Theme.BUTTONS_GAP;
        var right = r.Width - side + Theme.MARGIN;
        Buttons.Transform.RelativeAnchors = Edges.Fill;
        var buttons = (2 * Theme.CONTROL_HEIGHT) + Theme.GAP;
        Buttons.Transform.Anchors = new Edges(Theme.MARGIN, below, right, r.Height - below - buttons);
        var signTop = below + buttons + Theme.GAP_L;
        if (Days != null)
        {
            var height = Days.Height ?? Theme.CONTROL_HEIGHT;
            Days.Transform.RelativeAnchors = Edges.Fill;
            Days.Transform.Anchors = new Edges(Theme.MARGIN, signTop - Theme.GAP_M, right, r.Height - (signTop - Theme.GAP_M) - height);
            signTop += height;
        }

        if (SignCard != null)
        {
            SignCard.Transform.Anchors = new Edges(Theme.MARGIN, signTop, right, 0);
        }
    }
}
