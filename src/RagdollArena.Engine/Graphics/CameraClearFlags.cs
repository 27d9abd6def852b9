namespace RagdollArena.Engine.Graphics;

/// <summary>What a camera clears before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour to <see cref="Camera.ClearColor"/> (alpha kept, for render textures) and depth.</summary>
    SolidColor,

    /// <summary>Depth only: draws over what is already there.</summary>
    DepthOnly,

    /// <summary>Nothing.</summary>
    Nothing,
}
