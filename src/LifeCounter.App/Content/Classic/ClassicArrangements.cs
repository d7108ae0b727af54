using LifeCounter.App.Classic;

namespace LifeCounter.App.Content.Classic;

/// <summary>
/// Where the classic layouts put their player areas, separator and table buttons, per arrangement
/// (<see cref="CanvasPosition"/> order). Player 1 sits at the bottom or on the left; seats go round
/// the table anticlockwise.
/// </summary>
public static class ClassicArrangements
{
    private static CanvasRotator.Place P(float x0, float y0, float x1, float y1, float angle = 0) => new(x0, y0, x1, y1, angle);

    public static readonly CanvasRotator.Place[][] One =
    {
        new[] { P(0, 0, 1, 1), P(0, 0, 0, 0), P(0.4f, 0.93f, 0.6f, 0.995f) },
    };

    public static readonly CanvasRotator.Place[][] Two =
    {
        // Across a portrait screen, face to face.
        new[] { P(0, 0, 1, 0.4975f), P(0, 0.5025f, 1, 1, 180), P(0, 0.4975f, 1, 0.5025f), P(0.62f, 0.475f, 0.99f, 0.525f) },
        // Across a landscape screen, face to face.
        new[] { P(0, 0, 0.4975f, 1), P(0.5025f, 0, 1, 1, 180), P(0.4975f, 0, 0.5025f, 1), P(0.24f, 0.93f, 0.495f, 0.995f) },
        // Side by side, both facing the bottom edge.
        new[] { P(0, 0, 0.4975f, 1), P(0.5025f, 0, 1, 1), P(0.4975f, 0, 0.5025f, 1), P(0.24f, 0.93f, 0.495f, 0.995f) },
    };

    public static readonly CanvasRotator.Place[][] Four =
    {
        new[]
        {
            P(0, 0, 0.4975f, 0.495f), P(0.5025f, 0, 1, 0.495f), P(0.5025f, 0.505f, 1, 1, 180), P(0, 0.505f, 0.4975f, 1, 180),
            P(0, 0.495f, 1, 0.505f), P(0.4f, 0.465f, 0.6f, 0.535f),
        },
    };
}
