namespace Horoscope.App.Core;

/// <summary>Forgets every registered single instance, so a new scene in the same process starts clean.</summary>
public static class SingletonRegistry
{
    private static readonly List<Action> _resets = [];

    public static void Register(Action reset)
    {
        lock (_resets)
        {
            _resets.Add(reset);
        }
    }

    public static void ResetAll()
    {
        lock (_resets)
        {
            foreach (var r in _resets)
            {
                r();
            }
        }
    }
}
