namespace RagdollArena.Framework;

/// <summary>
/// Listens to <see cref="GameEvents.ZonesCleared"/>: the editor's clear behind the wipe has sold its zones; the code
/// is the wipe's (<see cref="ClearScreen.CLEAR_ALL"/> to <see cref="ClearScreen.CLEAR_WALLS"/>).
/// </summary>
public delegate void ZonesClearedHandler(int clearCode);
