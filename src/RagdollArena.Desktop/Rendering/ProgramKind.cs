namespace RagdollArena.Desktop.Rendering;

/// <summary>The GLSL programs of <see cref="ShaderSources"/>.</summary>
internal enum ProgramKind
{
    Textured,
    Coverage,
    Wipe,
    Mask,
    Distortion,
}
