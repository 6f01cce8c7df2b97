/*
 * Picks the single axis along which ScrollView drags, coasts and clamps.
 */
namespace Horoscope.Platform.UI;

public enum EMovement
{
    Vertical,
    Horizontal,
}
