using Raylib_cs;

namespace RagdollArena.Desktop.Rendering;

/// <summary>A compiled program and the locations of its own uniforms (−1 when the compiler dropped one).</summary>
internal sealed class ShaderProgram(Shader shader, IReadOnlyDictionary<string, int> locations)
{
    public Shader Shader { get; } = shader;

    public int Location(string uniform) => locations.GetValueOrDefault(uniform, -1);
}
