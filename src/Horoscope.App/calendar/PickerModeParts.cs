using Horoscope.App.Localization;
using Horoscope.Platform.Engine;

namespace Horoscope.App.Calendar;

/// <summary>What changes between choosing the birth date and choosing a day to show.</summary>
public sealed record PickerModeParts(GUILocalize Title, GUILocalize SaveCaption, IReadOnlyList<GameObject> GenderRow, YearWheelRange Years);
