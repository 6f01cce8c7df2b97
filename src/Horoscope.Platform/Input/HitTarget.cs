using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.Platform.Input;

/// <summary>An object that takes pointer input, where the last frame drew it.</summary>
internal readonly record struct HitTarget(GameObject Object, RectF Rect, RectF Clip);
