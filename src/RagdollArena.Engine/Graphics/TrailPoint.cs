using System.Numerics;

namespace RagdollArena.Engine.Graphics;

/// <summary>A point a trail left behind: where, and at what scaled time.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Time);
