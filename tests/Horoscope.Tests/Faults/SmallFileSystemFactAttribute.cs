using Xunit;

namespace Horoscope.Tests.Faults;

/// <summary>A test that needs a size-limited file system of its own; skipped, with the reason, where none can be mounted.</summary>
public sealed class SmallFileSystemFactAttribute : FactAttribute
{
    public SmallFileSystemFactAttribute()
    {
        if (SmallFileSystem.SkipReason is { } reason)
        {
            Skip = reason;
        }
    }
}
