using System.Globalization;

namespace RagdollArena.Dummy;

/// <summary>
/// One floating damage number: its text over its shadow, rising from where it was posted and slowing frame by frame
/// until its pool takes it back.
/// </summary>
public sealed class DamageDone : Component
{
    public const string TEXT = "text";
    public const string SHADOW = "shadow";
    public const int SHADOW_ORDER = 31;
    public const int TEXT_ORDER = 1000;

    /// <summary>What the direction keeps of itself each frame.</summary>
    public const float SLOW_DOWN = 0.95f;

    /// <summary>Rising speed in units per second.</summary>
    public float m_speed = 4f;

    internal Vector2 m_aim;
    internal float m_damage;
    internal TextMesh? m_text;
    internal TextMesh? m_shadow;

    protected override void Awake()
    {
        m_text = Transform.Find(TEXT)?.SceneObject.GetComponent<TextMesh>();
        m_shadow = Transform.Find(SHADOW)?.SceneObject.GetComponent<TextMesh>();
    }

    /// <summary>Shows <paramref name="damage"/> truncated to an int and starts the rise.</summary>
    public void Init(float damage)
    {
        m_damage = damage;
        m_aim = new Vector2(0f, 4f / m_speed);
        var shown = ((int)damage).ToString(CultureInfo.InvariantCulture);
        Show(m_shadow, shown, SHADOW_ORDER);
        Show(m_text, shown, TEXT_ORDER);
    }

    protected override void Update()
    {
        var step = m_aim * (Time.DeltaTime * m_speed);
        Transform.Position += new Vector3(step, 0f);
        m_aim *= SLOW_DOWN;
    }

    private static void Show(TextMesh? mesh, string shown, int order)
    {
        if (mesh is null)
            return;
        mesh.Text = shown;
        mesh.SortingLayerName = GameSortingLayers.FX;
        mesh.SortingOrder = order;
    }
}
