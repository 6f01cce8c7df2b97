using System.Numerics;

namespace Horoscope.Platform.Input;

/// <summary>A pointer event for a widget: positions in canvas pixels, top-left origin.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition);
