using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LifeCounter.Backend.Raylib;

/// <summary>
/// Keeps the Linux sound library quiet while the audio device is probed: on a machine without a
/// sound card it prints dozens of configuration errors to standard error before giving up.
/// </summary>
internal static unsafe class AlsaMessages
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    // The library's handler is variadic; the fixed arguments come first, so a handler that ignores them all is safe.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }

    /// <summary>Runs <paramref name="probe"/> with the library's messages switched off (where there is such a library).</summary>
    public static void Silenced(Action probe)
    {
        bool silenced = OperatingSystem.IsLinux() && TrySet(&Ignore);
        try { probe(); }
        finally
        {
            if (silenced) TrySet(null);
        }
    }

    private static bool TrySet(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler)
    {
        try
        {
            SetHandler(handler);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }
}
