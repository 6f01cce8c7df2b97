using Xunit;

namespace Horoscope.Tests.Service.Balancer;

/// <summary>A table of cases that needs Debian's nginx, skipped or demanded as <see cref="NginxFactAttribute"/> says.</summary>
public sealed class NginxTheoryAttribute : TheoryAttribute
{
    public NginxTheoryAttribute()
    {
        if (NginxFactAttribute.NginxPath is null && Environment.GetEnvironmentVariable(NginxFactAttribute.REQUIRE_VARIABLE) != "1")
        {
            Skip = $"nginx is not installed (apt-get install nginx; set {NginxFactAttribute.REQUIRE_VARIABLE}=1 to fail instead).";
        }
    }
}
