namespace RagdollArena.Weapons.Base;

/// <summary>
/// The wall doors a spent weapon slides behind: they open, the weapon slides out of sight, they close and the hider
/// removes itself. The doors' animator (child "img", bool "opened") calls back <see cref="DoorsOpened"/> and
/// <see cref="DoorsClosed"/> through its clip events; a hider without one counts its doors as open and closed at once.
/// The plane "hide_plane" covers the weapon's way into the wall with a one-frame snapshot of what lies there, taken
/// by the camera "hide_cam" before the weapon moves; the weapon sliding under it seems to sink into the wall.
/// </summary>
public sealed class WeaponHider : Component
{
    /// <summary>The doors' bool parameter.</summary>
    public const string OPENED = "opened";

    /// <summary>How far behind the wall face the plane reaches: past the weapon's 2-unit slide.</summary>
    public const float PLANE_DEPTH = BaseWeapon.HIDE_DISTANCE + 0.2f;

    /// <summary>The hatch and the plane run this far past the weapon's sides along the wall.</summary>
    public const float SPAN_MARGIN = 0.1f;

    /// <summary>The snapshot's depth buffer, in bits.</summary>
    public const int SNAPSHOT_DEPTH_BITS = 24;

    /// <summary>The snapshot camera stands this far in front of the plane.</summary>
    private const float CameraDistance = 10f;

    internal MeshRenderer? m_plane1;
    internal Camera? m_cam1;
    internal Animator? m_anim;
    internal BaseWeapon? m_weapon;
    internal float m_scaleX = 1f;
    internal bool screenMade;

    /// <summary>Gives the hider its weapon and the weapon's x scale (-1 mirrors); called before the hider's first frame.</summary>
    public void InitWeapon(BaseWeapon w, float scaleX)
    {
        m_weapon = w;
        m_scaleX = scaleX;
    }

    protected override void Start()
    {
        var img = Transform.Find(ObjectNames.Hider.IMG);
        m_anim = img?.SceneObject.GetComponent<Animator>();
        m_plane1 = Transform.Find(ObjectNames.Hider.HIDE_PLANE)?.SceneObject.GetComponent<MeshRenderer>();
        m_cam1 = Transform.Find(ObjectNames.Hider.HIDE_CAM)?.SceneObject.GetComponent<Camera>();

        var (face, middle, span) = FitToWeapon();
        if (img is not null)
        {
            img.LocalPosition = new Vector3(face, middle, 0f);
            img.LocalScale = new Vector3(1f, span / HiderArt.SPAN, 1f);
        }
        var planeCentre = new Vector3(face - PLANE_DEPTH / 2f, middle, 0f);
        if (m_cam1 is not null && m_plane1 is not null)
        {
            var snapshot = new RenderTexture(Pixels(PLANE_DEPTH), Pixels(span), SNAPSHOT_DEPTH_BITS, "hider_snapshot");
            m_cam1.TargetTexture = snapshot;
            m_cam1.OrthographicSize = span / 2f;
            m_cam1.Transform.LocalPosition = planeCentre - new Vector3(0f, 0f, CameraDistance);
            m_cam1.Enabled = true;
            m_plane1.Mesh = Quad(PLANE_DEPTH, span);
            m_plane1.Material.MainTexture = snapshot;
        }

        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(m_scaleX, scale.Y, scale.Z);
        if (m_plane1 is not null)
        {
            // Mirrored twice, the snapshot shows the world the right way round.
            m_plane1.Transform.LocalPosition = planeCentre;
            var planeScale = m_plane1.Transform.LocalScale;
            m_plane1.Transform.LocalScale = new Vector3(planeScale.X * m_scaleX, planeScale.Y, planeScale.Z);
        }

        if (m_anim is not null)
            m_anim.SetBool(OPENED, true);
        else
            DoorsOpened();
    }

    /// <summary>From its second frame on the camera is off: the plane keeps the one frame it took, without the weapon's slide.</summary>
    protected override void Update()
    {
        if (screenMade)
        {
            if (m_cam1.Exists() && m_cam1.SceneObject.ActiveSelf)
                m_cam1.SceneObject.SetActive(false);
            return;
        }
        screenMade = true;
    }

    protected override void OnDestroy()
    {
        if (m_cam1?.TargetTexture is { } snapshot)
            snapshot.Release();
    }

    /// <summary>The weapon has slid far enough: the doors close.</summary>
    public void CloseDoors()
    {
        if (m_anim is not null)
            m_anim.SetBool(OPENED, false);
        else
            DoorsClosed();
    }

    /// <summary>Animation event: the doors are open, the weapon starts its slide.</summary>
    public void DoorsOpened()
    {
        if (m_weapon.Exists())
            m_weapon.HideFromScene();
    }

    /// <summary>Animation event: the doors are closed, the hider goes.</summary>
    public void DoorsClosed() => Destroy(SceneObject);

    /// <summary>
    /// Where the wall face lies behind the weapon (the back of its box collider, in the weapon's own axes, which are
    /// the hider's), the middle of the weapon along the wall, and how long the hatch must be to let it through.
    /// </summary>
    private (float Face, float Middle, float Span) FitToWeapon()
    {
        var box = m_weapon.Exists() ? m_weapon.GetComponent<BoxCollider>() : null;
        if (box is null)
            return (0f, 0f, HiderArt.SPAN);
        return (box.Offset.X - box.Size.X / 2f, box.Offset.Y, MathF.Max(HiderArt.SPAN, box.Size.Y + 2f * SPAN_MARGIN));
    }

    private static int Pixels(float worldUnits) => Math.Max(1, (int)MathF.Round(worldUnits * ArtScale.PPU));

    /// <summary>A quad of the given size centred on its object, the texture's bottom-left at its bottom-left.</summary>
    private static Mesh Quad(float width, float height)
    {
        var (x, y) = (width / 2f, height / 2f);
        return new Mesh(ObjectNames.Hider.HIDE_PLANE)
        {
            Vertices = [new(-x, -y, 0f), new(x, -y, 0f), new(x, y, 0f), new(-x, y, 0f)],
            UV = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
    }
}
