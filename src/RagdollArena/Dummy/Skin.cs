namespace RagdollArena.Dummy;

/// <summary>
/// One look of the dummy, as the skin manager lists it: its type, its blood colour (both set where the manager is
/// built) and the pictures of its type, which are <see cref="DummyArt"/>'s, painted on first use.
/// </summary>
public sealed class Skin : Component
{
    /// <summary>The outline each part type (1 to 12) wears, at index type − 1.</summary>
    private static readonly DummyShape[] SHAPES =
    [
        DummyShape.Head, DummyShape.UpperArm, DummyShape.Forearm, DummyShape.UpperArm, DummyShape.Forearm,
        DummyShape.Chest, DummyShape.Belly, DummyShape.Pelvis, DummyShape.Thigh, DummyShape.Shin, DummyShape.Thigh, DummyShape.Shin,
    ];

    internal SkinEnum m_type;
    internal Color m_bloodColor;

    public SkinEnum type => m_type;

    public Color bloodColor => m_bloodColor;

    /// <summary>The head's faces by the head's idle state − 1.</summary>
    public IReadOnlyList<Sprite> emotions => DummyArt.FacesOf(m_type);

    /// <summary>The outline of part type <paramref name="_partType"/> (1 to 12).</summary>
    public static DummyShape ShapeOf(int _partType) => SHAPES[_partType - 1];

    /// <summary>The part at damage level <paramref name="_lvl"/> (0 to 3).</summary>
    public Sprite GetSprite(int _partType, int _lvl) => DummyArt.Get(m_type, ShapeOf(_partType)).Levels[_lvl];

    /// <summary>Fills a new skin component for <paramref name="skin"/>; its blood is the look's own.</summary>
    public static Skin Create(SceneObject target, SkinEnum skin)
    {
        var result = target.AddComponent<Skin>();
        result.m_type = skin;
        result.m_bloodColor = BloodArt.BloodColor(skin);
        return result;
    }
}
