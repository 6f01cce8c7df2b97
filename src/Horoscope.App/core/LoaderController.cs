/*
 * Counts overlapping busy requests and changes the panel's Alpha only when a show starts from zero
 * or a hide returns to it, so each Show needs one matching Hide.
 */
using Horoscope.Platform.UI;

namespace Horoscope.App.Core;

/// <summary>The nested busy indicator: visible while shows outnumber hides.</summary>
public sealed class LoaderController : MonoSingleton<LoaderController>
{
    private Panel? _panelLoader;

    private int counterRuns;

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
        // After two shows, the first hide leaves 1 and the panel stays visible; the second reaches
        // 0.
        if (counterRuns == 0 && _panelLoader != null)
        {
            _panelLoader.Alpha = 0;
        }
    }
}
