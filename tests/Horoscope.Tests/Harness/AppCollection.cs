using Xunit;

namespace Horoscope.Tests.Harness;

/// <summary>Tests that build the application's scene share class-wide single instances, so they run one at a time.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class AppCollection
{
    public const string NAME = "App scene";
}
