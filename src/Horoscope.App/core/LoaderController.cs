using Horoscope.Platform.UI;

namespace Horoscope.App.Core;

/// <summary>The nested busy indicator: visible while shows outnumber hides.</summary>
public sealed class LoaderController : MonoSingleton<LoaderController>
{
    private Panel? _panelLoader;

#pragma warning disable IDE1006 // established field name
    private int counterRuns;
#pragma warning restore IDE1006

    public int CounterRuns => counterRuns;

    public bool IsVisible => _panelLoader?.Alpha > 0;

    public override void Start() => _panelLoader = GetComponent<Panel>();

    public void Show()
    {
        if (counterRuns == 0 && _panelLoader != null)
        {
            _panelLoader.Alpha = 1;
        }

        counterRuns++;
    }

    public void Hide()
    {
        counterRuns--;
        if (counterRuns == 0 && _panelLoader != null)
        {
            _panelLoader.Alpha = 0;
        }
    }
}
