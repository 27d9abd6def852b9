using System.Collections;

namespace RagdollArena.Framework;

/// <summary>
/// The blood mask over the spikes and the stake; object "MaskManager". A mask camera renders what may carry blood,
/// a decal camera renders the blood decals, and two arena-sized quads show the decals through the mask. The cameras
/// render only in a frame that asks for it (a blood spawn, an acid hit, the start of play); the quads keep the last
/// pictures. Nothing happens while no placed object counts itself in through <see cref="needMask"/>.
/// </summary>
public sealed class MaskManager : Component
{
    /// <summary>The quads' size and centre: the arena's view.</summary>
    public const float QUAD_WIDTH = 19.2f;
    public const float QUAD_HEIGHT = 8.6f;
    public static readonly Vector3 QUAD_POSITION = new(0f, -0.25f, 0f);

    public const int BACK_SORTING_ORDER = 56;
    public const int DECAL_SORTING_ORDER = 57;

    /// <summary>How long <see cref="SetOn"/> waits before it switches the children.</summary>
    public const float SET_ON_DELAY = 0.001f;

    internal Camera? m_cameraMask;
    internal Camera? m_cameraDecal;
    internal MeshQuad? m_maskBack;
    internal MeshQuad? m_maskDecal;
    internal bool m_needGenerateMask;
    internal bool m_hideCam;
    internal bool m_isParameterSet;
    internal float m_parameterSetOffset;
    internal bool m_isMaskGenerated;
    internal Color m_decalMaskBackColor = new(0f, 0f, 0f, 0f);

    /// <summary>Placed objects that need the blood mask; never below 0.</summary>
    public static int needMask
    {
        get => GameSession.Current.Arena.needMask;
        set => GameSession.Current.Arena.needMask = Math.Max(0, value);
    }

    /// <summary>The mask is switched on.</summary>
    public bool isMaskGenerated => m_isMaskGenerated;

    protected override void Start()
    {
        m_cameraMask = Child(MaskManagerTemplate.MASK_CAMERA)?.GetComponent<Camera>();
        m_cameraDecal = Child(MaskManagerTemplate.DECAL_CAMERA)?.GetComponent<Camera>();
        m_maskBack = Child(MaskManagerTemplate.BACK_FOR_SPIKE)?.GetComponent<MeshQuad>();
        m_maskDecal = Child(MaskManagerTemplate.DECUL_FOR_MASK)?.GetComponent<MeshQuad>();
        SetOn(false);
    }

    /// <summary>Switches the mask on if it is off, and asks for a render at the end of the frame.</summary>
    public void NeedGenerateMask()
    {
        if (!m_isMaskGenerated)
            SetOn(true);
        m_needGenerateMask = true;
    }

    /// <summary>The two cameras render in this frame, in the blood colour of the current skin; nothing while no one needs the mask.</summary>
    public void GenerateMask()
    {
        if (needMask <= 0)
            return;
        m_decalMaskBackColor = BloodArt.BloodColor(SkinManager.m_currentSkin).WithAlpha(0f);
        if (m_cameraDecal is not null)
            m_cameraDecal.ClearColor = m_decalMaskBackColor;
        ShowCameras(true);
        m_hideCam = true;
    }

    /// <summary>Off: a render is asked for and the children go off shortly. On: only while someone needs the mask.</summary>
    public void SetOn(bool _val)
    {
        if (!_val)
        {
            m_needGenerateMask = true;
            StopAllRoutines();
            m_isMaskGenerated = false;
            StartRoutine(SetOnOffset(false));
            return;
        }
        if (needMask == 0)
            return;
        m_isMaskGenerated = true;
        StartRoutine(SetOnOffset(true));
    }

    /// <summary>After a moment, the quads are laid out and every child but "centerMask" is switched.</summary>
    public IEnumerator SetOnOffset(bool _val)
    {
        yield return Wait.Seconds(SET_ON_DELAY);
        SetParameters();
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.Name != MaskManagerTemplate.CENTER_MASK)
                child.SceneObject.SetActive(_val);
        }
    }

    /// <summary>Both quads 19.2 × 8.6 at (0, −0.25), on the back weapon layer.</summary>
    public void SetParameters()
    {
        Lay(m_maskBack, BACK_SORTING_ORDER);
        Lay(m_maskDecal, DECAL_SORTING_ORDER);
    }

    /// <summary>Nothing to restart: the quads show whatever the cameras rendered last.</summary>
    public void Restart()
    {
    }

    /// <summary>The spikes' finisher asks for it; the decals' layer does not change.</summary>
    public void SetMaskDecalLayer(bool _forFatality)
    {
    }

    protected override void Update()
    {
        if (m_hideCam)
        {
            ShowCameras(false);
            m_hideCam = false;
        }
        if (m_isParameterSet)
            return;
        m_parameterSetOffset -= Time.DeltaTime;
        if (m_parameterSetOffset <= 0f)
        {
            m_isParameterSet = true;
            SetParameters();
        }
    }

    // The render step follows LateUpdate, so a render asked for here happens in this frame.
    protected override void LateUpdate()
    {
        if (!m_needGenerateMask)
            return;
        m_needGenerateMask = false;
        GenerateMask();
    }

    private void ShowCameras(bool on)
    {
        foreach (var camera in (ReadOnlySpan<Camera?>)[m_cameraMask, m_cameraDecal])
        {
            if (camera is null)
                continue;
            camera.SceneObject.SetActive(on);
            camera.Enabled = on;
        }
    }

    private static void Lay(MeshQuad? quad, int order)
    {
        if (quad is null)
            return;
        quad.Transform.Position = QUAD_POSITION;
        quad.SetHeight(QUAD_HEIGHT);
        quad.SetWidth(QUAD_WIDTH);
        if (quad.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.SortingLayerName = GameSortingLayers.WEAPONS_1_BACK;
            renderer.SortingOrder = order;
        }
    }

    private SceneObject? Child(string name) => Transform.Find(name)?.SceneObject;
}
