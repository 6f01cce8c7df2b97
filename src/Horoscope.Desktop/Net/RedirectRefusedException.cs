namespace Horoscope.Desktop.Net;

/// <summary>A server sent the client on to an address that is not http or https.</summary>
public sealed class RedirectRefusedException(string message) : Exception(message);
