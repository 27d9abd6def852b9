namespace RagdollArena.Desktop.Rendering;

/// <summary>
/// How one engine shader name is drawn: the program, additive or alpha blending, the material colour multiplied
/// into the vertex colours, and whether the main texture is ignored (vertex colours only).
/// </summary>
internal readonly record struct ShaderInfo(ProgramKind Program, bool Additive, string TintName, bool IgnoresTexture)
{
    /// <summary>Batchable programs take no uniforms of their own, so renderers sharing one draw in one batch.</summary>
    public bool Batchable => Program is ProgramKind.Textured or ProgramKind.Coverage;
}
