namespace LifeCounter.Engine.Automation;

/// <summary>Why a script line could not be read or run.</summary>
public readonly record struct ScriptError(int Line, string Message)
{
    /// <summary>The form printed to standard error: <c>script line N: message</c> (line 0, the file itself: <c>script: message</c>).</summary>
    public override string ToString() => Line > 0 ? $"script line {Line}: {Message}" : $"script: {Message}";
}
