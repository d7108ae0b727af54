using System.Numerics;
using LifeCounter.Engine;

namespace LifeCounter.App.Content.Throwables;

/// <summary>
/// How one built-in coin looks: its metal, the enamel of its field (the metal itself when
/// <paramref name="Enamel"/> is null), the relief of each side as a height from 0 to 1 over the
/// face (−1 to 1, y up), and the glow of its dissolve edge.
/// </summary>
internal sealed record CoinStyle(
    string Name,
    Color Metal,
    Color Shine,
    Color? Enamel,
    Func<Vector2, float> Heads,
    Func<Vector2, float> Tails,
    Color Edge);
