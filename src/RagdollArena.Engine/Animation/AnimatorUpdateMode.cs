namespace RagdollArena.Engine.Animation;

/// <summary>Which clock drives an animator.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled frame time: pauses at time scale 0 (the default).</summary>
    Scaled,

    /// <summary>Real frame time: menus and pause screens keep animating at time scale 0.</summary>
    Unscaled,
}
