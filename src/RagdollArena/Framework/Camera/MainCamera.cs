using System.Collections;
using RagdollArena.Engine.UI;

namespace RagdollArena.Framework;

/// <summary>
/// The arena camera on "Main Camera": fits the view to the screen and the canvas, publishes the scale values that
/// map screen positions to canvas positions (the editor, the price tag), sits <see cref="mobileOffsetY"/> below its
/// authored place, shakes on explosions, zooms toward the dummy, shows only the finisher layers during a finisher
/// and widens the view behind the pause menu. One world unit is 100 canvas units.
/// </summary>
public sealed class MainCamera : Component
{
    /// <summary>The view's half height in the arena: 10.8 units of height.</summary>
    public const float ORTHOGRAPHIC_SIZE = 5.4f;

    /// <summary>Screen pixels per canvas unit; a variable, set by each screen-size update.</summary>
    public static float GAME_SCALE_X
    {
        get => GameSession.Current.Camera.GAME_SCALE_X;
        set => GameSession.Current.Camera.GAME_SCALE_X = value;
    }

    /// <summary>Never changed.</summary>
    public static float GAME_SCALE_Y
    {
        get => GameSession.Current.Camera.GAME_SCALE_Y;
        set => GameSession.Current.Camera.GAME_SCALE_Y = value;
    }

    /// <summary>
    /// Half of what the view, in canvas units, is wider than the canvas; a variable, set by each screen-size update.
    /// </summary>
    public static float HALF_DELTA_X
    {
        get => GameSession.Current.Camera.HALF_DELTA_X;
        set => GameSession.Current.Camera.HALF_DELTA_X = value;
    }

    /// <summary>
    /// Half of what the view, in canvas units, is taller than the canvas; a variable, set by each screen-size update.
    /// </summary>
    public static float HALF_DELTA_Y
    {
        get => GameSession.Current.Camera.HALF_DELTA_Y;
        set => GameSession.Current.Camera.HALF_DELTA_Y = value;
    }

    /// <summary>The canvas's width in canvas units; a variable, copied by each screen-size update.</summary>
    public static float REAL_WIDTH
    {
        get => GameSession.Current.Camera.REAL_WIDTH;
        set => GameSession.Current.Camera.REAL_WIDTH = value;
    }

    /// <summary>The canvas's height in canvas units; a variable, copied by each screen-size update.</summary>
    public static float REAL_HEIGHT
    {
        get => GameSession.Current.Camera.REAL_HEIGHT;
        set => GameSession.Current.Camera.REAL_HEIGHT = value;
    }

    /// <summary>The camera's vertical offset in world units, applied once when it starts.</summary>
    public static float mobileOffsetY
    {
        get => GameSession.Current.Camera.mobileOffsetY;
        set => GameSession.Current.Camera.mobileOffsetY = value;
    }

    /// <summary>The view scale behind the pause menu.</summary>
    public static float m_mainMenuScaler
    {
        get => GameSession.Current.Camera.m_mainMenuScaler;
        set => GameSession.Current.Camera.m_mainMenuScaler = value;
    }

    /// <summary>The current view scale (1 in the arena).</summary>
    public static float m_currentMenuScaler
    {
        get => GameSession.Current.Camera.m_currentMenuScaler;
        set => GameSession.Current.Camera.m_currentMenuScaler = value;
    }

    public const float MAX_SHAKE_TIME = 0.1f;
    public const float SHAKE_FORCE_BARREL = 0.05f;
    public const float SHAKE_FORCE = 0.028f;
    public const float MAX_ZOOM = 2.5f;
    public const float ZOOM_SPEED = 0.1f;
    public const float MENU_SCALE_STEP = 0.02f;

    /// <summary>Above this aspect the view's height alone sets the size.</summary>
    public const float WIDE_ASPECT = 1.8f;

    /// <summary>The nineteen layers the camera shows normally.</summary>
    public static readonly string[] NORMAL_LAYERS =
    [
        GameLayers.DEFAULT, GameLayers.TRANSPARENT_FX, GameLayers.IGNORE_RAYCAST, GameLayers.WATER, GameLayers.UI,
        GameLayers.WALLS, GameLayers.RAGDOLL, GameLayers.WEAPON, GameLayers.RAGDOLL_ARMS, GameLayers.RAGDOLL_LEGS,
        GameLayers.BULLET, GameLayers.WEAPON_IGNORE_WALLS, GameLayers.BACKGROUND, GameLayers.FATALITY,
        GameLayers.PLACEMENT_GRID, GameLayers.IGNORE_COLLISION, GameLayers.DECALS, GameLayers.IGNORE_RAGDOLL,
        GameLayers.BULLET_IGNORE_RAGDOLL,
    ];

    /// <summary>The layers the camera shows during a finisher.</summary>
    public static readonly string[] FATALITY_LAYERS =
    [
        GameLayers.UI, GameLayers.RAGDOLL, GameLayers.RAGDOLL_ARMS, GameLayers.RAGDOLL_LEGS, GameLayers.BACKGROUND,
        GameLayers.FATALITY, GameLayers.DECALS,
    ];

    internal Camera? m_camera;
    internal Canvas? m_canvas;
    internal GameBackground? m_back;
    internal Vector3 m_preZoomPos;
    internal Vector3 m_shakeOffset;
    internal bool m_inShake;
    internal bool m_inZoom;
    internal float m_shakeForce;
    internal float m_shakeTime;
    internal Routine? m_scaleRoutine;

    /// <summary>The camera this component drives.</summary>
    public Camera? camera => m_camera;

    protected override void Start()
    {
        m_camera = GetComponent<Camera>();
        var position = Transform.LocalPosition;
        Transform.LocalPosition = position with { Y = position.Y + mobileOffsetY };
        UpdateScreenSize();
        SceneObject.KeepAcrossLoads(SceneObject);
        m_preZoomPos = Transform.LocalPosition;
    }

