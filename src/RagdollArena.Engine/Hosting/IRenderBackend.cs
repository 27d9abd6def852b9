namespace RagdollArena.Engine.Hosting;

/// <summary>Draws a frame of the engine's scene. The desktop backend implements it; headless hosts draw nothing.</summary>
public interface IRenderBackend
{
    /// <summary>Draws the current state of every camera and renderer.</summary>
    void Render();
}
