using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.Calendar;

/// <summary>
/// On the year list: keeps the wheel between two years, from <see cref="FirstYear"/> to the current year for a
/// birth date. The list counts items from the year the picker read at creation, so the limits are set once that is known.
/// </summary>
public sealed class YearWheelRange : Component
{
    public int FirstYear { get; set; } = 1900;

    public override void Awake() => Span(FirstYear, Scene.Dates.Today.Year);

    /// <summary>Lets the wheel run from <paramref name="first"/> to <paramref name="last"/>.</summary>
    public void Span(int first, int last)
    {
        var list = GetComponent<WrapContent>();
        var picker = Calendar.Instance;
        if (list == null || picker == null)
        {
            return;
        }

        // A wheel value is InitYear - realIndex.
        list.MinIndex = picker.InitYear - last;
        list.MaxIndex = picker.InitYear - first;
    }
}
