/*
 * Pins down the order and timing in which the scene engine runs component callbacks, delayed calls
 * and coroutines. Each test builds a bare scene, attaches components, mostly probes, advances it
 * by whole frames at 60 per second and compares what was recorded with the expected frames. The
 * first frame is at time 0, so after n steps the next one has time n/60. The clock moves only
 * through the runner, which lets a test change the scene or take a count at a known point.
 */
using Horoscope.Platform.Engine;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Toolkit;

public sealed class LifecycleTests
{
    [Fact]
    public void Boot_runs_awake_and_enable_per_component_in_scene_order_then_every_start_before_the_first_update()
    {
        var runner = TestScene.Create();
        var log = new List<string>();
        var a = runner.Add("A");
        a.AddComponent(new Probe { Log = log });
        new GameObject("B", a).AddComponent(new Probe { Log = log });
        runner.Add("C").AddComponent(new Probe { Log = log });
        var hidden = runner.Add("Hidden");
        hidden.AddComponent(new Probe { Log = log });
        // Deactivated before the first step, so none of its callbacks, Awake included, may appear
        // in the log.
        hidden.SetActive(false);

        runner.Step();

        Assert.Equal(
            ["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "C.Awake", "C.OnEnable", "A.Start", "B.Start", "C.Start", "A.Update", "B.Update", "C.Update"],
            log);
    }

    [Theory]
    [InlineData(0.1f, 6)]
    [InlineData(0.11f, 7)]
    [InlineData(0.5f, 30)]
    public void Invoke_runs_on_the_first_frame_whose_time_reaches_the_delay(float delay, int frameIndex)
    {
        // A delay of 0.11 s is 6.6 frames and so runs on frame 7, counting from 0. As a float, 0.1
        // is slightly above 6/60, yet frame 6 is still expected.
        var runner = TestScene.Create();
        double? ranAt = null;
        var probe = new Probe { OnAwake = p => p.Invoke(() => ranAt = p.Scene.Time, delay) };
        runner.Add("P").AddComponent(probe);

        runner.Step(frameIndex);
        Assert.Null(ranAt);

        runner.Step();
        Assert.Equal(frameIndex / 60.0, ranAt!.Value, 9);
    }

    [Fact]
    public void A_routine_waits_one_frame_per_null_even_when_started_from_a_delayed_call()
    {
        var runner = TestScene.Create();
        var ticks = new List<int>();
        var probe = new Probe();
        probe.OnAwake = p => p.Invoke(() => p.StartCoroutine(p.Ticker(ticks)), 0.05f);
        runner.Add("P").AddComponent(probe);

        runner.Step(6);

        // The 0.05 s call fires at time 3/60, when FrameCount is 4, and the first tick falls in
        // that same frame; a second tick there would show as a repeated 4.
        Assert.Equal([4, 5, 6], ticks);
    }

    [Fact]
    public void Stopping_a_routine_by_name_stops_only_that_routine()
    {
        var runner = TestScene.Create();
        var probe = runner.Add("P").AddComponent<Probe>();
        runner.Step();
        var stopped = new List<int>();
        var kept = new List<int>();
        probe.StartCoroutine("spin", probe.Ticker(stopped));
        probe.StartCoroutine("other", probe.Ticker(kept));
        runner.Step(2);

        probe.StopCoroutine("spin");
        runner.Step(3);

        // One tick comes from starting the routine and two from the steps before the stop; the
        // other routine gets three more.
        Assert.Equal(3, stopped.Count);
        Assert.Equal(6, kept.Count);
    }

    [Fact]
    public void WaitForSeconds_resumes_on_the_first_frame_at_or_after_the_wait()
    {
        var runner = TestScene.Create();
        var probe = runner.Add("P").AddComponent<Probe>();
        double? resumed = null;
        runner.Step();
        probe.StartCoroutine(Wait());
        runner.Run(0.2);

        Assert.Equal(0.1, resumed!.Value, 9);

        System.Collections.IEnumerator Wait()
        {
            yield return new WaitForSeconds(0.1f);
            resumed = probe.Scene.Time;
        }
    }

    [Fact]
    public void SetActive_false_runs_OnDisable_stops_routines_and_updates_of_the_subtree()
    {
        var runner = TestScene.Create();
        var log = new List<string>();
        var parent = runner.Add("Parent");
        var child = new GameObject("Child", parent).AddComponent(new Probe { Log = log });
        var ticks = new List<int>();
        runner.Step();
        child.StartCoroutine(child.Ticker(ticks));
        runner.Step(2);
        var ticksBefore = ticks.Count;
        var updatesBefore = child.Updates;

        parent.SetActive(false);
        runner.Step(3);

        Assert.Contains("Child.OnDisable", log);
        Assert.Equal(ticksBefore, ticks.Count);
        Assert.Equal(updatesBefore, child.Updates);
    }

    [Fact]
    public void An_object_deactivated_by_an_earlier_update_gets_no_update_that_frame()
    {
        var runner = TestScene.Create();
        var victim = new Probe();
        // Target is a lambda because the victim is attached only on the next line; the killer is
        // added first so that its update comes first.
        runner.Add("Killer").AddComponent(new Deactivator { Target = () => victim.GameObject });
        runner.Add("Victim").AddComponent(victim);

        runner.Step(3);

        Assert.Equal(0, victim.Updates);
    }
}
