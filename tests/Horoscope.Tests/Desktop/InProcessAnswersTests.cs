/*
 * Checks that a gate answering requests inside the process gives what the real web server gives.
 * Each test prepares its own starter, which supplies the address, credentials, in-process answers
 * and a Ready task, and wires its Begin into the gate as the callback that launches the server.
 * The first and third tests let the gate finish while Begun is still false, and only then start
 * the server and repeat the request over plain HTTP. The second goes the other way and expects the
 * gate to launch the server itself. Until polls the requests, since they report completion through
 * IsDone.
 */
using Horoscope.Desktop;
using Horoscope.Desktop.Net;
using Horoscope.Platform.Services;
using Xunit;

namespace Horoscope.Tests.Desktop;

/// <summary>
/// The built-in copy's forecasts, sky, lunar years, meanings, pair readings and connection test are answered inside
/// the process without starting its web server, and exactly as that server answers them once it runs: same status,
/// same body, errors included. Anything else starts the web server and goes to it.
/// </summary>
public sealed class InProcessAnswersTests
{
    /// <summary>
    /// Each row is method, path and form body, where null means no body. The words in braces are
    /// filled in by the test, because the token, sheet id and password belong to a starter that
    /// does not exist yet when the rows are listed. Refused requests are listed beside good ones so
    /// that error bodies are compared too.
    /// </summary>
    public static TheoryData<string, string, string?> Requests => new()
    {
        { "GET", "/forecast/ru/5?tz=Europe%2FMoscow", null },
        { "GET", "/forecast/de/12?tz=Asia%2FKolkata&date=2026-06-30", null },
        { "GET", "/forecast/en/13", null },
        { "GET", "/forecast/en/5?date=2026-02-30", null },
        { "GET", "/forecast/es/1?tz=Nowhere%2FAtAll", null },
        { "GET", "/sky/2026-03-20?tz=Europe%2FBerlin", null },
        { "GET", "/sky/1900-01-01", null },
        { "GET", "/sky/2026-13-01?tz=Europe%2FBerlin", null },
        { "GET", "/sky/2026-03-20?tz=Nowhere%2FAtAll", null },
        { "GET", "/lunar-year/2027", null },
        { "GET", "/lunar-year/1899", null },
        { "GET", "/lunar-year/abcd", null },
        { "GET", "/meaning/uk/3?body=mars&kind=ingress&sign=5&date=2026-07-01", null },
        { "GET", "/meaning/ru/3?body=pluto&kind=ingress&sign=5&date=2026-07-01", null },
        { "GET", "/meaning/de/3?body=moon&kind=nothing&sign=5&date=2026-07-01", null },
        { "GET", "/compatibility/es/1/7?tz=America%2FMexico_City", null },
        { "GET", "/compatibility/ru/1/13", null },
        { "GET", "/img/none.png", null },
        { "POST", "/action", "hash={token}&action=TestConnection" },
        { "POST", "/action", "hash={token}&action=Unknown" },
        // A wrong token where the action is missing: the copy refuses before it looks at the action.
        { "POST", "/action", "hash=wrong-token" },
        { "POST", "/spreadsheet", "action=getTable&type=Apps&ssid={sheet}&pass={password}" },
        { "POST", "/spreadsheet", "action=getTable&type=Apps&ssid={sheet}&pass=wrong-password" },
        { "POST", "/spreadsheet", "action=getTable&type=Games&ssid={sheet}&pass={password}" },
        { "POST", "/spreadsheet", "action=getTable&type=Apps" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task Answers_inside_the_process_equal_the_web_servers(string method, string path, string? form)
    {
        var starter = EmbeddedServiceStarter.Prepare(EmbeddedServicePlan.Pick());
        await using var _ = starter;
        using var http = new HttpWebRequests(TimeSpan.FromSeconds(10));
        // The last argument is what the gate calls when it needs the real server, so starter.Begun
        // later tells whether the gate answered alone.
        var gate = new EmbeddedServiceGate(http, starter.BaseAddress, starter.Ready, starter.Answers, _ => starter.Begin());
        // Pairs are split before the placeholders are replaced, so a secret containing '&' or '='
        // stays whole. For example "hash={token}&action=Unknown" gives two fields, the first
        // holding the live token. A null form gives an empty list. Every pair needs an '=', or
        // kv[1] throws, and nothing is percent-decoded.
        var fields = (form ?? "").Split('&', StringSplitOptions.RemoveEmptyEntries).Select(pair => pair.Split('=')).Select(kv =>
            new KeyValuePair<string, string>(kv[0], kv[1]
                .Replace("{token}", starter.AccessToken, StringComparison.Ordinal)
                .Replace("{sheet}", starter.SpreadsheetId, StringComparison.Ordinal)
                .Replace("{password}", starter.SpreadsheetPassword, StringComparison.Ordinal))).ToList();

        WebRequest Send(IWebRequests web) =>
            method == "GET" ? web.Get(starter.BaseAddress + path) : web.PostForm(starter.BaseAddress + path, fields);

        var inside = Send(gate);
        await Until(() => inside.IsDone);
        // Has to come before Begin below, after which Begun no longer says anything about the
        // gate.
        Assert.False(starter.Begun, "the web server was started to answer");

        starter.Begin();
        // Ready rethrows a failed start here, and a start that hangs ends in a TimeoutException.
        await starter.Ready.WaitAsync(TimeSpan.FromSeconds(30));
        var outside = Send(http);
        await Until(() => outside.IsDone);

        // Checked first so that a failed connection is reported as such and not as a difference
        // between two answers. It holds for rows with error statuses as well.
        Assert.Null(outside.Error);
        Assert.Equal((outside.StatusCode, outside.Text), (inside.StatusCode, inside.Text));
        Assert.Null(inside.Error);
    }

    /// <summary>
    /// Some paths nearly match an in-process route: "/sky/" lacks its date and
    /// "/forecast/ru/5/more" has one segment too many. Their 404 must still come from the started
    /// server.
    /// </summary>
    [Theory]
    [InlineData("/healthz", 200)]
    [InlineData("/reading/en/5", 200)]
    [InlineData("/img/a/b.png", 404)]
    [InlineData("/sky/", 404)]
    [InlineData("/forecast/ru/5/more", 404)]
    public async Task Other_requests_start_the_web_server_and_go_to_it(string path, int status)
    {
        var starter = EmbeddedServiceStarter.Prepare(EmbeddedServicePlan.Pick());
        await using var _ = starter;
        using var http = new HttpWebRequests(TimeSpan.FromSeconds(10));
        var gate = new EmbeddedServiceGate(http, starter.BaseAddress, starter.Ready, starter.Answers, _ => starter.Begin());

        var request = gate.Get(starter.BaseAddress + path);
        // Read without awaiting anything, so the gate has to call Begin before Get returns.
        Assert.True(starter.Begun);
        await Until(() => request.IsDone);

        Assert.Equal(status, request.StatusCode);
        Assert.True(starter.Ready.IsCompletedSuccessfully);
    }

    [Fact]
    public async Task Catalogue_pictures_come_from_inside_the_process_as_the_web_server_sends_them()
    {
        var starter = EmbeddedServiceStarter.Prepare(EmbeddedServicePlan.Pick());
        await using var _ = starter;
        using var http = new HttpWebRequests(TimeSpan.FromSeconds(10));
        var gate = new EmbeddedServiceGate(http, starter.BaseAddress, starter.Ready, starter.Answers, _ => starter.Begin());
        var table = gate.PostForm(starter.BaseAddress + "/spreadsheet",
            [new("action", "getTable"), new("type", "Apps"), new("ssid", starter.SpreadsheetId), new("pass", starter.SpreadsheetPassword)]);
        await Until(() => table.IsDone);
        // Takes the first picture address in the table. With no match the group is an empty
        // string, which the prefix check below rejects.
        var picture = System.Text.RegularExpressions.Regex.Match(table.Text, "\"img\":\"([^\"]+)\"").Groups[1].Value;
        Assert.StartsWith(starter.BaseAddress + "/img/", picture, StringComparison.Ordinal);

        var inside = gate.GetTexture(picture);
        var missing = gate.GetTexture(starter.BaseAddress + "/img/none.png");
        await Until(() => inside.IsDone && missing.IsDone);
        Assert.False(starter.Begun, "the web server was started to answer");

        starter.Begin();
        await starter.Ready.WaitAsync(TimeSpan.FromSeconds(30));
        var outside = http.GetTexture(picture);
        var missingOutside = http.GetTexture(starter.BaseAddress + "/img/none.png");
        await Until(() => outside.IsDone && missingOutside.IsDone);

        Assert.Null(inside.Error);
        Assert.Equal(outside.Texture!.Bytes, inside.Texture!.Bytes);
        // The texture must carry the address that was asked for, although no download took place.
        Assert.Equal(picture, inside.Texture.Source);
        Assert.Equal((missingOutside.StatusCode, missingOutside.Error), (missing.StatusCode, missing.Error));
        // The comparison above would also pass if both sides failed alike in some other way, so
        // the expected status and text are pinned here.
        Assert.Equal((404, "not a picture"), (missing.StatusCode, missing.Error));
    }

    /// <summary>
    /// Tests the condition before the first pause, so a finished request returns at once. Otherwise
    /// it looks again about every 5 ms and fails the test after 30 s instead of hanging.
    /// </summary>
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
