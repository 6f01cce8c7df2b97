using Horoscope.App.Localization;
using Horoscope.App.Sky;
using Horoscope.Platform.Engine;

namespace Horoscope.App.Forecast;

/// <summary>
/// Any day on the forecast screen: the previous and the next day and back to today. The texts of the chosen day
/// come from the service as on that day, so the tabs keep their meaning around it (its yesterday, its tomorrow).
/// </summary>
public sealed class ForecastDays : Component
{
    public TermLine? DayLabel { get; set; }

    /// <summary>The day the texts are of.</summary>
    public DateOnly Day => GenerateDynamicData.Instance?.ChosenDay ?? Today();

    /// <summary>Whether the texts follow the user's today (no other day chosen).</summary>
    public bool FollowsToday => GenerateDynamicData.Instance?.ChosenDay == null;

    public override void Start() => DayLabel?.Compose(_ => DayText.Of(Services.Localization, Day, withYear: true));

    public void OnPreviousDay() => Show(Day.AddDays(-1));

    public void OnNextDay() => Show(Day.AddDays(1));

    public void OnTodayClick() => Show(Today());

    /// <summary>Opens the day choice on the day shown; its Save shows the day picked.</summary>
    public void OnChooseDay() => Calendar.Calendar.Instance?.OpenForDay(Day, Show);

    /// <summary>Shows the texts of a day (clamped to the service's years); today's means following today again.</summary>
    public void Show(DateOnly day)
    {
        day = day < SkyClient.FirstDay ? SkyClient.FirstDay : day > SkyClient.LastDay ? SkyClient.LastDay : day;
        if (GenerateDynamicData.Instance is not { } data || day == Day)
        {
            return;
        }

        data.ChosenDay = day == Today() ? null : day;
        DayLabel?.Compose(_ => DayText.Of(Services.Localization, Day, withYear: true));
        GoroscopeZodiac.Instance?.RequestShownSign();
    }

    public override void Update()
    {
        // Past midnight while following today, the label names the new day.
        if (FollowsToday && DayLabel?.GetComponent<Platform.UI.Label>() is { } label
            && label.Text != DayText.Of(Services.Localization, Day, withYear: true))
        {
            DayLabel.Compose(_ => DayText.Of(Services.Localization, Day, withYear: true));
        }
    }

    private DateOnly Today() => DateOnly.FromDateTime(Scene.Dates.Today);
}
