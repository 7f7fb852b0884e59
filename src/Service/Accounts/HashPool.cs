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
    readonly BlockingCollection<Action> waiting;
    readonly Thread[] threads;

    public HashPool(ServiceSettings settings)
    {
        int count = Math.Max(1, settings.HashThreads);
        waiting = new BlockingCollection<Action>(settings.HashQueue > 0 ? settings.HashQueue : SecondsWorth(count));
        threads = [.. Enumerable.Range(0, count).Select(n => new Thread(Work)
        {
            IsBackground = true, Name = $"Password hashing {n + 1}",
        })];
        foreach (var thread in threads)
            thread.Start();
    }

    /// <summary>
    /// How many hashes the threads get through in a second on this machine, timed on one: a queue as long waits at most
    /// about a second, and a login told to come back in a second finds room again.
    /// </summary>
    static int SecondsWorth(int threads)
    {
        var clock = Stopwatch.StartNew();
        new PasswordHasher<Account>().HashPassword(new Account(), "how long a hash takes");
        return Math.Max(threads, (int)(threads * 1000 / Math.Max(1, clock.Elapsed.TotalMilliseconds)));
    }

    /// <summary>Runs the work on the pool, or none if its queue is full.</summary>
    public Task<T>? TryRun<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        bool taken = waiting.TryAdd(() =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception trouble)
            {
                done.SetException(trouble);
            }
        });
        return taken ? done.Task : null;
    }

    void Work()
    {
        foreach (var work in waiting.GetConsumingEnumerable())
            work();
    }

    public void Dispose()
    {
        waiting.CompleteAdding();
        foreach (var thread in threads)
            thread.Join();
        waiting.Dispose();
    }
}
