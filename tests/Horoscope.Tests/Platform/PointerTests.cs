/*
 * Sends clicks through the scene runner to overlapping and cloned buttons and checks which
 * handlers ran. AddButton gives each button a handler that logs the name of Button.Current, so the
 * shared list shows both the order of the clicks and the button the engine held as current.
 */
using System.Numerics;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Toolkit;

public sealed class PointerTests
{
    [Theory]
    [InlineData(false, "Upper")]
    [InlineData(true, null)]
    public void A_click_goes_to_the_topmost_button_and_an_input_blocker_on_top_swallows_it(bool blockerOnTop, string? expected)
    {
        var runner = TestScene.Create();
        var clicked = new List<string>();
        AddButton(runner, "Lower", new Vector2(0, 0), clicked);
        AddButton(runner, "Upper", new Vector2(100, 0), clicked);
        if (blockerOnTop)
        {
            var blocker = runner.Add("Blocker");
            blocker.AddComponent(new Box { BlocksInput = true, Alpha = 0.3f });
        }

        runner.Step();
        // The buttons are 300 px wide and 100 px apart, so a point 50 px right of the centre lies
        // on both.
        runner.Click(Canvas.WIDTH / 2 + 50, Canvas.HEIGHT / 2);

        Assert.Equal(expected == null ? [] : [expected], clicked);
    }

    [Fact]
    public void A_clone_copies_components_with_its_own_click_handlers_and_current_button()
    {
        var runner = TestScene.Create();
        var clicked = new List<string>();
        var original = AddButton(runner, "Original", new Vector2(-300, 0), clicked);
        runner.Step();

        var copy = original.Clone();
        copy.Name = "Copy";
        copy.Transform.LocalPosition = new Vector2(300, 0);
        copy.GetComponent<Button>()!.OnClickHandlers.Add(() => clicked.Add("copy only"));
        runner.Step();
        runner.Click(copy).Click(original);

        Assert.NotNull(copy.GetComponent<Box>());
        // The copied handler logs Copy because it reads Button.Current when it runs; the handler
        // added to the clone must not run for the original.
        Assert.Equal(["Copy", "copy only", "Original"], clicked);
        Assert.Null(Button.Current);
    }

    private static GameObject AddButton(SceneRunner runner, string name, Vector2 at, List<string> clicked)
    {
        var go = runner.Add(name);
        go.Transform.Size = new Vector2(300, 200);
        go.Transform.LocalPosition = at;
        go.AddComponent<Box>();
        go.AddComponent<Button>().OnClickHandlers.Add(() => clicked.Add(Button.Current!.Name));
        return go;
    }
}
