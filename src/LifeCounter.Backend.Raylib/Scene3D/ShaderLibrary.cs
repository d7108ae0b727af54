/*
 * Turns a material's shader name into a compiled program that meshes can be drawn with. Get looks
 * the name up in a dictionary, compiles its GLSL on a miss and caches the outcome, failures
 * included, so a built-in name is compiled at most once until Dispose. Dispose unloads just the
 * programs that really compiled here.
 */
using LifeCounter.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace LifeCounter.Backend.Raylib.Scene3D;

/// <summary>The built-in material shaders, compiled on first use, with the locations of their uniforms.</summary>
internal sealed unsafe class ShaderLibrary : IDisposable
{
    internal sealed class CompiledShader
    {
        public Shader Shader;
        /// <summary>
        /// A location is -1 where the program has no such uniform, as with range in Standard;
        /// callers check for that before setting a value.
        /// </summary>
        public int LightDir, LightColor, Ambient, UvTransform, Range, EdgeColor, Glitch;
        /// <summary>
        /// False when the driver's default shader stands in, which must not be unloaded here.
        /// </summary>
        public bool Owned;
    }

    private readonly Dictionary<string, CompiledShader> programs = new(StringComparer.Ordinal);
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);

    /// <summary>The program for a material's shader name; unknown names draw as "Standard" (reported once).</summary>
    public CompiledShader Get(string? name)
    {
        name ??= "Standard";
        if (programs.TryGetValue(name, out var p)) return p;
        string? fragment = name switch
        {
            "Standard" => ShaderSources.Standard,
            "Unlit" => ShaderSources.Unlit,
            "Dissolve" => ShaderSources.Dissolve,
            _ => null,
        };
        if (fragment == null)
        {
            if (warned.Add(name)) Log.Warning($"Unknown shader \"{name}\"; drawing with \"Standard\".");
            // The unknown name is then stored with the same object as Standard, so later lookups
            // neither warn nor compile.
            p = Get("Standard");
        }
        else p = Compile(name, fragment);
        programs[name] = p;
        return p;
    }

    private CompiledShader Compile(string name, string fragment)
    {
        var shader = RL.LoadShaderFromMemory(ShaderSources.Vertex, fragment);
        // A failed load can hand back the default program instead of zero, so both ids count as
        // failure.
        bool ok = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault() && RL.IsShaderValid(shader);
        if (!ok)
        {
            Log.Error($"The \"{name}\" shader did not compile on this graphics driver; meshes with it draw unlit.");
            shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        }
        return new CompiledShader
        {
            Shader = shader,
            Owned = ok,
            LightDir = RL.GetShaderLocation(shader, "lightDir"),
            LightColor = RL.GetShaderLocation(shader, "lightColor"),
            Ambient = RL.GetShaderLocation(shader, "ambientColor"),
            UvTransform = RL.GetShaderLocation(shader, "uvTransform"),
            Range = RL.GetShaderLocation(shader, "range"),
            EdgeColor = RL.GetShaderLocation(shader, "edgeColor"),
            Glitch = RL.GetShaderLocation(shader, "glitch"),
        };
    }

    public void Dispose()
    {
        // Several names can share one program; Distinct keeps it from being unloaded twice.
        foreach (var p in programs.Values.Distinct())
            if (p.Owned) RL.UnloadShader(p.Shader);
        programs.Clear();
    }
}
