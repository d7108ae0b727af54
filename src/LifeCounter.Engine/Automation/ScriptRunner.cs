/*
 * Executes parsed script commands in order and turns the outcome into an exit status. RunFile and
 * RunText parse first and then call Run, which checks before each command that the app is still
 * going and passes the command to Execute. Execute drives the app through HostDriver, looks up
 * nodes through NodeQuery and signals a failed command by throwing. Run turns that exception into
 * a ScriptError, and Fail records it in LastError, prints it and returns the status.
 */
using System.Globalization;

namespace LifeCounter.Engine.Automation;

/// <summary>
/// Runs a script against a host, frame by frame. Each command either succeeds or stops the run
/// with <c>script line N: what failed</c> on the error writer. The result is the exit status:
/// <see cref="Success"/>, <see cref="Failed"/> or <see cref="Unreadable"/>.
/// </summary>
public sealed class ScriptRunner
{
    public const int Success = 0;
    /// <summary>
    /// Covers both a script that does not parse and a command that fails while running.
    /// </summary>
    public const int Failed = 1;
    /// <summary>
    /// Returned only by RunFile, when the script file itself could not be read.
    /// </summary>
    public const int Unreadable = 2;

    private readonly Host host;
    /// <summary>
    /// Works on the same Host as the host field and the query, so what the driver does is what the
    /// queries see.
    /// </summary>
    private readonly HostDriver driver;
    private readonly NodeQuery query;
    private readonly TextWriter output;
    private readonly TextWriter error;

    /// <param name="output">Where <c>measure</c> prints (default: standard output).</param>
    /// <param name="error">Where failures are printed (default: standard error).</param>
    public ScriptRunner(Host host, TextWriter? output = null, TextWriter? error = null)
        : this(new HostDriver(host), output, error) { }

    public ScriptRunner(HostDriver driver, TextWriter? output = null, TextWriter? error = null)
    {
        // Checked before driver.Host is read on the next line.
        this.driver = driver ?? throw new ArgumentNullException(nameof(driver));
        host = driver.Host;
        query = new NodeQuery(host);
        this.output = output ?? Console.Out;
        this.error = error ?? Console.Error;
    }

    /// <summary>The folder that relative <c>screenshot</c> and <c>dump</c> paths start from (default: the working directory).</summary>
    public string BaseDirectory { get; set; } = Environment.CurrentDirectory;

    /// <summary>Why the last run failed; null after a successful run.</summary>
    public ScriptError? LastError { get; private set; }

    /// <summary>Reads, parses and runs a script file. A file that cannot be read gives <see cref="Unreadable"/>.</summary>
    public int RunFile(string path)
    {
        if (!Script.TryLoad(path, out var script, out var e)) return Fail(e, e.Line == 0 ? Unreadable : Failed);
        return Run(script);
    }

    /// <summary>Parses and runs script text. A line that does not parse fails the run before anything runs.</summary>
    public int RunText(string text)
    {
        if (!Script.TryParse(text, out var script, out var e)) return Fail(e, Failed);
        return Run(script);
    }

    /// <summary>
    /// Can be called again on the same runner. The driver is kept between runs, so a later script
    /// continues with the app as the earlier one left it.
    /// </summary>
    public int Run(Script script)
    {
        LastError = null;
        // The driver may belong to the caller, so its setting is saved here and put back in the
        // finally block, whichever way the run ends.
        bool wasStopping = driver.StopWhenQuitting;
        driver.StopWhenQuitting = true;
        try
        {
            foreach (var command in script.Commands)
            {
                // Tested before a command, not after it. If the app quits during the last command
                // the run still succeeds; if another command follows, the failure is reported
                // against that command's line.
                if (driver.Stopped)
                    return Fail(new ScriptError(command.Line, host.QuitRequested ? "the app quit before this line" : "the window was closed"), Failed);
                // Handled here because it ends the run: later commands are parsed but not
                // executed. Since the stopped check comes first, quit fails if the app has already
                // gone.
                if (command.Kind == ScriptCommandKind.Quit)
                {
                    host.Quit();
                    return Success;
                }
                try
                {
                    Execute(command);
                }
                catch (AutomationException ex)
                {
                    // An expected failure, such as an expectation that was not met: the message
                    // says enough, so no trace is printed.
                    return Fail(new ScriptError(command.Line, ex.Message), Failed);
                }
                catch (Exception ex)
                {
                    // A fault in the app while the command ran: report it against the line, with the trace for whoever debugs it.
                    var result = Fail(new ScriptError(command.Line, $"{command.Word} failed: {ex.GetType().Name}: {ex.Message}"), Failed);
                    // Written after Fail so that the "script line N" summary comes first.
                    // LastError keeps only the summary.
                    error.WriteLine(ex);
                    return result;
                }
            }
            return Success;
        }
        finally
        {
            driver.StopWhenQuitting = wasStopping;
        }
    }

