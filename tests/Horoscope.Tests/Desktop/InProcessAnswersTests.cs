using Horoscope.Desktop;
using Horoscope.Desktop.Net;
using Horoscope.Platform.Services;
using Xunit;

namespace Horoscope.Tests.Desktop;

/// <summary>
/// The built-in copy's forecasts and connection test are answered inside the process before its web server listens,
/// and exactly as that server answers them once it does: same status, same body, errors included.
/// </summary>
public sealed class InProcessAnswersTests
{
    public static TheoryData<string, string, string?> Requests => new()
    {
        { "GET", "/forecast/ru/5?tz=Europe%2FMoscow", null },
        { "GET", "/forecast/de/12?tz=Asia%2FKolkata&date=2026-06-30", null },
        { "GET", "/forecast/en/13", null },
        { "GET", "/forecast/en/5?date=2026-02-30", null },
        { "GET", "/forecast/es/1?tz=Nowhere%2FAtAll", null },
        { "POST", "/action", "TestConnection" },
        { "POST", "/action", "Unknown" },
        { "POST", "/action", null },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task Answers_inside_the_process_equal_the_web_servers(string method, string path, string? action)
    {
        var starter = EmbeddedServiceStarter.Prepare(EmbeddedServicePlan.Pick());
        await using var _ = starter;
        using var http = new HttpWebRequests(TimeSpan.FromSeconds(10));
        var gate = new EmbeddedServiceGate(http, starter.BaseAddress, starter.Ready, starter.Answers);
        // A wrong token where the action is missing: the copy refuses before it looks at the action.
        var fields = new List<KeyValuePair<string, string>> { new("hash", action is null ? "wrong-token" : starter.AccessToken) };
        if (action is not null)
        {
            fields.Add(new("action", action));
        }

        WebRequest Send(IWebRequests web) =>
            method == "GET" ? web.Get(starter.BaseAddress + path) : web.PostForm(starter.BaseAddress + path, fields);

        var inside = Send(gate);
        await Until(() => inside.IsDone);
        Assert.False(starter.Ready.IsCompleted, "the web server was started to answer");

        starter.Begin();
        await starter.Ready.WaitAsync(TimeSpan.FromSeconds(30));
        var outside = Send(http);
        await Until(() => outside.IsDone);

        Assert.Null(outside.Error);
        Assert.Equal((outside.StatusCode, outside.Text), (inside.StatusCode, inside.Text));
        Assert.Null(inside.Error);
    }

    private static async Task Until(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "no answer within 30 s");
            await Task.Delay(5);
        }
    }
}
