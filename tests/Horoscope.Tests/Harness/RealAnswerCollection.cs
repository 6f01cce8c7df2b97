using Xunit;

namespace Horoscope.Tests.Harness;

/// <summary>
/// Tests whose outcome follows how much processor they get: scenes that step their manual clock while a real
/// answer is on its way over loopback (how much scene time passes before it lands decides whether a notice has
/// gone or the busy indicator come up), and the balancer run that needs requests to flow around a kill.
/// They run by themselves, after the parallel tests, until their waits no longer depend on it.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class RealAnswerCollection
{
    public const string NAME = "Scene time against real answers";
}
