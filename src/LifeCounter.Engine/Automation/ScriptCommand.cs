using System.Numerics;
using LifeCounter.Engine.Input;

namespace LifeCounter.Engine.Automation;

/// <summary>One parsed script line. Only the fields its <see cref="Kind"/> uses are set.</summary>
public sealed class ScriptCommand
{
    /// <summary>1-based line in the script text.</summary>
    public int Line { get; init; }
    public ScriptCommandKind Kind { get; init; }
    /// <summary>The command word as written (for messages).</summary>
    public string Word { get; init; } = "";
    /// <summary>Frames of <c>frames</c> and <c>measure</c>.</summary>
    public int Count { get; init; }
    /// <summary>Seconds of <c>wait</c>, <c>swipe</c> and <c>wait-for</c>.</summary>
    public double Seconds { get; init; }
    public Selector? Selector { get; init; }
    public Vector2 From { get; init; }
    public Vector2 To { get; init; }
    public Key Key { get; init; }
    /// <summary>The text of <c>type</c>, <c>log</c>, <c>expect-log</c>, the file of <c>screenshot</c> and <c>dump</c>, the scene of <c>scene</c>.</summary>
    public string Text { get; init; } = "";
    /// <summary>The pattern of <c>expect-match</c>.</summary>
    public System.Text.RegularExpressions.Regex? Pattern { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }

    public override string ToString() => $"line {Line}: {Word}";
}
