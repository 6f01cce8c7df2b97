using Horoscope.App.Core;
using Horoscope.App.Forecast;
using Horoscope.Platform.Engine;
using Xunit;

namespace Horoscope.Tests.Forecast;

/// <summary>
/// The harness lands a real answer before the manual clock moves on, so a scene sees the same frames on an idle
/// machine and on a loaded one; a server that keeps its answer stops holding the clock after the patience.
/// </summary>
public sealed class AnswerSettlingTests : IAsyncLifetime
{
    private CraftedServer _server = null!;

    public async Task InitializeAsync() => _server = await CraftedServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public void A_slow_answer_is_shown_in_the_frame_after_its_request_and_the_busy_indicator_never_comes()
    {
        // Far longer in real time than the busy indicator's delay in scene time.
        _server.Forecast = async c =>
        {
            await Task.Delay(700);
            await CraftedServer.Json(c, Answers.Full());
        };
        using var f = ForecastApp.Start(ForecastApp.Settings(_server.ForecastUrl, _server.ActionUrl));
        var runner = f.App.Runner;
        runner.RunUntil(() => GoroscopeZodiac.Instance!.RequestInFlight, 2);
        var sent = runner.Time;

        runner.Step();
        Assert.False(GoroscopeZodiac.Instance!.RequestInFlight);
        Assert.Contains(ForecastApp.COPYRIGHT, GoroscopeZodiac.Instance.LabelDescription.Text, StringComparison.Ordinal);
        Assert.Equal(sent + ManualClock.FRAME, runner.Time, 6);
        Assert.False(LoaderController.Instance!.IsVisible);
    }

    [Fact]
    public void An_answer_that_does_not_come_lets_scene_time_run_on_to_the_busy_indicator()
    {
        _server.Forecast = CraftedServer.NeverAnswer;
        using var f = ForecastApp.Start(ForecastApp.Settings(_server.ForecastUrl, _server.ActionUrl));
        f.App.Runner.Answers!.Patience = TimeSpan.FromMilliseconds(200);
        f.App.Runner.RunUntil(() => GoroscopeZodiac.Instance!.RequestInFlight, 2);

        f.App.Runner.RunUntil(() => LoaderController.Instance!.IsVisible, 5);
        Assert.True(GoroscopeZodiac.Instance!.RequestInFlight);
    }
}
