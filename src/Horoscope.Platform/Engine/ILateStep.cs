namespace Horoscope.Platform.Engine;

/// <summary>Components the scene steps after every <see cref="Component.Update"/> (tweens).</summary>
internal interface ILateStep
{
    void LateStep(float deltaTime);
}
