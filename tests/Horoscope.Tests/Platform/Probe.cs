/*
 * Serves the engine tests as a component that writes down which callbacks ran and when. Tests
 * share one Log between probes to compare order, and use OnAwake to schedule work from inside
 * Awake.
 */
using System.Collections;
using Horoscope.Platform.Engine;

namespace Horoscope.Tests.Toolkit;

/// <summary>Records its lifecycle steps as "name.Step" into a shared list.</summary>
internal sealed class Probe : Component
{
    public List<string> Log { get; set; } = [];

    public Action<Probe>? OnAwake { get; set; }

    public int Updates { get; private set; }

    public override void Awake()
    {
        Record("Awake");
        OnAwake?.Invoke(this);
    }

    public override void OnEnable() => Record("OnEnable");

    public override void Start() => Record("Start");

    public override void Update()
    {
        Updates++;
        Record("Update");
    }

    public override void OnDisable() => Record("OnDisable");

    /// <summary>Counts frames until stopped: one tick per resumption.</summary>
    public IEnumerator Ticker(List<int> ticks)
    {
        while (true)
        {
            // The tick is added before the yield, so the first run of the routine counts as well.
            ticks.Add(Scene.FrameCount);
            yield return null;
        }
    }

    private void Record(string step) => Log.Add($"{Name}.{step}");
}
