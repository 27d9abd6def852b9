using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;

namespace RagdollArena.Engine.Tests.Animation.Fixtures;

/// <summary>Stands in for a renderer: the properties clips drive, known to the animator only by reflection.</summary>
public sealed class ProbeRenderer : Component
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = new(0.2f, 0.4f, 0.6f);

    public ProbeMaterial Material { get; } = new();

    public int Frame { get; set; }
}
