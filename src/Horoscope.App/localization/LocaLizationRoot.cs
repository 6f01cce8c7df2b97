using Horoscope.Platform.Engine;

namespace Horoscope.App.Localization;

/// <summary>Remembers its object class-wide (for the scene running now) and broadcasts named messages to every component below it.</summary>
public sealed class LocaLizationRoot : Component
{
    public static GameObject? Root => Platform.Engine.Scene.Current?.Instances.Get<LocaLizationRoot>()?.GameObject;

    public override void Awake() => Scene.Instances.TryRegister(this);

    public override void OnDestroy() => Scene.Instances.Release(this);

    /// <summary>Calls the public parameterless method <paramref name="message"/> on every component below the root.</summary>
    public void Broadcast(string message) => Send(message, null, false);

    /// <summary>Calls the one-argument method <paramref name="message"/>; a missing argument is refused.</summary>
    public void Broadcast(string message, object? argument)
    {
        if (argument == null)
        {
            Services.Log.Error($"[LocaLizationRoot] message '{message}' needs an argument");
            return;
        }

        Send(message, argument, true);
    }

    private void Send(string message, object? argument, bool withArgument)
    {
        foreach (var c in GameObject.GetComponentsInChildren<Component>().ToList())
        {
            var method = withArgument
                ? c.GetType().GetMethod(message, [argument!.GetType()])
                : c.GetType().GetMethod(message, Type.EmptyTypes);
            if (method != null && c.IsActiveAndEnabled)
            {
                method.Invoke(c, withArgument ? [argument] : null);
            }
        }
    }
}
