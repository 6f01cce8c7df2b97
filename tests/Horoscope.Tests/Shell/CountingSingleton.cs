using Horoscope.App.Core;

namespace Horoscope.Tests.Shell;

/// <summary>A single-instance component that counts the set-ups it ran.</summary>
internal sealed class CountingSingleton : MonoSingleton<CountingSingleton>
{
    public int InitRuns { get; private set; }

    public override void Init()
    {
        base.Init();
        InitRuns++;
    }
}
