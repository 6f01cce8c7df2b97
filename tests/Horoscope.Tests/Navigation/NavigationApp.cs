using System.Numerics;
using Horoscope.App.Core;
using Horoscope.App.Navigation;
using Horoscope.Platform.Input;
using Horoscope.Tests.Harness;

namespace Horoscope.Tests.Navigation;

/// <summary>
/// The application with a stored birth date (so no picker opens), test tab rows bound to the input
/// controller before its post-initialisation, and a record of the last swipe step's handling.
/// </summary>
internal sealed class NavigationApp : IDisposable
{
    private readonly string _folder;

    public NavigationApp(int periodTab = 2, int systemTab = 0, Dictionary<string, string?>? settings = null)
    {
        _folder = Directory.CreateTempSubdirectory("horoscope-test-").FullName;
        using (var first = new AppHarness(dataFolder: _folder))
        {
            first.Runner.Step();
            SavingData.SetData(SavingData.USER_DATE, "1990.3.3");
        }

        App = new AppHarness(settings, dataFolder: _folder);
        var input = App.Get("Managers").GetComponent<InputController>()!;
        // Invisible, so they catch no clicks meant for the application's own controls.
        var rows = new global::Horoscope.Platform.Engine.GameObject("TestRows", App.Scene.Root);
        rows.AddComponent(new global::Horoscope.Platform.UI.Panel { Alpha = 0 });
        Periods = TabRow.Build(rows, "TestPeriods", "TestPeriodTab", 6, periodTab, 9001, () => input.CurrentDynamicGoroscopeDate, 300);
        Systems = TabRow.Build(rows, "TestSystems", "TestSystemTab", 5, 0, 9002, () => input.CurrentStaticGoroscope, 500);
        input.DynamicGoroscopeDate = Periods.Toggles;
        input.StaticGoroscope = Systems.Toggles;
        App.Runner.Run(0.6);

        // After the controller's own subscription, so this sees what it did.
        App.Scene.Gestures.Swipe += e => LastHandled = e.Handled;
        Input = InputController.Instance!;
        if (systemTab != 0)
        {
            Input.CurrentStaticGoroscope = systemTab;
            Systems.Toggles[systemTab].Set(true, notify: false);
        }

        Periods.Log.Clear();
        Systems.Log.Clear();
        Periods.Centred.Clear();
        Systems.Centred.Clear();
    }

    public AppHarness App { get; }

    public InputController Input { get; }

    public TabRow Periods { get; }

    public TabRow Systems { get; }

    public bool LastHandled { get; private set; }

    public HistoryUserActions History => HistoryUserActions.Instance!;

    public MenuLeftSide Menu => MenuLeftSide.Instance!;

    /// <summary>One swipe step: start in bottom-left canvas pixels, movement y up.</summary>
    public void Swipe(float sx, float sy, float dx, float dy) => App.Scene.Gestures.Inject(new Vector2(sx, sy), new Vector2(dx, dy));

    /// <summary>A history step that counts its runs.</summary>
    public Func<int> RecordCountingStep()
    {
        var runs = 0;
        History.AddStep([() => runs++]);
        return () => runs;
    }

    public void Dispose()
    {
        App.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
