using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.AspNetCore.Identity;
using Pellbrook.Service.Storage;

namespace Pellbrook.Service.Accounts;

/// <summary>
/// Threads of their own for password hashing, which takes tens of milliseconds of a core each time, with a short queue
/// in front. Work that finds the queue full is not taken, so that a flood of logins is turned away at once instead of
/// taking the threads that every other request runs on.
/// </summary>
public sealed class HashPool : IDisposable
{
    /// <summary>How long the queue's last place waits, when its length is left to the pool.</summary>
    const double QueueMilliseconds = 1000;

    readonly BlockingCollection<Action> queue = new();
    readonly Thread[] threads;
    readonly int fixedLength;
    int waiting;

    /// <summary>How long a hash takes here now, a running mean that follows how busy the machine is.</summary>
    double hashMilliseconds;

    public HashPool(ServiceSettings settings)
    {
        fixedLength = settings.HashQueue;
        var clock = Stopwatch.StartNew();
        new PasswordHasher<Account>().HashPassword(new Account(), "how long a hash takes");
        hashMilliseconds = clock.Elapsed.TotalMilliseconds;
        threads = [.. Enumerable.Range(0, Math.Max(1, settings.HashThreads)).Select(n => new Thread(Work)
        {
            IsBackground = true, Name = $"Password hashing {n + 1}",
        })];
        foreach (var thread in threads)
            thread.Start();
    }

    /// <summary>
    /// The most that may wait: as set, or as many as the threads hash in about a second at the pace of the latest
    /// hashes, so that a login told to come back in a second finds room again and one that waits waits no longer.
    /// </summary>
    public int QueueLength => fixedLength > 0
        ? fixedLength
        : Math.Max(threads.Length, (int)(threads.Length * QueueMilliseconds / Math.Max(1, Volatile.Read(ref hashMilliseconds))));

    /// <summary>Runs the work on the pool, or none if its queue is full.</summary>
    public Task<T>? TryRun<T>(Func<T> work)
    {
        if (Interlocked.Increment(ref waiting) > QueueLength)
        {
            Interlocked.Decrement(ref waiting);
            return null;
        }
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        queue.Add(() =>
        {
            Interlocked.Decrement(ref waiting);
            long started = Stopwatch.GetTimestamp();
            try
            {
                done.SetResult(work());
            }
            catch (Exception trouble)
            {
                done.SetException(trouble);
            }
            double took = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            Volatile.Write(ref hashMilliseconds, 0.9 * Volatile.Read(ref hashMilliseconds) + 0.1 * took);
        });
        return done.Task;
    }

    void Work()
    {
        foreach (var work in queue.GetConsumingEnumerable())
            work();
    }

    public void Dispose()
    {
        queue.CompleteAdding();
        foreach (var thread in threads)
            thread.Join();
        queue.Dispose();
    }
}
