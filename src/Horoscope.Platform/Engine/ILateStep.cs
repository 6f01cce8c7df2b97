namespace Horoscope.Platform.Engine;

/// <summary>Components the scene steps after every <see cref="Component.Update"/> (tweens, readers of what moved this frame).</summary>
public interface ILateStep
{
    void LateStep(float deltaTime);
}
