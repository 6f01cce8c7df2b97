/*
 * Sets up a scroll view with a column of boxes for the scrolling tests. Items hang below one
 * another on the content object, the first at the middle of the view, and CenterOf gives their
 * position on the canvas after any scrolling.
 */
using System.Numerics;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;
using Horoscope.Tests.Harness;

namespace Horoscope.Tests.Toolkit;

/// <summary>A 600 px high vertical scroll view in the middle of the canvas with items on its content.</summary>
internal sealed class ScrollFixture
{
    public const float ITEM = 100;

    /// <summary>
    /// Spacing is measured between item centres, so 200 leaves gaps of 100 px.
    /// </summary>
    public ScrollFixture(int items, float spacing = ITEM)
    {
        Runner = TestScene.Create();
        var view = Runner.Add("View");
        view.Transform.Size = new Vector2(1080, 600);
        View = view.AddComponent<ScrollView>();
        Content = new GameObject("Content", view);
        for (var i = 0; i < items; i++)
        {
            var item = new GameObject($"Item{i}", Content);
            item.Transform.Size = new Vector2(1080, ITEM);
            item.Transform.LocalPosition = new Vector2(0, i * spacing);
            item.AddComponent<Box>();
        }
    }

    public SceneRunner Runner { get; }

    public ScrollView View { get; }

    public GameObject Content { get; }

    public GameObject Item(int i) => Content.GetChild(i);

    public float CenterOf(int i) => Item(i).Transform.WorldRect.CenterY;

    public float Middle => Canvas.HEIGHT / 2;
}
