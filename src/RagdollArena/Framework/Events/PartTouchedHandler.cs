namespace RagdollArena.Framework;

/// <summary>
/// Listens to <see cref="GameEvents.PartTouched"/>: a live part's collider started touching an object with
/// <paramref name="tag"/> (<see cref="RagdollPart.TAG_WALLS"/> or <see cref="RagdollPart.TAG_SAW"/>).
/// </summary>
public delegate void PartTouchedHandler(RagdollPart part, string tag);
