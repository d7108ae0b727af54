namespace LifeCounter.Engine.Automation;

public enum ScriptCommandKind
{
    Frames,
    Wait,
    Tap,
    Press,
    Release,
    Swipe,
    Key,
    Type,
    Screenshot,
    Dump,
    Expect,
    ExpectNot,
    Measure,
    Quit,
    /// <summary><c>resize WxH</c>: asks the backend for a new screen size.</summary>
    Resize,
    /// <summary><c>log TEXT</c>: writes an information line to the app's log.</summary>
    Log,
    /// <summary><c>expect-log TEXT</c>: fails unless a log line contains TEXT.</summary>
    ExpectLog,
    /// <summary><c>scene NAME</c>: loads a registered scene and runs one frame.</summary>
    Scene,
    /// <summary><c>wait-for SELECTOR [S]</c>: runs frames until the selector finds a visible node, for at most S seconds (default 5).</summary>
    WaitFor,
    /// <summary><c>expect-dimmed SELECTOR</c>: fails unless the selector finds a visible node that a tap would not act on (a dimmed or disabled control).</summary>
    ExpectDimmed,
    /// <summary><c>expect-match SELECTOR PATTERN</c>: fails unless the selector finds a visible node whose label text matches the regular expression PATTERN.</summary>
    ExpectMatch,
}
