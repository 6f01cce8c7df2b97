/*
 * Runs the whole application in a harness with components that throw on purpose, and checks that
 * the fault stays contained. Each test steps the scene once so that it is built, adds its own
 * object under the root, lets time pass, then reads the error log, the component's counters and
 * the notice. The private components count their calls before they throw, so a count of one shows
 * that the engine did not call them again.
 */
using System.Collections;
using Horoscope.App.Core;
using Horoscope.App.SceneBuild;
using Horoscope.Platform.Engine;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.App;

/// <summary>A component that throws during a frame is logged with its stack and switched off; the window goes on with a notice.</summary>
public sealed class FaultyComponentTests
{
    public enum EFault
    {
        Update,
        DelayedCall,
        Routine,
    }

    [Theory]
    [InlineData(EFault.Update, "failed in Update")]
    [InlineData(EFault.DelayedCall, "failed in a delayed call")]
    [InlineData(EFault.Routine, "failed in routine Tick")]
    public void A_throwing_component_is_switched_off_and_the_rest_goes_on(EFault fault, string step)
    {
        using var app = new AppHarness();
        app.Runner.Step();
        var host = new GameObject("Faulty", app.Scene.Root);
        var faulty = host.AddComponent(new Faulty(fault));
        var healthy = host.AddComponent(new Counter());

        // One second is enough for each fault to come up: Update throws once the frame count
        // passes 3, the delayed call is due after 0.1 seconds, and the routine throws when it is
        // resumed.
        app.Runner.Run(1);

        var error = Assert.Single(app.Log.Errors, e => e.Contains("Faulty on 'Canvas/Faulty'", StringComparison.Ordinal));
        Assert.Contains(step + " and is switched off: System.InvalidOperationException: broken on purpose", error);
        Assert.Contains(nameof(Faulty.Break), error); // the stack
        Assert.False(faulty.Enabled);
        Assert.Equal(1, faulty.Breaks);
        // The counter sits on the same object and was added after the faulty component, so its
        // frames show that neither the object nor the loop stopped with the fault.
        Assert.True(healthy.Frames > 50);
        Assert.Equal(app.Localization.Translate(AppScene.INFO_COMPONENT_OFF), Informer.Instance!.CurrentText);
        Assert.Contains(app.Localization.Translate(AppScene.INFO_COMPONENT_OFF), app.Runner.AllText); // on screen, over two lines
    }

    [Fact]
    public void A_widget_that_throws_while_drawn_is_drawn_no_more()
    {
        using var app = new AppHarness();
        app.Runner.Step();
        var host = new GameObject("Broken", app.Scene.Root);
        host.Transform.Size = new System.Numerics.Vector2(100, 100);
        var widget = host.AddComponent(new BrokenWidget());

        app.Runner.Run(0.5);

        // Half a second spans many frames, so a widget that was still being drawn would count more
        // than one.
        Assert.Equal(1, widget.Draws);
        Assert.Single(app.Log.Errors, e => e.Contains("BrokenWidget on 'Canvas/Broken' failed in Draw", StringComparison.Ordinal));
        Assert.Equal(app.Localization.Translate(AppScene.INFO_COMPONENT_OFF), Informer.Instance!.CurrentText);
    }

    [Fact]
    public void The_notice_exists_in_every_language()
    {
        foreach (var (name, _) in global::Horoscope.App.Localization.TermTables.Languages)
        {
            // A new application for each language keeps the language set in one round out of the
            // next.
            using var app = new AppHarness();
            app.Localization.CurrentLanguage = name;
            var text = app.Localization.Translate(AppScene.INFO_COMPONENT_OFF);
            Assert.NotEqual(AppScene.INFO_COMPONENT_OFF, text);
            Assert.NotEmpty(text);
        }
    }

    private sealed class Faulty(EFault fault) : Component
    {
        public int Breaks { get; private set; }

        public override void Start()
        {
            if (fault == EFault.DelayedCall)
            {
                Invoke(Break, 0.1f);
            }
            else if (fault == EFault.Routine)
            {
                StartCoroutine("Tick", Tick());
            }
        }

        public override void Update()
        {
            // The condition stays true in later frames, so without the switch-off Breaks would go
            // on rising.
            if (fault == EFault.Update && Scene.FrameCount > 3)
            {
                Break();
            }
        }

        public void Break()
        {
            Breaks++;
            throw new InvalidOperationException("broken on purpose");
        }

        private IEnumerator Tick()
        {
            // The first step only yields, so the exception comes out of a resumed routine and not
            // out of its first step.
            yield return null;
            Break();
        }
    }

    private sealed class BrokenWidget : global::Horoscope.Platform.UI.Widget
    {
        public int Draws { get; private set; }

        public override void Draw(global::Horoscope.Platform.UI.DrawContext ctx, float alpha)
        {
            Draws++;
            throw new InvalidOperationException("cannot draw");
        }
    }

    private sealed class Counter : Component
    {
        public int Frames { get; private set; }

        public override void Update() => Frames++;
    }
}
