using Xunit;

namespace Horoscope.Tests.Service.Balancer;

/// <summary>
/// A test that needs Debian's nginx. Skipped with the reason where it is not installed, unless
/// HOROSCOPE_REQUIRE_NGINX=1 (CI) demands it: then it runs and fails loudly.
/// </summary>
public sealed class NginxFactAttribute : FactAttribute
{
    public const string REQUIRE_VARIABLE = "HOROSCOPE_REQUIRE_NGINX";

    public NginxFactAttribute()
    {
        if (NginxPath is null && Environment.GetEnvironmentVariable(REQUIRE_VARIABLE) != "1")
        {
            Skip = $"nginx is not installed (apt-get install nginx; set {REQUIRE_VARIABLE}=1 to fail instead).";
        }
    }

    public static string? NginxPath =>
        new[] { "/usr/sbin/nginx", "/usr/bin/nginx", "/usr/local/sbin/nginx" }.FirstOrDefault(File.Exists);
}
