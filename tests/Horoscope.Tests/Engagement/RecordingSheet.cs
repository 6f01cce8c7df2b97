using Horoscope.Platform.Services;
using Xunit;

namespace Horoscope.Tests.Engagement;

/// <summary>Keeps the one share request it expects and reports success.</summary>
public sealed class RecordingSheet : IShareSheet
{
    public ShareRequest? Request { get; private set; }

    public void Open(ShareRequest request, Action<ServiceResult> completion)
    {
        Assert.Null(Request);
        Request = request;
        completion(ServiceResult.Success);
    }
}
