namespace RagdollArena.Framework;

/// <summary>Listens to one <see cref="ArenaMoment"/> through <see cref="GameEvents.On"/>.</summary>
public delegate void MomentHandler(in MomentReport moment);
