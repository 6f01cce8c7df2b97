namespace Horoscope.Platform.Services;

/// <summary>Draws a <see cref="PictureCard"/> as a PNG in the user's pictures folder and can put it on the clipboard.</summary>
public interface IPictureSaver
{
    /// <summary>
    /// Draws the card into a new file named after <paramref name="baseName"/> and the time; returns the full path.
    /// Called on the main loop (the drawing uses the window's graphics). Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    string Save(PictureCard card, string baseName);

    /// <summary>Offers the PNG at <paramref name="path"/> on the clipboard as an image, off the main loop; never faults.</summary>
    Task<ActionOutcome> CopyAsync(string path);
}
