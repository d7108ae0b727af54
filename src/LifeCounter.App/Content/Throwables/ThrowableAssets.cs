using System.Collections.Concurrent;
using LifeCounter.Engine;
using LifeCounter.Engine.Audio;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.Content.Throwables;

/// <summary>
/// Pictures, meshes and sounds of the built-in throwables, made once per process on first use and
/// shared by every host: they are never changed after they are made, and painting them takes a moment.
/// </summary>
internal static class ThrowableAssets
{
    private static readonly ConcurrentDictionary<string, Lazy<object>> Cache = new();

    public static T Get<T>(string key, Func<T> make) where T : class =>
        (T)Cache.GetOrAdd(key, _ => new Lazy<object>(() => make())).Value;

    public const float CoinRadius = 0.6f;
    public const float CoinThickness = 0.09f;

    public static Mesh DieCube => Get("mesh:cube", () => RoundedCube.Build(1f, 0.13f));
    public static Mesh Coin => Get("mesh:coin", () => MeshFactory.Coin(CoinRadius, CoinThickness, 64));
    public static Mesh RippleQuad => Get("mesh:quad", () => MeshFactory.Quad(1f, 1f));

    public static Texture PipFaces(DieStyle style) => Get("pips:" + style.Name, () => PipFaceArt.Atlas(style));
    public static Texture CoinFaces(CoinStyle style) => Get("coin:" + style.Name, () => CoinArt.Picture(style));
    public static Texture Felt => Get("felt", () => ArenaArt.Felt(new Color(0.11f, 0.25f, 0.24f)));
    public static Texture Honeycomb => Get("honeycomb", () => ArenaArt.Honeycomb());
    public static Texture Ring => Get("ring", () => ArenaArt.Ring());
    public static Texture Spark => Get("spark", () => ArenaArt.Spark());
    public static AudioClip ImpactClip => Get("sound:impact", ImpactSound.Zap);
}
