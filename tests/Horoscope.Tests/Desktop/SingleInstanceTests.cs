using System.Diagnostics;
using System.Runtime.Versioning;
using Horoscope.Desktop.OsIntegration;
using Horoscope.Tests.Faults;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Desktop;

/// <summary>One window per data folder: a later launch hands over to the running one; a crashed run blocks nothing.</summary>
[SupportedOSPlatform("linux")]
public sealed class SingleInstanceTests
{
    [Theory]
    [InlineData(false)]
    // Too long a path for a socket file: the socket gets a name of its own, the lock stays in the folder.
    [InlineData(true)]
    public void A_second_launch_on_the_folder_asks_the_first_to_the_front_and_a_later_one_starts_afresh(bool deepFolder)
    {
        using var temp = new TempFolder();
        var folder = deepFolder ? Path.Combine(temp.Path, new string('d', 60), new string('e', 60)) : temp.Path;
        var log = new ListLog();

        Assert.Equal(EInstanceClaim.First, SingleInstance.Claim(folder, log, out var first));
        using (first)
        {
            Assert.False(first!.TakeFrontRequest());
            Assert.Equal(EInstanceClaim.HandedOver, SingleInstance.Claim(folder, log, out var second));
            Assert.Null(second);
            Assert.True(first.TakeFrontRequest());
            Assert.False(first.TakeFrontRequest());
            Assert.Contains(log.Infos, l => l.Contains("brought to the front", StringComparison.Ordinal));
        }

        Assert.False(File.Exists(Path.Combine(folder, SingleInstance.SOCKET_FILE)));
        Assert.Equal(EInstanceClaim.First, SingleInstance.Claim(folder, log, out var next));
        next!.Dispose();
    }

    [Fact]
    public void A_run_killed_while_it_held_the_folder_leaves_a_stale_socket_that_does_not_block_the_next_start()
    {
        using var temp = new TempFolder();
        var log = new ListLog();

        // What a killed run leaves: a lock file nobody holds (the system dropped the lock) and its socket file.
        // The process that takes the lock becomes the one that holds it, so killing it leaves nothing behind.
        using (var holder = Process.Start(new ProcessStartInfo("sh", ["-c", "exec 9>\"$0\" && flock -x 9 && exec sleep 60", Path.Combine(temp.Path, SingleInstance.LOCK_FILE)]))!)
        {
            WaitUntil(() => File.Exists(Path.Combine(temp.Path, SingleInstance.LOCK_FILE)));
            Thread.Sleep(200);
            Assert.Equal(EInstanceClaim.HandedOver, SingleInstance.Claim(temp.Path, log, out _));
            holder.Kill();
            holder.WaitForExit();
        }

        // A socket closed by this process removes its file; one of a killed process stays, as this file does.
        File.WriteAllText(Path.Combine(temp.Path, SingleInstance.SOCKET_FILE), "");
        Assert.Equal(EInstanceClaim.First, SingleInstance.Claim(temp.Path, log, out var first));
        using (first)
        {
            Assert.Equal(EInstanceClaim.HandedOver, SingleInstance.Claim(temp.Path, log, out _));
            Assert.True(first!.TakeFrontRequest());
        }
    }

    [Fact]
    public void A_read_only_data_folder_runs_without_the_guard()
    {
        using var temp = new TempFolder();
        using var readOnly = new ReadOnlyFolder(temp.Path);
        if (!readOnly.IsReadOnly)
        {
            return;
        }

        var log = new ListLog();
        Assert.Equal(EInstanceClaim.Unavailable, SingleInstance.Claim(temp.Path, log, out var instance));
        Assert.Null(instance);
        Assert.Contains(log.Errors, l => l.Contains("takes no instance lock", StringComparison.Ordinal));
    }

    private static void WaitUntil(Func<bool> condition)
    {
        var giveUp = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < giveUp, "timed out");
            Thread.Sleep(20);
        }
    }
}
