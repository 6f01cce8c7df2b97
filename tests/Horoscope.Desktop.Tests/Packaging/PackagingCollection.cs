using Xunit;

namespace Horoscope.Desktop.Tests.Packaging;

/// <summary>The install and package tests share one publish of the native build.</summary>
[CollectionDefinition(NAME)]
public sealed class PackagingCollection : ICollectionFixture<InstalledCopy>
{
    public const string NAME = "packaging";
}
