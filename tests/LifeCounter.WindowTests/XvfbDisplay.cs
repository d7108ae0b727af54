using System.Diagnostics;
using System.Runtime.InteropServices;

namespace LifeCounter.WindowTests;

/// <summary>
/// A virtual X display shared by the window tests: started on a free display number on first use
/// and stopped when the tests are done. Windows open there with Mesa's software renderer, so the
/// tests need no screen and no GPU.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private const string SocketDirectory = "/tmp/.X11-unix";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);
    private readonly Process? server;

    public XvfbDisplay() : this("1600x1600x24") { }

    private XvfbDisplay(string screen)
    {
        if (BinaryPath == null) return;
        for (int number = 90 + Environment.ProcessId % 50, tries = 0; tries < 40; number++, tries++)
        {
            if (File.Exists($"{SocketDirectory}/X{number}") || File.Exists($"/tmp/.X{number}-lock")) continue;
            var p = Process.Start(new ProcessStartInfo(BinaryPath, $":{number} -screen 0 {screen} -nolisten tcp")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            // Xvfb talks to its log only; drain it so it never blocks.
            p.OutputDataReceived += (_, _) => { };
            p.ErrorDataReceived += (_, _) => { };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            var deadline = DateTime.UtcNow + StartTimeout;
            while (!p.HasExited && !File.Exists($"{SocketDirectory}/X{number}") && DateTime.UtcNow < deadline) Thread.Sleep(50);
            if (!p.HasExited && File.Exists($"{SocketDirectory}/X{number}"))
            {
                server = p;
                Display = $":{number}";
                return;
            }
            // Another server took the number first, or this one failed: try the next number.
            if (!p.HasExited) SendSignal(p.Id, 15);
            p.WaitForExit(2000);
            p.Dispose();
        }
        throw new InvalidOperationException("Could not start Xvfb on any display number from :90 on.");
    }

    /// <summary>A server of its own with a screen of <paramref name="screen"/> ("WIDTHxHEIGHTxDEPTH"), for tests of a given monitor size.</summary>
    public static XvfbDisplay WithScreen(string screen) => new(screen);

    /// <summary>The Xvfb program, or null when it is not installed.</summary>
    public static string? BinaryPath { get; } = FindOnPath("Xvfb");

    /// <summary>The DISPLAY value of the running server.</summary>
    public string Display { get; } = "";

    private static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);

    public void Dispose()
    {
        if (server == null) return;
        try
        {
            // A terminated server removes its socket and lock file; a killed one leaves them behind.
            if (!server.HasExited) SendSignal(server.Id, 15);
            if (!server.WaitForExit(5000)) server.Kill();
        }
        catch (InvalidOperationException) { }
        server.Dispose();
    }
}
