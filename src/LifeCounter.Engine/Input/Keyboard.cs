namespace LifeCounter.Engine.Input;

/// <summary>This frame's keys, for gameplay code (the current host's <see cref="UiInput"/>).</summary>
public static class Keyboard
{
    /// <summary>Whether <paramref name="key"/> was pressed this frame.</summary>
    public static bool WasPressed(Key key) => Host.Current.Ui.WasPressed(key);

    /// <summary>Characters typed this frame.</summary>
    public static string TypedText => Host.Current.Ui.TypedText;

    /// <summary>The back key (Escape) was pressed this frame.</summary>
    public static bool BackPressed => Host.Current.Ui.BackPressed;
}
