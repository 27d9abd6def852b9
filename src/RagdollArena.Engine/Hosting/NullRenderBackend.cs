using RagdollArena.Engine.Graphics;

namespace RagdollArena.Engine.Hosting;

/// <summary>
/// The headless renderer: draws nothing, but takes each frame's cameras as a real backend would, so on-demand
/// <see cref="Camera.Render"/> requests are honoured (and counted) rather than piling up.
/// </summary>
public sealed class NullRenderBackend : IRenderBackend
{
    private readonly List<Camera> _cameras = [];

    /// <summary>Frames "drawn" so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Camera renders "drawn" so far, one per camera per frame.</summary>
    public int CameraRenders { get; private set; }

    public void Render()
    {
        Frames++;
        Camera.CollectCamerasToRender(_cameras);
        CameraRenders += _cameras.Count;
        _cameras.Clear();
    }
}
