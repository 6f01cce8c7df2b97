using Xunit;

namespace Horoscope.Desktop.Tests;

/// <summary>
/// The window falls back quietly when a picture file is missing (a plain box for a sign, no icon), so the build
/// must put them beside the executable.
/// </summary>
public sealed class ShippedAssetsTests
{
    [Theory]
    [InlineData("fonts/Symbola.ttf")]
    [InlineData("fonts/LICENSE-Symbola.txt")]
    [InlineData("icons/horoscope-16.png")]
    [InlineData("icons/horoscope-64.png")]
    public void The_build_puts_the_asset_beside_the_executable(string asset)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", asset);
        Assert.True(File.Exists(path) && new FileInfo(path).Length > 100, $"{path} is missing");
    }
}
