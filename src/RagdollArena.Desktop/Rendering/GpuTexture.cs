namespace RagdollArena.Desktop.Rendering;

/// <summary>
/// A texture on the GPU as the drawing code needs it: its id, and which way its rows run. Uploaded pictures keep
/// the engine's top row at t = 0; pictures a camera drew have the bottom row at t = 0 (<see cref="BottomUp"/>).
/// </summary>
internal readonly record struct GpuTexture(uint Id, bool BottomUp)
{
    /// <summary>The GL t coordinate of the engine's v (0 at the bottom of the picture).</summary>
    public float T(float v) => BottomUp ? v : 1f - v;
}
