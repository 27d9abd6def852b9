namespace RagdollArena.Framework;

/// <summary>
/// Listens to <see cref="GameEvents.DummyChanged"/>: the change, the dummy when known, and the part for the
/// changes of one part (<see cref="DummyChange.PartThawed"/>, <see cref="DummyChange.PartInAcid"/>).
/// </summary>
public delegate void DummyChangedHandler(DummyChange change, Ragdoll? dummy, RagdollPart? part);
