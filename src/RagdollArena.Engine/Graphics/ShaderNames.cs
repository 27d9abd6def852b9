namespace RagdollArena.Engine.Graphics;

/// <summary>
/// The shaders a <see cref="Material"/> can name; the backend implements each. Unknown names draw as
/// <see cref="Sprite"/>, so a new effect degrades to plain drawing until the backend learns it.
/// </summary>
public static class ShaderNames
{
    /// <summary>Texture (white when none) × vertex colour × "_Color", alpha blended.</summary>
    public const string Sprite = "sprite";

    /// <summary>Like <see cref="Sprite"/> with "_TintColor", added onto what is below.</summary>
    public const string Additive = "additive";

    /// <summary>A screen wipe driven by float parameters.</summary>
    public const string Wipe = "wipe";

    /// <summary>Combines "_MainTex" with a mask texture.</summary>
    public const string Mask = "mask";

    /// <summary>Offsets what is below by "_mul" and "_offset".</summary>
    public const string Distortion = "distortion";

    /// <summary>Vertex colours only, added onto what is below.</summary>
    public const string VertexColorAdditive = "vertexcolor-additive";
}
