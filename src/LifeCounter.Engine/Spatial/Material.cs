using System.Numerics;
using LifeCounter.Engine.Backend;

namespace LifeCounter.Engine.Spatial;

/// <summary>
/// A shader by name plus named properties the shader reads ("_MainColor", "_Range", "_MainTex" ...).
/// The built-in shaders are "Standard" (lit, textured), "Unlit" and "Dissolve" (lit, cut away by "_Range", 0 hidden to 3 shown).
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, Color> colors = new();
    private readonly Dictionary<string, Texture?> textures = new();

    public Material(string shader = "Standard") => Shader = shader;

    public string Shader { get; set; }
    public string Name { get; set; } = "";
    public Color Color { get => GetColor("_MainColor", Color.White); set => SetColor("_MainColor", value); }
    public Texture? MainTexture { get => GetTexture("_MainTex"); set => SetTexture("_MainTex", value); }
    public Vector2 MainTextureScale { get; set; } = Vector2.One;
    public Vector2 MainTextureOffset { get; set; } = Vector2.Zero;
    /// <summary>Draw with alpha blending after opaque objects.</summary>
    public bool Transparent { get; set; }

    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Color> Colors => colors;
    public IReadOnlyDictionary<string, Texture?> Textures => textures;

    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out var v) ? v : fallback;
    public bool HasFloat(string name) => floats.ContainsKey(name);
    public void SetColor(string name, Color value) => colors[name] = value;
    public Color GetColor(string name, Color fallback) => colors.TryGetValue(name, out var v) ? v : fallback;
    public bool HasColor(string name) => colors.ContainsKey(name);
    public void SetTexture(string name, Texture? value) => textures[name] = value;
    public Texture? GetTexture(string name) => textures.TryGetValue(name, out var v) ? v : null;

    /// <summary>An independent copy (renderers copy shared materials before changing them per object).</summary>
    public Material Clone()
    {
        var m = new Material(Shader) { Name = Name, MainTextureScale = MainTextureScale, MainTextureOffset = MainTextureOffset, Transparent = Transparent };
        foreach (var kv in floats) m.floats[kv.Key] = kv.Value;
        foreach (var kv in colors) m.colors[kv.Key] = kv.Value;
        foreach (var kv in textures) m.textures[kv.Key] = kv.Value;
        return m;
    }
}
