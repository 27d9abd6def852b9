namespace RagdollArena.Engine.Animation;

/// <summary>A float curve of a clip and where it writes.</summary>
public sealed record ClipFloatCurve(CurveBinding Binding, AnimationCurve Curve);
