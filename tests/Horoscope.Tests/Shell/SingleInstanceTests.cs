using Horoscope.App.Core;
using Horoscope.Platform.Engine;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Shell;

/// <summary>The class-wide access point: registered from creation to destroy or quit, first one only.</summary>
[Collection(AppCollection.NAME)]
public sealed class SingleInstanceTests
{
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
