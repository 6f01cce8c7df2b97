using Xunit;

namespace Horoscope.Desktop.Tests;

/// <summary>Window tests share one display and run one after another, as a user's windows would.</summary>
[CollectionDefinition(NAME)]
public sealed class DisplayCollection : ICollectionFixture<VirtualDisplay>
{
    public const string NAME = "display";
}
