/*
 * Checks how classes reached through a static Instance register themselves, using real scenes
 * driven by AppHarness. Nothing is registered when the harness is constructed; the first
 * Runner.Step does it, so each test steps before it reads Instance. One test runs two scenes on
 * two threads and compares what each thread sees. The others follow one scene through destroy,
 * quit and competing components of the same class.
 */
using Horoscope.App.Core;
using Horoscope.App.Horoscope;
using Horoscope.Platform.Engine;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Shell;

/// <summary>The class-wide access point: registered from creation to destroy or quit, first one only, per scene.</summary>
public sealed class SingleInstanceTests
{
    [Fact]
    public void TwoScenesRunAtOnceOnTwoThreadsShareNothing()
    {
        // Two users' stores, each scene started and run frame by frame on a thread of its own, in step.
        string[] stored = ["1990.3.3", "1985.8.1"];
        // Each thread writes only the slot of its own index, and the main thread reads after Join,
        // so the two arrays need no lock.
        var seen = new (DateTime? Date, int Sign, bool OwnNotice, bool OwnPicker)[2];
        var failures = new Exception?[2];
        // Makes both threads begin every frame together, so the 40 frames really overlap instead
        // of one scene finishing before the other starts.
        using var inStep = new Barrier(2);
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            try
            {
                using var app = AppHarness.AfterRun(() => SavingData.SetData(SavingData.USER_DATE, stored[i]));
                for (var frame = 0; frame < 40; frame++)
                {
                    inStep.SignalAndWait();
                    app.Runner.Step();
                }

                seen[i] = (Goroscope.Instance!.UserDate, Goroscope.Instance.ZodiacGoroscopeCode,
                    Informer.Instance == app.Get("Top/Notice").GetComponent<Informer>(),
                    global::Horoscope.App.Calendar.Calendar.Instance!.Scene == app.Scene);
            }
            catch (Exception e)
            {
                failures[i] = e;
                // Without leaving the barrier, a thread that failed early would keep the other
                // waiting in SignalAndWait for ever, and Join would hang the test run.
                inStep.RemoveParticipant();
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal([null, null], failures);
        // Sign codes count from zero at Aries, so 3 March gives 11 (Pisces) and 1 August gives 4
        // (Leo). A store or instance shared by the threads would make a slot show the other user's
        // values.
        Assert.Equal((new DateTime(1990, 3, 3), 11, true, true), seen[0]);
        Assert.Equal((new DateTime(1985, 8, 1), 4, true, true), seen[1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RegisteredFromCreationUntilDestroyOrQuit(bool quit)
    {
        using var app = new AppHarness(web: new RecordingWebRequests());
        Assert.False(Informer.HasInstance);
        Assert.Null(Informer.Instance);

        app.Runner.Step();
        Assert.True(Informer.HasInstance);
        Assert.Same(app.Get("Top/Notice").GetComponent<Informer>(), Informer.Instance);

        if (quit)
        {
            app.Scene.Quit();
        }
        else
        {
            app.Get("Top/Notice").Destroy();
        }

        Assert.False(Informer.HasInstance);
        Assert.Null(Informer.Instance);
        // Quit empties the access point of the loader too, while destroying only the notice object
        // must leave the loader registered.
        Assert.Equal(!quit, LoaderController.HasInstance);
    }

    [Fact]
    public void OnlyTheFirstComponentOfAClassRegistersAndRunsInit()
    {
        using var app = new AppHarness(web: new RecordingWebRequests());
        var first = new GameObject("First", app.Scene.Root).AddComponent(new CountingSingleton());
        var second = new GameObject("Second", app.Scene.Root).AddComponent(new CountingSingleton());
        Assert.False(CountingSingleton.HasInstance);

        app.Runner.Step();
        var late = new GameObject("Late", app.Scene.Root).AddComponent(new CountingSingleton());
        // The scene already has a LoaderController on its Busy object, so this one must lose
        // although it is a different object in the same scene.
        var lateLoader = new GameObject("LateLoader", app.Scene.Root).AddComponent(new LoaderController());
        app.Runner.Step();

        Assert.Equal((1, 0, 0), (first.InitRuns, second.InitRuns, late.InitRuns));
        Assert.Same(first, CountingSingleton.Instance);
        Assert.Same(app.Get("Busy").GetComponent<LoaderController>(), LoaderController.Instance);
        Assert.NotSame(lateLoader, LoaderController.Instance);

        // Destroying an unregistered one leaves the registered one in place; destroying that one empties it.
        second.GameObject.Destroy();
        Assert.Same(first, CountingSingleton.Instance);
        first.GameObject.Destroy();
        Assert.False(CountingSingleton.HasInstance);
        Assert.Null(CountingSingleton.Instance);
    }
}
