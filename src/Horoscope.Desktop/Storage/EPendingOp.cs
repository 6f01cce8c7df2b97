/*
 * Selects which PendingWrite fields count: Delete fills only Key, DeleteAll none.
 */
namespace Horoscope.Desktop.Storage;

internal enum EPendingOp
{
    Set,
    Delete,
    DeleteAll,
}
