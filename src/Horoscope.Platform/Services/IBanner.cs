namespace Horoscope.Platform.Services;

/// <summary>The advertising client's one banner.</summary>
public interface IBanner
{
    /// <summary>True when a loaded banner can be shown.</summary>
    bool IsReady { get; }

    void Load(Action<ServiceResult> completion);

    /// <summary>Shows the loaded banner; <paramref name="appeared"/> runs once it is visible.</summary>
    void Show(Action appeared);

    void Hide();
}
