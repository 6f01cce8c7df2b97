namespace Horoscope.Platform.Services;

public interface IClipboard
{
    void SetText(string text);
}
