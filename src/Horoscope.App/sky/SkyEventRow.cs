using Horoscope.App.Localization;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.Sky;

/// <summary>The controls of one row of the event list: a button with the event's date and text, and its meaning under it.</summary>
public sealed record SkyEventRow(GameObject Row, Button Button, Label Date, TermLine Text, Label Meaning, Box Fill);
