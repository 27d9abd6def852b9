namespace RagdollArena.Framework;

/// <summary>
/// The screen wipe on "ClearScreen": the capturing camera ("Clear Camera") freezes the picture into the plane
/// ("ClearPlane") in front of the scene, the clear code's action runs behind it, and a line ("clear_line") sweeps
/// from left to right while the plane lets the changed scene through behind it. Kept across scene loads.
/// <para>Codes: 1 all, 2 floor, 3 ceiling, 4 centre, 5 walls (the editor's clears: the clear button returns at the
/// end), 6 end of round (<see cref="Game.AfterClearScreen"/>; the end asks for a new dummy).</para>
/// <para>The first frame after <see cref="Clear"/> only lets the camera draw the picture; the second freezes it,
/// runs the action once and starts the sweep, which takes 1 / <see cref="m_speed"/> seconds of game time.</para>
/// </summary>
public sealed class ClearScreen : Component
{
    public const int CLEAR_ALL = 1;
    public const int CLEAR_FLOOR = 2;
    public const int CLEAR_ROOF = 3;
    public const int CLEAR_CENTER = 4;
    public const int CLEAR_WALLS = 5;
    public const int NEW_RAGDOLL = 6;

    public const string LINE_NAME = "clear_line";
    public const string PLANE_NAME = "ClearPlane";
    public const string CAMERA_NAME = "Clear Camera";

    /// <summary>Half the view's width: the line runs from −this to +this.</summary>
    public const float HALF_WIDTH = 9.6f;

    internal float m_speed = 1.5f;
    internal float m_progress;
    internal SceneObject? m_line;
    internal SceneObject? m_plane;
    internal SceneObject? m_camera;
    internal ClearPlane? m_clearPlane;
    internal bool m_inClear;
    internal bool m_needScreen;
    internal bool m_screenMade;
    internal int m_doAfterClear;
    internal bool m_needRagdoll = true;
    internal Game? m_game;
    internal PlacementGrid? m_grid;

    /// <summary>A wipe is running.</summary>
    public bool inClear => m_inClear;

    /// <summary>How far the sweep has gone (0 to just above 1).</summary>
    public float progress => m_progress;

    protected override void Start()
    {
        FindParts();
        m_game = SceneLookup.Require<Game>(ObjectNames.GAME, nameof(ClearScreen), nameof(Start));
        m_grid = SceneLookup.Require<PlacementGrid>(ObjectNames.PLACEMENT_GRID, nameof(ClearScreen), nameof(Start));
        SceneObject.KeepAcrossLoads(SceneObject);
        Stop(false);
    }

    /// <summary>Starts a wipe with a clear code; a second call during a wipe restarts the capture with the new code.</summary>
    public void Clear(int doAfterClear)
    {
        FindParts();
        m_doAfterClear = doAfterClear;
        m_progress = 0f;
        m_needScreen = true;
        m_inClear = true;
        m_camera?.SetActive(true);
        Game.instance?.guiManager?.GetBuildingGUI()?.HideClearButton();
        UISounds.CleanScreen();
    }

    protected override void Update()
    {
        if (!m_inClear)
            return;
        if (m_needScreen && m_screenMade)
        {
            m_camera?.SetActive(false);
            m_plane?.SetActive(true);
            m_line?.SetActive(true);
            RunAction();
            m_progress = 0f;
            m_screenMade = false;
            m_needScreen = false;
        }
        m_progress += Time.DeltaTime * m_speed;
        if (m_line is not null)
        {
            var position = m_line.Transform.LocalPosition;
            m_line.Transform.LocalPosition = position with { X = m_progress * 2f * HALF_WIDTH - HALF_WIDTH };
        }
        m_clearPlane?.SetOffset(m_progress);
        if (m_progress > 1f)
            Stop(m_needRagdoll);
        if (m_needScreen)
            m_screenMade = true;
    }

    /// <summary>Ends the wipe: its parts off, then a new dummy when asked for, or the clear button after an editor clear.</summary>
    public void Stop(bool newRagdoll)
    {
        FindParts();
        m_inClear = false;
        m_plane?.SetActive(false);
        m_camera?.SetActive(false);
        GetClearCam()?.NormalMode();
        m_line?.SetActive(false);
        if (newRagdoll)
            (m_game.Exists() ? m_game : Game.instance)?.NewRagdoll();
        if (m_doAfterClear is >= CLEAR_ALL and <= CLEAR_WALLS)
            SceneLookup.Require<GUIManager>(ObjectNames.CANVAS, nameof(ClearScreen), nameof(Stop))?.GetBuildingGUI()?.ShowClearButton();
    }

    /// <summary>The capturing camera's component (looked up again when the stored child is gone).</summary>
    public ClearCamera? GetClearCam()
    {
        if (!m_camera.Exists())
            m_camera = Transform.Find(CAMERA_NAME)?.SceneObject;
        return m_camera?.GetComponent<ClearCamera>();
    }

    private void RunAction()
    {
        var grid = m_grid.Exists() ? m_grid : SceneLookup.Grid;
        switch (m_doAfterClear)
        {
            case CLEAR_ALL:
                grid?.DoCLearAll();
                m_needRagdoll = false;
                break;
            case CLEAR_FLOOR:
                grid?.DoClearFloor(false);
                m_needRagdoll = false;
                break;
            case CLEAR_ROOF:
                grid?.DoClearCeiling(false);
                m_needRagdoll = false;
                break;
            case CLEAR_CENTER:
                grid?.DoClearCenter(false);
                m_needRagdoll = false;
                break;
            case CLEAR_WALLS:
                grid?.DoClearWalls(false);
                m_needRagdoll = false;
                break;
            case NEW_RAGDOLL:
                (m_game.Exists() ? m_game : Game.instance)?.AfterClearScreen(-1);
                m_needRagdoll = true;
                break;
        }
    }

    private void FindParts()
    {
        if (!m_line.Exists())
            m_line = Transform.Find(LINE_NAME)?.SceneObject;
        if (!m_plane.Exists())
        {
            m_plane = Transform.Find(PLANE_NAME)?.SceneObject;
            m_clearPlane = m_plane?.GetComponent<ClearPlane>();
        }
        if (!m_camera.Exists())
            m_camera = Transform.Find(CAMERA_NAME)?.SceneObject;
    }
}
