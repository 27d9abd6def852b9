namespace RagdollArena.Engine.Hosting;

/// <summary>The headless renderer: draws nothing.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    /// <summary>Frames "drawn" so far.</summary>
    public int Frames { get; private set; }

    public void Render() => Frames++;
}
