namespace Horoscope.Platform.Services;

/// <summary>The platform's share sheet; the completion reports success or an error.</summary>
public interface IShareSheet
{
    void Open(ShareRequest request, Action<ServiceResult> completion);
}
