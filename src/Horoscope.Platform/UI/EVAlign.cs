/*
 * Picks where Label puts its whole block of lines vertically.
 */
namespace Horoscope.Platform.UI;

public enum EVAlign
{
    Top,
    Middle,
    Bottom,
}
