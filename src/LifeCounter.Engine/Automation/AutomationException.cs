namespace LifeCounter.Engine.Automation;

/// <summary>A scripted step could not be done: the message says what and why, for the person reading the run.</summary>
public sealed class AutomationException : Exception
{
    public AutomationException(string message) : base(message) { }
}
