using System.Text;
using CsCheck;
using Horoscope.App.Core;
using Horoscope.App.Forecast;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Properties;

/// <summary>
/// Hostile forecast answers: any body, JSON-like or random bytes or any text, handed to the forecast client
/// as a successful answer goes through the store of the entries and the parse of the screen without an
/// exception, calls the handler exactly once and leaves the busy indicator's count where it was.
/// </summary>
public sealed class ForecastAnswerProperties
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    [Fact]
    public void Json_like_bodies_never_throw_and_reach_the_handler_once() => Check(JsonishGen.Text, iter: 200);

    [Fact]
    public void Random_bytes_decoded_as_the_transport_does_never_throw_and_reach_the_handler_once()
        => Check(Gen.Byte.Array[0, 300].Select(b => Utf8.GetString(b)), iter: 200);

    [Fact]
    public void Any_text_even_with_lone_surrogates_never_throws_and_reaches_the_handler_once()
        => Check(Gen.String[0, 200], iter: 200);

    [Theory]
    [InlineData("{\"today\":{\"text\":\"\\ud800.\"}}")]
    [InlineData("{\"today\":{\"text\":\"<p>Дата</p>.\"},\"week\":{\"text\":\"\\udc00\\u0041.\"}}")]
    public void A_lone_surrogate_escape_in_an_answer_reads_as_no_json(string body)
    {
        Assert.False(JsonTree.TryParse(body, out var value));
        Assert.Null(value);
    }

    private static void Check(Gen<string> bodies, int iter)
    {
        var web = new RecordingWebRequests();
        using var app = new AppHarness(web: web, settings: new() { ["GenerateDynamicData:Url"] = "http://forecast.test/{0}/{1}" });
        app.Runner.Step();
        var data = GenerateDynamicData.Instance!;
        var screen = GoroscopeZodiac.Instance!;
        bodies.Sample(
            body =>
            {
                var calls = new List<string>();
                var before = web.Sent.Count;

                // Relative to the count before: a sample that failed must not fail the ones the shrinking tries next.
                var busy = LoaderController.Instance!.CounterRuns;
                LoaderController.Instance!.Show();
                data.GetGoroscopeData(5, response =>
                {
                    calls.Add(response);
                    screen.ResponseZodiacDynamic(response);
                });
                var request = web.Sent[before].Request;
                request.Complete(200, body);
                app.Runner.Step(3);

                Assert.Equal([""], calls);
                Assert.Equal(busy, LoaderController.Instance!.CounterRuns);
                Assert.All(data.Entries, e => Assert.NotNull(e));
            },
            iter: iter,
            threads: 1,
            print: b => Convert.ToHexString(Encoding.UTF8.GetBytes(b)) + " " + b);
    }
}
