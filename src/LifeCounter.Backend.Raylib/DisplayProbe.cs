using System.Runtime.InteropServices;

namespace LifeCounter.Backend.Raylib;

/// <summary>
/// Checks, before the window is opened, that an X display is reachable and offers an OpenGL 3.3 core
/// context. The native window layer does not survive either failure (it goes on to call OpenGL that
/// was never loaded), so the check has to come first. Only X11 systems need it.
/// </summary>
internal static unsafe class DisplayProbe
{
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern int XDefaultScreen(IntPtr display);
    [DllImport(X11)] private static extern int XSync(IntPtr display, int discard);
    [DllImport(X11)] private static extern int XFree(IntPtr data);
    [DllImport(X11)] private static extern IntPtr XSetErrorHandler(IntPtr handler);
    [DllImport(Gl)] private static extern IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attributes, int* count);
    [DllImport(Gl)] private static extern IntPtr glXGetProcAddressARB(byte* name);
    [DllImport(Gl)] private static extern void glXDestroyContext(IntPtr display, IntPtr context);

    private static int xErrors;

    /// <summary>Null when a window can be opened here (or this is not an X11 system), else why not.</summary>
    public static string? WhyNoWindow()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                var name = Environment.GetEnvironmentVariable("DISPLAY");
                return string.IsNullOrEmpty(name) ? "no display is set (DISPLAY is empty)" : $"the display {name} cannot be reached";
            }
            try { return HasCoreContext(display) ? null : "the graphics driver offers no OpenGL 3.3 context"; }
            finally { XCloseDisplay(display); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X11 or OpenGL libraries are missing ({e.Message})";
        }
    }

    private static bool HasCoreContext(IntPtr display)
    {
        int* fbAttributes = stackalloc int[]
        {
            0x8010, 1, // GLX_DRAWABLE_TYPE: GLX_WINDOW_BIT
            0x8011, 1, // GLX_RENDER_TYPE: GLX_RGBA_BIT
            5, 1,      // GLX_DOUBLEBUFFER
            0,
        };
        int count = 0;
        var configs = glXChooseFBConfig(display, XDefaultScreen(display), fbAttributes, &count);
        if (configs == IntPtr.Zero || count == 0) return false;
        try
        {
            IntPtr create;
            fixed (byte* name = "glXCreateContextAttribsARB\0"u8) create = glXGetProcAddressARB(name);
            if (create == IntPtr.Zero) return false;
            int* contextAttributes = stackalloc int[]
            {
                0x2091, 3, // GLX_CONTEXT_MAJOR_VERSION_ARB
                0x2092, 3, // GLX_CONTEXT_MINOR_VERSION_ARB
                0x9126, 1, // GLX_CONTEXT_PROFILE_MASK_ARB: core
                0,
            };
            // A refused context arrives as an X error, whose default handler ends the process.
            xErrors = 0;
            var previous = XSetErrorHandler((IntPtr)(delegate* unmanaged<IntPtr, IntPtr, int>)&CountError);
            var ctx = ((delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)create)(display, *(IntPtr*)configs, IntPtr.Zero, 1, contextAttributes);
            XSync(display, 0);
            XSetErrorHandler(previous);
            if (ctx != IntPtr.Zero) glXDestroyContext(display, ctx);
            return ctx != IntPtr.Zero && xErrors == 0;
        }
        finally
        {
            XFree(configs);
        }
    }

    [UnmanagedCallersOnly]
    private static int CountError(IntPtr display, IntPtr error)
    {
        xErrors++;
        return 0;
    }
}
