namespace RagdollArena.Engine.Animation;

/// <summary>An object-reference key (a sprite, most often): it holds from its time until the next key's.</summary>
public readonly record struct ObjectKeyframe(float Time, object? Value);
