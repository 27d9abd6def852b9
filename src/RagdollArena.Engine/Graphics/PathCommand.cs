namespace RagdollArena.Engine.Graphics;

/// <summary>
/// A recorded path step and its numbers: points for the curve verbs; x, y, width, height (and radius) for
/// rectangles; centre and radii for ellipses.
/// </summary>
internal readonly record struct PathCommand(PathVerb Verb, float A, float B, float C = 0f, float D = 0f, float E = 0f, float F = 0f);
