namespace Horoscope.App.Engagement;

/// <summary>One row of the catalogue table; members carry their column names.</summary>
public sealed class AppData
{
#pragma warning disable IDE1006 // column names
    public string name = "";
    public string googleplay = "null";
    public string appstore = "null";
    public string windowsphone = "null";
    public string amazon = "null";
    public string img = "";
#pragma warning restore IDE1006
}
