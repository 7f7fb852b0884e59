using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pellbrook.Workbench;

/// <summary>
/// Keeps the whole process on the processor that it is running on, the runtime's collector and compiler threads included, so
/// that the figures are those of one core however many the machine has.
/// </summary>
static partial class OneCore
{
    /// <summary>The size of the kernel's processor set, for up to 1,024 processors.</summary>
    const int SetWords = 16;

    public static void Pin()
    {
        int core = Thread.GetCurrentProcessorId();
        if (OperatingSystem.IsLinux())
            PinEveryThread(core);
        else if (OperatingSystem.IsWindows())
            Process.GetCurrentProcess().ProcessorAffinity = (nint)1 << core;
        else
            Console.Error.WriteLine("This system cannot keep a process on one processor, so the figures are those of several.");
    }

    /// <summary>
    /// Linux sets the processors of one thread at a time, and a new thread inherits them from the thread that made it. So once
    /// every thread is pinned, all are, and a pass that finds no new thread is the last.
    /// </summary>
    static void PinEveryThread(int core)
    {
        ulong[] set = new ulong[SetWords];
        set[core / 64] = 1UL << (core % 64);
        HashSet<int> pinned = [];
        for (bool foundNew = true; foundNew;)
        {
            foundNew = false;
            foreach (string task in Directory.GetDirectories("/proc/self/task"))
            {
                // A thread that ends meanwhile needs no pinning, so a failure here says nothing.
                if (int.TryParse(Path.GetFileName(task), out int thread) && pinned.Add(thread))
                {
                    SetAffinity(thread, SetWords * sizeof(ulong), set);
                    foundNew = true;
                }
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "sched_setaffinity")]
    private static partial int SetAffinity(int thread, nint setSize, ulong[] set);
}
