using System.Runtime.InteropServices;

namespace LifeCounter.Backend.Raylib;

/// <summary>
/// Gives memory freed by the driver and the rasteriser back to the system. On Linux the C heap
/// keeps freed blocks for reuse, so released pictures (and start-up's scratch buffers) would
/// otherwise stay in the process's resident memory. Elsewhere it does nothing.
/// </summary>
internal static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    public static void Trim()
    {
        if (unavailable) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, for one): nothing to trim.
            unavailable = true;
        }
    }
}
