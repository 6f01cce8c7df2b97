using Xunit;

namespace Horoscope.Tests.Harness;

/// <summary>
/// Scenes that step their manual clock while a real answer is on its way over loopback: how much scene time
/// passes before it lands (a notice's life, the busy indicator's delay) follows how much processor the test gets.
/// They run by themselves, after the parallel tests, until their waits no longer depend on it.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class RealAnswerCollection
{
    public const string NAME = "Scene time against real answers";
}
