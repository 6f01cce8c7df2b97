using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Horoscope.Service;

/// <summary>
/// Threads of their own for answers written afresh (a new day's sky costs 40–120 ms of a core): on the thread pool
/// they held the few threads that also answer cached requests, which then waited for the pool to grow. A server's run
/// at the lowest priority the system lets a process give itself (Linux's idle class), so a cached answer always takes the core first, and
/// at most <see cref="Capacity"/> jobs wait; the rest are refused at once.
/// </summary>
internal sealed partial class FreshWorkers : IDisposable
{
    private const int PRIO_PROCESS = 0;
    private const int LOWEST_NICE = 19;
    private const int SCHED_IDLE = 5;

    private readonly BlockingCollection<Action> _jobs;
    private readonly int _threads;
    private readonly bool _idlePriority;
    private int _started;

    public FreshWorkers(int threads, int queue, bool idlePriority = true)
    {
        _threads = Math.Max(1, threads);
        _idlePriority = idlePriority;
        Capacity = _threads + Math.Max(0, queue);
        _jobs = new BlockingCollection<Action>(new ConcurrentQueue<Action>(), Capacity);
    }

    /// <summary>Jobs in writing and waiting together.</summary>
    public int Capacity { get; }

    /// <summary>The result of <paramref name="work"/>, or false at once when as many jobs as allowed are in hand.</summary>
    public bool TryRun<T>(Func<T> work, CancellationToken abandoned, out Task<T> result)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        result = done.Task;
        StartOnce();
        return _jobs.TryAdd(() =>
        {
            // A client that left while its job waited gets nothing written for it.
            if (abandoned.IsCancellationRequested)
            {
                done.TrySetCanceled(abandoned);
                return;
            }
            try
            {
                done.TrySetResult(work());
            }
            catch (Exception ex)
            {
                done.TrySetException(ex);
            }
        });
    }

    public void Dispose()
    {
        _jobs.CompleteAdding();
    }

    // Started on the first job: an embedded copy that only ever serves cached answers keeps no threads for it.
    private void StartOnce()
    {
        if (Volatile.Read(ref _started) != 0 || Interlocked.Exchange(ref _started, 1) != 0)
        {
            return;
        }
        for (int i = 0; i < _threads; i++)
        {
            new Thread(Work) { IsBackground = true, Name = "Fresh answers" }.Start();
        }
    }

    private void Work()
    {
        if (_idlePriority)
        {
            LowerPriority();
        }

        foreach (Action job in _jobs.GetConsumingEnumerable())
        {
            job();
        }
    }

    private static void LowerPriority()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                // The idle class: any thread of normal priority that wakes takes the core at once, where a nice
                // value alone still lets a woken thread wait out the running one's slice. The runtime's thread
                // priorities change nothing on Linux.
                int self = GetThreadId();
                int none = 0;
                if (SetScheduler(self, SCHED_IDLE, ref none) != 0)
                {
                    _ = SetPriority(PRIO_PROCESS, self, LOWEST_NICE);
                }
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                // A libc without gettid: the jobs still run apart from the pool, at normal priority.
            }
        }
        else
        {
            Thread.CurrentThread.Priority = ThreadPriority.Lowest;
        }
    }

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int priority);

    [LibraryImport("libc", EntryPoint = "sched_setscheduler")]
    private static partial int SetScheduler(int thread, int policy, ref int parameters);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetThreadId();
}
