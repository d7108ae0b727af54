namespace LifeCounter.Engine.UI;

/// <summary>What a clip does when it reaches its end.</summary>
public enum ClipWrapMode
{
    /// <summary>Stops on its last pose.</summary>
    Once,
    /// <summary>Starts over from the beginning.</summary>
    Loop,
    /// <summary>Plays backwards to the beginning, then forwards again.</summary>
    PingPong,
}
