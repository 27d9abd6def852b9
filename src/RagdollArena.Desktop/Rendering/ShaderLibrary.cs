/*
 * Compiles the fragment sources against the shared vertex stage on construction, then serves two
 * lookups: a shader name to its drawing info, and a program kind to the compiled program. Callers
 * resolve a name first and can pass the Program of the result to the indexer. Construction needs a
 * live GL context, and so does Dispose, which unloads the programs.
 */
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Storage;
using Raylib_cs;
using Material = RagdollArena.Engine.Graphics.Material;

namespace RagdollArena.Desktop.Rendering;

/// <summary>
/// Compiles the programs once the window is up and maps the engine's shader names onto them. An unknown name draws
/// as the sprite shader, with one error in the log per name.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private static readonly ShaderInfo SpriteInfo = new(ProgramKind.Textured, false, Material.ColorName, false);

    /// <summary>
    /// Names match by exact case. None of them maps to the Coverage program, which is reached only
    /// by its kind.
    /// </summary>
    private static readonly Dictionary<string, ShaderInfo> Known = new(StringComparer.Ordinal)
    {
        [ShaderNames.Sprite] = SpriteInfo,
        [ShaderNames.Additive] = new(ProgramKind.Textured, true, "_TintColor", false),
        [ShaderNames.VertexColorAdditive] = new(ProgramKind.Textured, true, Material.ColorName, true),
        [ShaderNames.Wipe] = new(ProgramKind.Wipe, false, Material.ColorName, false),
        [ShaderNames.Mask] = new(ProgramKind.Mask, false, Material.ColorName, false),
        [ShaderNames.Distortion] = new(ProgramKind.Distortion, false, Material.ColorName, false),
    };

    private readonly Dictionary<ProgramKind, ShaderProgram> _programs = [];
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);

    public ShaderLibrary()
    {
        // The strings must match the GLSL uniform declarations exactly, because locations are
        // looked up by name. Textured and Coverage list none, which ShaderInfo.Batchable relies
        // on.
        Load(ProgramKind.Textured, ShaderSources.Textured);
        Load(ProgramKind.Coverage, ShaderSources.Coverage);
        Load(ProgramKind.Wipe, ShaderSources.Wipe, "offset", "softness");
        Load(ProgramKind.Mask, ShaderSources.Mask, "maskTexture", "maskFlip");
        Load(ProgramKind.Distortion, ShaderSources.Distortion,
            "distortTexture", "useDistortTexture", "distortFlip", "mul", "offset", "time", "mainFlip");
    }

    public ShaderProgram this[ProgramKind kind] => _programs[kind];

    /// <summary>How <paramref name="shaderName"/> is drawn.</summary>
    public ShaderInfo Resolve(string shaderName)
    {
        if (Known.TryGetValue(shaderName, out var info))
            return info;
        // Add returns true only the first time, so a name resolved every frame still logs once.
        if (_reportedUnknown.Add(shaderName))
            Log.Error("ShaderLibrary", "Resolve", $"no shader \"{shaderName}\"; drawing it as \"{ShaderNames.Sprite}\"");
        return SpriteInfo;
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values)
        {
            // Raylib owns its default shader, which may sit here after a failed compile, so it is
            // not unloaded.
            if (program.Shader.Id != Rlgl.GetShaderIdDefault())
                Raylib.UnloadShader(program.Shader);
        }
        _programs.Clear();
    }

    private void Load(ProgramKind kind, string fragment, params string[] uniforms)
    {
        var shader = Raylib.LoadShaderFromMemory(ShaderSources.Vertex, fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            Log.Error("ShaderLibrary", "Load", $"the {kind} program did not compile; raylib's default shader stands in");
        var locations = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var uniform in uniforms)
            locations[uniform] = Raylib.GetShaderLocation(shader, uniform);
        // Stored even after a failed compile, so the indexer finds every kind the constructor
        // loads.
        _programs[kind] = new ShaderProgram(shader, locations);
    }
}
