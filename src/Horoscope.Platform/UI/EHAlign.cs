/*
 * Picks where Label starts each line horizontally within its rectangle.
 */
namespace Horoscope.Platform.UI;

public enum EHAlign
{
    Left,
    Center,
    Right,
}
