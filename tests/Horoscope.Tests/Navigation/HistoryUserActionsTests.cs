/*
 * Pins down the rules of the undo history behind the Back key. A step is a list of callbacks;
 * AddStep puts it on top, and StepBack takes the newest step off, runs its callbacks and returns
 * whether there was one. Most tests use the history alone and record what ran in _ran, while the
 * last one goes through UserAction controls in a running scene. Steps are held by reference, so
 * one list may be in the history several times.
 */
using Horoscope.App.Navigation;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Navigation;

public sealed class HistoryUserActionsTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this log starts empty every
    /// time.
    /// </summary>
    private readonly List<string> _ran = [];

    /// <summary>
    /// Each call builds a new list, so two steps with the same name are still different objects.
    /// </summary>
    private List<Action> Step(string name) => [() => _ran.Add(name)];

    [Fact]
    public void Empty_history_steps_back_nothing()
    {
        var history = new HistoryUserActions();
        Assert.False(history.StepBack());
        Assert.Empty(_ran);
        // Removing from an empty history must neither throw nor take the count below zero.
        history.RemoveLastStep();
        Assert.Equal(0, history.Count);
    }

    [Fact]
    public void An_empty_list_records_nothing()
    {
        var history = new HistoryUserActions();
        history.AddStep(Step("a"));
        // If the empty list were recorded, a Back press would be used up with no visible effect.
        history.AddStep([]);
        Assert.Equal(1, history.Count);
        Assert.True(history.StepBack());
        Assert.Equal(["a"], _ran);
        Assert.False(history.StepBack());
    }

    [Fact]
    public void A_step_runs_its_callbacks_in_order()
    {
        var history = new HistoryUserActions();
        history.AddStep([() => _ran.Add("first"), () => _ran.Add("second")]);
        Assert.True(history.StepBack());
        Assert.Equal(["first", "second"], _ran);
    }

    [Fact]
    public void One_control_recorded_twice_around_another_steps_back_A_then_B()
    {
        var history = new HistoryUserActions();
        // The same list is added twice on purpose. The history must keep both entries in place, so
        // stepping back gives A, B, A and not A, B.
        var a = Step("A");
        history.AddStep(a);
        history.AddStep(Step("B"));
        history.AddStep(a);
        Assert.True(history.StepBack());
        Assert.Equal(["A"], _ran);
        Assert.Equal(2, history.Count);
        Assert.True(history.StepBack());
        Assert.Equal(["A", "B"], _ran);
        Assert.True(history.StepBack());
        Assert.Equal(["A", "B", "A"], _ran);
    }

    [Fact]
    public void A_callback_that_records_a_step_keeps_the_new_step_as_newest()
    {
        var history = new HistoryUserActions();
        var fresh = Step("fresh");
        history.AddStep(Step("old"));
        // The step has to leave the history before its callbacks run. Two steps go in, the newest
        // is taken off, and its callback adds fresh, which leaves old and fresh. Removing the top
        // entry after the run would drop fresh instead.
        history.AddStep([() => history.AddStep(fresh)]);
        Assert.True(history.StepBack());
        Assert.Equal(2, history.Count);
        Assert.Same(fresh, history.NewestStep);
        Assert.True(history.StepBack());
        Assert.Equal(["fresh"], _ran);
    }

    [Fact]
    public void A_control_that_records_its_own_list_again_while_running_leaves_one_copy()
    {
        var history = new HistoryUserActions();
        // The list is created first so that its own callback can refer to it.
        var again = new List<Action>();
        again.Add(() =>
        {
            _ran.Add("again");
            history.AddStep(again);
        });
        history.AddStep(again);
        Assert.True(history.StepBack());
        // The running entry was taken off and the same list put back once, so the count is one
        // again.
        Assert.Equal(1, history.Count);
        Assert.Same(again, history.NewestStep);
    }

    [Fact]
    public void Remove_last_step_drops_the_newest_without_running_it_and_clear_empties()
    {
        var history = new HistoryUserActions();
        history.AddStep(Step("A"));
        history.AddStep(Step("B"));
        // B is dropped unrun, which is why only A is in the log after stepping back.
        history.RemoveLastStep();
        Assert.True(history.StepBack());
        Assert.Equal(["A"], _ran);
        history.AddStep(Step("C"));
        history.AddStep(Step("D"));
        history.ClearHistory();
        Assert.False(history.StepBack());
        Assert.Equal(["A"], _ran);
    }

    [Fact]
    public void A_user_action_used_twice_records_two_steps_sharing_its_list()
    {
        using var app = new AppHarness();
        var control = new global::Horoscope.Platform.Engine.GameObject("Control", app.Scene.Root).AddComponent<UserAction>();
        var runs = 0;
        control.Callbacks.Add(() => runs++);
        var empty = new global::Horoscope.Platform.Engine.GameObject("EmptyControl", app.Scene.Root).AddComponent<UserAction>();
        app.Runner.Step();
        var history = HistoryUserActions.Instance!;
        control.OnAction();
        empty.OnAction();
        control.OnAction();
        // Three actions give two steps, because the control without callbacks adds none.
        Assert.Equal(2, history.Count);
        // The history holds the control's own list and not a copy, so a callback added to the
        // control later also runs for steps already recorded.
        Assert.Same(control.Callbacks, history.NewestStep);
        Assert.True(history.StepBack());
        Assert.True(history.StepBack());
        Assert.Equal(2, runs);
        Assert.False(history.StepBack());
    }
}
