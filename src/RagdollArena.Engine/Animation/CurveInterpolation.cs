namespace RagdollArena.Engine.Animation;

/// <summary>How <see cref="AnimationCurve.From"/> fills in the tangents of keys given as (time, value) pairs.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,

    /// <summary>Each key's value holds until the next key (sprite indices, flags).</summary>
    Constant,

    /// <summary>Inner keys take the slope between their neighbours; the end keys are flat (ease in and out).</summary>
    Smooth,
}
