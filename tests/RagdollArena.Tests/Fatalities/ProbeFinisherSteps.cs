using RagdollArena.Engine.Core;

namespace RagdollArena.Tests.Fatalities;

/// <summary>A bare component that owns the routines of the common steps under test.</summary>
public sealed class ProbeFinisherSteps : Component;
