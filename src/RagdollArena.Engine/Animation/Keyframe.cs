namespace RagdollArena.Engine.Animation;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time (clip seconds) with the slopes (value per second)
/// that arrive at and leave it. An infinite tangent on either side of a segment holds the earlier key's value to
/// the next key: that is how constant (stepped) keys are written.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
