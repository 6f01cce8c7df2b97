namespace Horoscope.Desktop.Reminders;

/// <summary>A notification could not be shown; the message says why in words for the user.</summary>
public sealed class NotifierException : Exception
{
    public NotifierException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }

    public NotifierException()
    {
    }

    public NotifierException(string message)
        : base(message)
    {
    }
}
