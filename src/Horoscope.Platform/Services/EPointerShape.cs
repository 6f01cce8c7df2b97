/*
 * Names the pointer shapes that hovering switches between through IPointerShape.
 */
namespace Horoscope.Platform.Services;

public enum EPointerShape
{
    Arrow,
    Hand,
}
