using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.Calendar;

/// <summary>
/// On the year list: keeps the wheel between <see cref="FirstYear"/> and the current year. The list
/// counts items from the year the picker read at creation, so the limits are set once that is known.
/// </summary>
public sealed class YearWheelRange : Component
{
    public int FirstYear { get; set; } = 1900;

    public override void Awake()
    {
        var list = GetComponent<WrapContent>();
        var picker = Calendar.Instance;
        if (list == null || picker == null)
        {
            return;
        }

        // A wheel value is InitYear - realIndex.
        list.MinIndex = picker.InitYear - Scene.Dates.Today.Year;
        list.MaxIndex = picker.InitYear - FirstYear;
    }
}
