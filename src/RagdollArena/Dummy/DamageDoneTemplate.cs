namespace RagdollArena.Dummy;

/// <summary>
/// The floating damage number "damage_done": a bold light text over a dark shadow a little down and to the right,
/// both centred on the number's point, for the damage-number pool.
/// </summary>
public static class DamageDoneTemplate
{
    public const string NAME = "damage_done";

    /// <summary>The depth the numbers are shown at, in front of the arena.</summary>
    public const float Z = -1f;

    public const int FONT_SIZE = 44;
    public const float CHARACTER_SIZE = 0.1f;

    /// <summary>The shadow's offset from the text, in world units.</summary>
    public static readonly Vector3 ShadowOffset = new(0.03f, -0.03f, 0f);

    public static readonly Color TextColor = new(1f, 0.93f, 0.35f);

    public static readonly Template Template = new(NAME, Build);

    private static void Build(SceneObject root)
    {
        root.Transform.Position = new Vector3(0f, 0f, Z);
        root.AddComponent<DamageDone>();
        Text(root, DamageDone.SHADOW, ShadowOffset, Palette.Outline);
        Text(root, DamageDone.TEXT, Vector3.Zero, TextColor);
    }

    private static void Text(SceneObject root, string name, Vector3 offset, Color colour)
    {
        var child = new SceneObject(name, root.Transform);
        child.Transform.LocalPosition = offset;
        var text = child.AddComponent<TextMesh>();
        text.FontSize = FONT_SIZE;
        text.CharacterSize = CHARACTER_SIZE;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
        text.Color = colour;
    }
}