    /// <summary>
    /// Returns normally on success and throws on failure. The null-forgiving operators rely on
    /// TryParseCommand having set Selector and Pattern for the kinds that use them.
    /// </summary>
    private void Execute(ScriptCommand c)
    {
        switch (c.Kind)
        {
            case ScriptCommandKind.Frames:
                driver.Frames(c.Count);
                break;
            case ScriptCommandKind.Wait:
                driver.Seconds(c.Seconds);
                break;
            case ScriptCommandKind.Tap:
                // Must come before the query: C# evaluates PressPoint before calling Tap, so the
                // node is looked up before Tap gets a chance to do anything.
                driver.EnsureStarted();
                driver.Tap(query.PressPoint(c.Selector!, c.Word));
                break;
            case ScriptCommandKind.Press:
                driver.EnsureStarted();
                driver.Press(query.PressPoint(c.Selector!, c.Word));
                break;
            case ScriptCommandKind.Release:
                driver.Release();
                break;
            case ScriptCommandKind.Swipe:
                driver.Swipe(c.From, c.To, c.Seconds);
                break;
            case ScriptCommandKind.Key:
                driver.Key(c.Key);
                break;
            case ScriptCommandKind.Type:
                driver.Type(c.Text);
                break;
            case ScriptCommandKind.Screenshot:
            {
                driver.EnsureStarted();
                var path = OutputPath(c);
                // The backend reports failure through its result and a reason, which becomes an
                // exception here so that Run handles it like other failures.
                if (!host.Backend.SaveScreenshot(path, out var why)) throw new AutomationException($"screenshot: {why}");
                break;
            }
            case ScriptCommandKind.Dump:
            {
                driver.EnsureStarted();
                var path = OutputPath(c);
                try
                {
                    // The JSON is built before the file is opened, so a fault in ToJson leaves an
                    // existing file untouched. Such a fault normally misses the catch below and is
                    // reported by Run with its trace.
                    File.WriteAllText(path, SceneDump.ToJson(host));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    throw new AutomationException($"dump: cannot write {path}: {e.Message}");
                }
                break;
            }
            case ScriptCommandKind.Expect:
                driver.EnsureStarted();
                query.Expect(c.Selector!);
                break;
            case ScriptCommandKind.ExpectNot:
                driver.EnsureStarted();
                query.ExpectNot(c.Selector!);
                break;
            case ScriptCommandKind.ExpectDimmed:
                driver.EnsureStarted();
                query.ExpectDimmed(c.Selector!);
                break;
            case ScriptCommandKind.ExpectMatch:
                driver.EnsureStarted();
                query.ExpectMatch(c.Selector!, c.Pattern!);
                break;
            case ScriptCommandKind.WaitFor:
                // The condition looks the node up afresh on each call, so a node that appears
                // later is found. The message is built only after the wait fails and so describes
                // the scene as it is then.
                if (!driver.Until(() => query.Find(c.Selector!, NodeFilter.Visible) != null, c.Seconds))
                    throw new AutomationException(
                        $"wait-for: after {c.Seconds.ToString("0.###", CultureInfo.InvariantCulture)} s, {query.DescribeMissing(c.Selector!, NodeFilter.Visible)}");
                break;
            case ScriptCommandKind.Measure:
                output.WriteLine(driver.Measure(c.Count).ToString());
                // Flushed at once so that a reader of redirected output gets the result while the
                // script is still running.
                output.Flush();
                break;
            case ScriptCommandKind.Resize:
                // The request returns no result used here, so success is judged by running one
                // frame and comparing sizes. If 800x600 is asked for and the backend still reports
                // 1280x720, the command fails with "the screen stayed 1280x720".
                host.Backend.RequestSize(c.Width, c.Height);
                driver.Frames(1);
                if (host.Backend.Width != c.Width || host.Backend.Height != c.Height)
                    throw new AutomationException(
                        $"resize: the screen stayed {host.Backend.Width}x{host.Backend.Height}{(host.Backend.IsMaximized ? " (the window is maximised)" : "")}");
                break;
            case ScriptCommandKind.Log:
                host.Logger.Write(LogLevel.Info, c.Text);
                break;
            case ScriptCommandKind.ExpectLog:
                // Checks the log as it stands and runs no frames, so the line must have been
                // written by an earlier command or frame.
                if (!host.Logger.Contains(c.Text)) throw new AutomationException($"expect-log: no log line contains \"{c.Text}\"");
                break;
            case ScriptCommandKind.Scene:
                driver.LoadScene(c.Text);
                break;
        }
    }

    /// <summary>
    /// Resolves the target of screenshot and dump and creates missing folders. With BaseDirectory
    /// /work, "shots/a.png" gives /work/shots/a.png and creates /work/shots; an absolute path
    /// ignores BaseDirectory.
    /// </summary>
    private string OutputPath(ScriptCommand c)
    {
        string path;
        try
        {
            // BaseDirectory must be an absolute path, or GetFullPath throws ArgumentException and
            // the command fails.
            path = Path.GetFullPath(c.Text, BaseDirectory);
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new AutomationException($"{c.Word}: cannot write {c.Text}: {e.Message}");
        }
        return path;
    }

    /// <summary>
    /// The single place where a failure is recorded and printed. It hands back the given code so
    /// that callers can report and return in one statement.
    /// </summary>
    private int Fail(ScriptError e, int code)
    {
        LastError = e;
        error.WriteLine(e.ToString());
        error.Flush();
        return code;
    }
}
