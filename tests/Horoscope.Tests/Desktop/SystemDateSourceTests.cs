using Horoscope.Desktop;
using Xunit;

namespace Horoscope.Tests.Desktop;

public sealed class SystemDateSourceTests
{
    [Theory]
    [InlineData("Asia/Kolkata", "Asia/Kolkata")]
    [InlineData("Pacific/Kiritimati", "Pacific/Kiritimati")]
    [InlineData("America/Argentina/Buenos_Aires", "America/Argentina/Buenos_Aires")]
    public void A_named_zone_travels_by_its_IANA_id(string zone, string expected)
    {
        Assert.Equal(expected, SystemDateSource.IanaIdOf(TimeZoneInfo.FindSystemTimeZoneById(zone)));
    }

    [Fact]
    public void A_zone_without_a_name_a_server_knows_sends_nothing_so_the_server_uses_its_own()
    {
        // What a copied /etc/localtime gives: offsets without a name in the zone database.
        var unnamed = TimeZoneInfo.CreateCustomTimeZone("localtime", TimeSpan.FromHours(3), "localtime", "localtime");

        Assert.Equal("", SystemDateSource.IanaIdOf(unnamed));
    }

    [Fact]
    public void Today_is_the_machines_date_in_its_zone()
    {
        var dates = new SystemDateSource();
        DateTime before = DateTime.Today;
        DateTime today = dates.Today;

        Assert.InRange(today, before, DateTime.Today);
        Assert.Equal(SystemDateSource.IanaIdOf(TimeZoneInfo.Local), dates.ZoneId);
    }
}
