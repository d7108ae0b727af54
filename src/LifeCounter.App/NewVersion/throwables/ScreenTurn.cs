using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.NewVersion.Throwables;

/// <summary>How far a UI node is turned on the screen, so what opens from a board can face that board's player.</summary>
public static class ScreenTurn
{
    /// <summary>The sum of the z turns of <paramref name="node"/> and its parents, in degrees.</summary>
    public static float Of(Node node)
    {
        float turn = 0;
        for (var n = node; n != null; n = n.Parent) if (n.Rect is { } r) turn += r.LocalEulerAngles.Z;
        return turn;
    }
}
