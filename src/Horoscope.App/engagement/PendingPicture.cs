using Horoscope.Platform.Engine;
using Horoscope.Platform.Services;

namespace Horoscope.App.Engagement;

/// <summary>A catalogue row whose picture waits for the row to be seen, then for its download.</summary>
public sealed class PendingPicture(GameObject row, string address)
{
    public GameObject Row { get; } = row;

    public string Address { get; } = address;

    /// <summary>The download, once the row has been seen.</summary>
    public WebRequest? Request { get; set; }
}