    protected override void Update()
    {
        if (m_inShake)
        {
            m_shakeTime -= Time.DeltaTime;
            if (m_shakeTime < 0f)
            {
                m_inShake = false;
                m_shakeOffset = Vector3.Zero;
            }
            else
            {
                m_shakeOffset = m_shakeOffset with
                {
                    X = GameRandom.Range(0f, m_shakeForce),
                    Y = GameRandom.Range(0f, m_shakeForce),
                };
            }
        }

        if (m_inZoom)
        {
            if (Game.instance?.GetRagdoll() is { } ragdoll && m_camera is not null)
            {
                var target = ragdoll.GetPos();
                var position = Transform.Position;
                Transform.Position = position with
                {
                    X = position.X + (target.X - position.X) * ZOOM_SPEED,
                    Y = position.Y + (target.Y - position.Y) * ZOOM_SPEED,
                };
                m_camera.OrthographicSize = MathF.Max(m_camera.OrthographicSize - ZOOM_SPEED, MAX_ZOOM);
            }
        }
        else
        {
            Transform.LocalPosition = new Vector3(m_preZoomPos.X, m_preZoomPos.Y, Transform.LocalPosition.Z);
            UpdateScreenSize();
        }
        Transform.LocalPosition += m_shakeOffset;
    }

    /// <summary>Shakes for 0.1 s, harder for the rocket barrel.</summary>
    public void Shake(int weaponType)
    {
        m_shakeTime = MAX_SHAKE_TIME;
        m_inShake = true;
        m_shakeForce = weaponType == PlacementGrid.BARREL ? SHAKE_FORCE_BARREL : SHAKE_FORCE;
    }

    /// <summary>Starts or stops the zoom toward the dummy.</summary>
    public void SetInZoom(bool flag) => m_inZoom = flag;

    /// <summary>Only the finisher's layers show and the backdrop turns black.</summary>
    public void FatalityMode()
    {
        m_back = SceneLookup.Find<GameBackground>(ObjectNames.GAME_BACKGROUND);
        if (m_back is null)
            return;
        if (m_camera is not null)
            m_camera.CullingMask = Layers.GetMask(FATALITY_LAYERS);
        m_back.ShowBlack();
    }

    /// <summary>Every layer shows again and the backdrop takes its normal look.</summary>
    public void NormalMode()
    {
        m_back = SceneLookup.Find<GameBackground>(ObjectNames.GAME_BACKGROUND);
        if (m_back is null)
            return;
        if (m_camera is not null)
            m_camera.CullingMask = Layers.GetMask(NORMAL_LAYERS);
        m_back.ShowNormal();
    }

    /// <summary>Widens the view step by step to the pause menu's scale.</summary>
    public void GoToMenu() => StartScaling(m_mainMenuScaler);

    /// <summary>Narrows the view step by step back to the arena's scale.</summary>
    public void GoToGame() => StartScaling(1f);

    public float GetSize() => m_camera?.OrthographicSize ?? ORTHOGRAPHIC_SIZE;

    /// <summary>The view's width in canvas units.</summary>
    public float GetSizeX() => GetSize() * 100f * 2f * (m_camera?.Aspect ?? 1f);

    /// <summary>The view's height in canvas units.</summary>
    public float GetSizeY() => GetSize() * 100f * 2f;

    /// <summary>
    /// Eases the size toward the canvas's fit (a shrinking size snaps at once, a growing one closes a tenth of the
    /// gap per frame) and recomputes the scale values. Without a canvas nothing changes.
    /// The fit is to the canvas's reference area, where the arena is laid out: the canvas's window size always has
    /// the window's shape, which would make every narrow window as tall as a 16:9 one and cut off the side walls.
    /// </summary>
    public void UpdateScreenSize()
    {
        if (m_camera is null)
            return;
        if (!m_canvas.Exists())
            m_canvas = SceneLookup.Find<Canvas>(ObjectNames.CANVAS);
        if (m_canvas is null)
            return;
        var canvasSize = m_canvas.ReferenceSize;
        var aspect = m_camera.Aspect;
        var target = aspect > WIDE_ASPECT
            ? m_currentMenuScaler * ORTHOGRAPHIC_SIZE
            : canvasSize.X / canvasSize.Y * ORTHOGRAPHIC_SIZE / aspect * m_currentMenuScaler;
        var step = (target - m_camera.OrthographicSize) * 0.1f;
        m_camera.OrthographicSize += step;
        if (step < 0.001f)
            m_camera.OrthographicSize = target;
        var e = m_camera.OrthographicSize * 100f * 2f;
        GAME_SCALE_X = m_camera.PixelWidth / (e * aspect);
        HALF_DELTA_Y = (e - canvasSize.Y) * 0.5f;
        HALF_DELTA_X = (e * aspect - canvasSize.X) * 0.5f;
        REAL_WIDTH = canvasSize.X;
        REAL_HEIGHT = canvasSize.Y;
    }

    // A menu opened and closed again quickly would otherwise leave both routines running, each undoing the other's
    // step every frame so that neither ever reaches its end: the newer one replaces the older.
    private void StartScaling(float end)
    {
        StopRoutine(m_scaleRoutine);
        m_scaleRoutine = StartRoutine(ScaleTo(end));
    }

    private static IEnumerator ScaleTo(float end)
    {
        while (m_currentMenuScaler != end)
        {
            m_currentMenuScaler = end > m_currentMenuScaler
                ? MathF.Min(m_currentMenuScaler + MENU_SCALE_STEP, end)
                : MathF.Max(m_currentMenuScaler - MENU_SCALE_STEP, end);
            yield return null;
        }
    }
}
