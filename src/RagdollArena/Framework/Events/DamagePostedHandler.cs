namespace RagdollArena.Framework;

/// <summary>
/// Listens to <see cref="GameEvents.DamagePosted"/>: <paramref name="dummy"/> posts the damage its parts took since
/// its last post, <paramref name="damage"/>, seen at <paramref name="position"/> (its torso).
/// </summary>
public delegate void DamagePostedHandler(Ragdoll dummy, Vector3 position, float damage);
