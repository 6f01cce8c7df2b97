using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>
/// One person of the compatibility overlay as built: picture, sign name, the sign's arrows, the birth date and the
/// day, month and year steppers (back and forward each).
/// </summary>
public sealed record CompatibilitySide(
    Sprite Picture,
    Label Name,
    GameObject SignStepper,
    (Button Back, Button Forward) SignArrows,
    Label Date,
    GameObject DateStepper,
    IReadOnlyList<(Button Back, Button Forward)> DateArrows);
