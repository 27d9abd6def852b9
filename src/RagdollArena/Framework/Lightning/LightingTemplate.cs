namespace RagdollArena.Framework;

/// <summary>
/// The bolt's templates: <see cref="Bolt"/>, a <see cref="Lighting"/> with its ends "A" and "B" (move them, then
/// <see cref="Lighting.Regenerate"/>), and <see cref="Strand"/>, one strand with its mesh on the shared strand material.
/// A weapon that zaps makes a bolt and calls <see cref="Lighting.Continue"/> on every shot.
/// </summary>
public static class LightingTemplate
{
    public const string BOLT_NAME = "lightning_bolt";
    public const string STRAND_NAME = "lightning_segment";

    /// <summary>The bolt's colour: the palette's electric blue.</summary>
    public static readonly Color COLOR = Palette.Electric;

    /// <summary>Where the ends sit on a bolt fresh from the template: two units apart.</summary>
    public static readonly Vector3 DEFAULT_B = new(2f, 0f, 0f);

    /// <summary>Main strands' half width: a tenth of the default, thin enough to read as a bolt at 1280x720.</summary>
    public const float BASE_SIZE = 0.06f;

    /// <summary>Cycles that flicker several times per second.</summary>
    public const float WAIT_TIME = 0.25f;

    /// <summary>Midpoints pushed out further than the default: a sharper zigzag that reads as a spark, not a rope.</summary>
    public const float OFFSET = 0.16f;

    private static readonly Lazy<Template> BoltValue = new(() => new Template(BOLT_NAME, BuildBolt));
    private static readonly Lazy<Template> StrandValue = new(() => new Template(STRAND_NAME, BuildStrand));

    public static Template Bolt => BoltValue.Value;

    public static Template Strand => StrandValue.Value;

    private static void BuildBolt(SceneObject root)
    {
        var bolt = root.AddComponent<Lighting>();
        bolt.m_lightingSegmentPrefab = Strand;
        bolt.m_color = COLOR;
        bolt.m_baseSize = BASE_SIZE;
        bolt.m_waitTime = WAIT_TIME;
        bolt.m_offset = OFFSET;
        new SceneObject(Lighting.A).Transform.SetParent(root.Transform, false);
        var b = new SceneObject(Lighting.B);
        b.Transform.SetParent(root.Transform, false);
        b.Transform.LocalPosition = DEFAULT_B;
    }

    private static void BuildStrand(SceneObject root)
    {
        root.AddComponent<MeshRenderer>().SharedMaterial = LightningArt.Material;
        root.AddComponent<LightingSegment>();
    }
}
