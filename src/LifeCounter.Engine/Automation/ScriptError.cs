namespace LifeCounter.Engine.Automation;

/// <summary>Why a script line could not be read or run.</summary>
public readonly record struct ScriptError(int Line, string Message)
{
    /// <summary>The form printed to standard error: <c>script line N: message</c>.</summary>
    public override string ToString() => $"script line {Line}: {Message}";
}
