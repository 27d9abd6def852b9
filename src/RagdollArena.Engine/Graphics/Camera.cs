using System.Numerics;
using RagdollArena.Engine.Core;

namespace RagdollArena.Engine.Graphics;

/// <summary>
/// An orthographic camera looking along +z from its object (larger world z is farther), x right and y up, turned
/// by the object's rotation. It sees <see cref="OrthographicSize"/> world units above and below its centre and
/// <see cref="Aspect"/> times that to the sides, and draws the renderers on <see cref="CullingMask"/> layers into
/// the screen or <see cref="TargetTexture"/>. Live cameras render every frame in <see cref="Depth"/> order; a
/// disabled one renders only in the frame after <see cref="Render"/> asks it to (read its target back after the
/// frame's render, e.g. at the end of the frame). Screen points are pixels of the target, origin bottom-left, y up.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that makes a camera <see cref="Main"/>.</summary>
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> LiveCameras = [];
    private static readonly List<Camera> Requested = [];
    private static readonly Comparison<Camera> DepthOrder = CompareDepth;
    private static long _registrations;

    private float _orthographicSize = 5f;
    private long _registration;
    private bool _renderRequested;

    /// <summary>Half the visible height in world units; kept positive.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 1e-6f && float.IsFinite(value) ? value : _orthographicSize;
    }

    /// <summary>Width over height of the target: the render texture's, else the screen's.</summary>
    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>The colour <see cref="CameraClearFlags.SolidColor"/> clears to; alpha is kept in render textures.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>The layers this camera draws, one bit per layer (all by default).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Cameras render in increasing depth, so a higher one draws over a lower one.</summary>
    public float Depth { get; set; }

    /// <summary>The render texture drawn into, or null for the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The target's width in pixels.</summary>
    public int PixelWidth => TargetTexture?.Width ?? Math.Max(1, Screen.Width);

    /// <summary>The target's height in pixels.</summary>
    public int PixelHeight => TargetTexture?.Height ?? Math.Max(1, Screen.Height);

    /// <summary>Half the visible width and height in world units.</summary>
    public Vector2 HalfExtents => new(_orthographicSize * Aspect, _orthographicSize);

    /// <summary>True between <see cref="Render"/> and the frame's render that honours it.</summary>
    public bool RenderRequested => _renderRequested;

    /// <summary>World to the camera's own axes (origin at the camera, +z ahead); scale is ignored.</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>The enabled camera tagged "MainCamera" that became live first, or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in LiveCameras)
            {
                if (camera.SceneObject.CompareTag(MainCameraTag))
                    return camera;
            }
            return null;
        }
    }

    /// <summary>The live cameras in depth order (a new array).</summary>
    public static Camera[] AllCameras
    {
        get
        {
            var cameras = LiveCameras.ToArray();
            Array.Sort(cameras, DepthOrder);
            return cameras;
        }
    }

    /// <summary>How many cameras are live.</summary>
    public static int AllCamerasCount => LiveCameras.Count;

    /// <summary>Asks for this camera to render in this frame's render step, even while disabled.</summary>
    public void Render()
    {
        if (IsDestroyed || _renderRequested)
            return;
        _renderRequested = true;
        if (_registration == 0)
            _registration = ++_registrations;
        Requested.Add(this);
    }

    /// <summary>
    /// For the backend, once per frame: fills <paramref name="into"/> with the cameras to render now (live ones
    /// and those <see cref="Render"/> asked for) in depth order, and clears the requests.
    /// </summary>
    public static void CollectCamerasToRender(List<Camera> into)
    {
        into.Clear();
        into.AddRange(LiveCameras);
        foreach (var camera in Requested)
        {
            camera._renderRequested = false;
            if (!camera.IsActiveAndEnabled && !camera.IsDestroyed)
                into.Add(camera);
        }
        Requested.Clear();
        into.Sort(DepthOrder);
    }

    /// <summary>A world point in viewport space: (0, 0) bottom-left to (1, 1) top-right; z is the distance ahead of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, WorldToCameraMatrix);
        var half = HalfExtents;
        return new Vector3(local.X / (2f * half.X) + 0.5f, local.Y / (2f * half.Y) + 0.5f, local.Z);
    }

    /// <summary>The world point at a viewport point, <paramref name="viewport"/>.Z ahead of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var half = HalfExtents;
        var local = new Vector3((viewport.X - 0.5f) * 2f * half.X, (viewport.Y - 0.5f) * 2f * half.Y, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>A world point in target pixels (origin bottom-left, y up); z is the distance ahead of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point under target pixel (x, y), <paramref name="screen"/>.Z ahead of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    internal override void EngineEnable()
    {
        base.EngineEnable();
        _registration = ++_registrations;
        LiveCameras.Add(this);
    }

    internal override void EngineDisable()
    {
        LiveCameras.Remove(this);
        base.EngineDisable();
    }

    private static int CompareDepth(Camera a, Camera b)
    {
        var byDepth = a.Depth.CompareTo(b.Depth);
        return byDepth != 0 ? byDepth : a._registration.CompareTo(b._registration);
    }

    internal static void Reset()
    {
        LiveCameras.Clear();
        foreach (var camera in Requested)
            camera._renderRequested = false;
        Requested.Clear();
        _registrations = 0;
    }
}
