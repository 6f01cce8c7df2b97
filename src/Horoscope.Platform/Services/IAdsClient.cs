namespace Horoscope.Platform.Services;

/// <summary>The advertising service's client with its one banner.</summary>
public interface IAdsClient
{
    /// <summary>True once an initialisation has succeeded.</summary>
    bool IsInitialized { get; }

    IBanner Banner { get; }

    void Initialize(Action<ServiceResult> completion);
}
