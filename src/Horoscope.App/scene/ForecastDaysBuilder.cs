using Horoscope.App.Forecast;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>The forecast's day row under the period tabs: the previous day, the day shown, the next day and back to today.</summary>
public static class ForecastDaysBuilder
{
    public const float HEIGHT = 96;
    private const float CAPTION = 24;

    public static ForecastDays Build(GameObject body)
    {
        var days = body.AddComponent<ForecastDays>();
        var row = UiFactory.Item(body, "DayRow", new LayoutItem { Height = HEIGHT, Margin = new Edges(Theme.MARGIN, Theme.GAP_XS, Theme.MARGIN, 0) });
        UiFactory.Row(row, Theme.GAP_S, align: EAlign.Center);
        Round(row, "ForecastPreviousDay", "chevron_left").OnClickHandlers.Add(days.OnPreviousDay);
        var (choose, label) = DayChoiceBuilder.Build(row, "ForecastDay", HEIGHT, Theme.SMALL, CAPTION);
        choose.OnClickHandlers.Add(days.OnChooseDay);
        days.DayLabel = label;
        Round(row, "ForecastNextDay", "chevron_right").OnClickHandlers.Add(days.OnNextDay);
        // The holder keeps its place while the button is hidden, so the arrows never move under the pointer.
        var holder = UiFactory.Sized(row, "ForecastTodaySlot", 240, HEIGHT);
        var today = UiFactory.GoldButton(holder, "ForecastToday", "BTN_TODAY", 240, HEIGHT);
        today.OnClickHandlers.Add(days.OnTodayClick);
        holder.AddComponent(new ShowWhile { Target = today.GameObject, Condition = () => !days.FollowsToday });
        return days;
    }

    private static Button Round(GameObject row, string name, string icon)
    {
        var go = UiFactory.Sized(row, name, HEIGHT, HEIGHT);
        UiFactory.Fill(go, Theme.CardStrong, HEIGHT / 2);
        UiFactory.Picture(UiFactory.Anchored(go, "Icon", 20, 20, 20, 20), icon, Theme.Gold);
        return go.AddComponent<Button>();
    }
}
