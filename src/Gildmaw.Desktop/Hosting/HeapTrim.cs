using System.Runtime.InteropServices;
using Gildmaw.Platform;

namespace Gildmaw.Desktop.Hosting;

/// <summary>
/// Hands the C heap's free pages back to the system every half minute. Skia's kept pictures and
/// lines of text come and go as their caches fill and let go, and glibc keeps the pages they freed
/// inside its heap, so without this the working set creeps up over a session while what is held
/// does not. Where the C library has no such call (not glibc), nothing is done.
/// </summary>
internal sealed partial class HeapTrim(ILog log)
{
    private const ulong EveryNs = 30_000_000_000;

    private bool unavailable = !OperatingSystem.IsLinux();
    private ulong last;

    /// <summary>Trims when half a minute has passed since the last time, at <paramref name="nowNs"/>.</summary>
    public void Tick(ulong nowNs)
    {
        if (unavailable) return;
        if (last == 0) last = nowNs;
        if (nowNs - last < EveryNs) return;
        last = nowNs;
        try
        {
            MallocTrim(0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            log.Debug($"Memory: the C library cannot hand free pages back ({error.Message}); the heap is left as it is.");
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
