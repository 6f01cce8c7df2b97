namespace Horoscope.Service;

/// <summary>What an endpoint answered inside the process: its status and body.</summary>
public readonly record struct InProcessAnswer(int StatusCode, byte[] Body);
