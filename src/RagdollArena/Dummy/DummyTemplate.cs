namespace RagdollArena.Dummy;

/// <summary>
/// The authored dummy: a root with <see cref="Ragdoll"/>, the groups "body", "legL", "legR", "armL" and "armR" and
/// the twelve parts (head directly under the root), each a rigid body with its collider, tag "Player", hinge joint
/// to its parent part, effect children, overlays and animators; the chest number, the two audio sources and the
/// head's idle faces. The figure is 1.8 units tall with its origin at the middle of the chest (body0), as the
/// door's figure is drawn: the top of the head lies 0.51 above the origin and the soles 1.29 below. Head and torso
/// sit on layer 9, arms on 11 and legs on 12 until the drop moves everything onto "ragdoll".
/// </summary>
public static class DummyTemplate
{
    public const string TEMPLATE_NAME = ObjectNames.RAGDOLL;
    public const string ICE_SPARK_TEMPLATE_NAME = "ice_spark";
    public const string SORTING_LAYER = GameSortingLayers.RAGDOLL;

    /// <summary>The figure's height in world units, soles to the top of the head.</summary>
    public const float HEIGHT = 1.8f;

    /// <summary>The particle effects every part carries, by child name (see <see cref="DummyEffects"/>).</summary>
    public static readonly string[] EFFECT_CHILDREN =
        [ObjectNames.Dummy.FIRE, ObjectNames.Dummy.FIRE_2, ObjectNames.Dummy.ICE_SPARKS, ObjectNames.Dummy.POISON_PART, ObjectNames.Dummy.LIGHTING, ObjectNames.Dummy.BLOOD];

    // Sorting orders above each part's own: the face (head only), wounds, the effect overlays, the shock.
    private const int FaceOrder = 1;
    private const int BulletsOrder = 3;
    private const int BladesOrder = 4;
    private const int ScorchOrder = 5;
    private const int PoisonOrder = 6;
    private const int IceOrder = 7;
    private const int ShockOrder = 8;

    /// <summary>One part of the figure: where it sits, what it looks like, how it hangs on its parent.</summary>
    private sealed record PartSpec(
        string Path,
        DummyShape Shape,
        Vector2 Position,
        float Mass,
        int Layer,
        int Order,
        string? Parent,
        Vector2 Anchor,
        float MinAngle,
        float MaxAngle,
        string[] Connected);

    // Positions are relative to the middle of the chest, the template's origin.
    // Joint angles are degrees of the part against its parent; for the left limbs (at -x) a negative angle swings
    // the limb outward, away from the body.
    private static readonly PartSpec[] Parts =
    [
        new("head", DummyShape.Head, new(0f, 0.33f), 1.2f, Ragdoll.LAYER_RAGDOLL, 30,
            "body/body0", new(0f, -0.17f), -40f, 40f, ["body/body0"]),
        new("body/body0", DummyShape.Chest, new(0f, 0f), 2.5f, Ragdoll.LAYER_RAGDOLL, -3,
            null, default, 0f, 0f, ["head", "body/body1", "armL/armL0", "armR/armR0"]),
        new("body/body1", DummyShape.Belly, new(0f, -0.23f), 2f, Ragdoll.LAYER_RAGDOLL, -13,
            "body/body0", new(0f, 0.1f), -20f, 20f, ["body/body0", "body/body2"]),
        new("body/body2", DummyShape.Pelvis, new(0f, -0.42f), 2f, Ragdoll.LAYER_RAGDOLL, -23,
            "body/body1", new(0f, 0.1f), -15f, 15f, ["body/body1", "legL/legL0", "legR/legR0"]),
        new("legL/legL0", DummyShape.Thigh, new(-0.1f, -0.69f), 1.5f, Ragdoll.LAYER_RAGDOLL_LEGS, -43,
            "body/body2", new(0f, 0.17f), -80f, 25f, ["body/body2", "legL/legL1"]),
        new("legL/legL1", DummyShape.Shin, new(-0.1f, -1.08f), 1.2f, Ragdoll.LAYER_RAGDOLL_LEGS, -33,
            "legL/legL0", new(0f, 0.19f), -10f, 120f, ["legL/legL0"]),
        new("legR/legR0", DummyShape.Thigh, new(0.1f, -0.69f), 1.5f, Ragdoll.LAYER_RAGDOLL_LEGS, -43,
            "body/body2", new(0f, 0.17f), -25f, 80f, ["body/body2", "legR/legR1"]),
        new("legR/legR1", DummyShape.Shin, new(0.1f, -1.08f), 1.2f, Ragdoll.LAYER_RAGDOLL_LEGS, -33,
            "legR/legR0", new(0f, 0.19f), -120f, 10f, ["legR/legR0"]),
        new("armL/armL0", DummyShape.UpperArm, new(-0.28f, -0.05f), 0.9f, Ragdoll.LAYER_RAGDOLL_ARMS, 10,
            "body/body0", new(0f, 0.12f), -160f, 30f, ["body/body0", "armL/armL1"]),
        new("armL/armL1", DummyShape.Forearm, new(-0.28f, -0.38f), 0.7f, Ragdoll.LAYER_RAGDOLL_ARMS, 20,
            "armL/armL0", new(0f, 0.15f), -10f, 140f, ["armL/armL0"]),
        new("armR/armR0", DummyShape.UpperArm, new(0.28f, -0.05f), 0.9f, Ragdoll.LAYER_RAGDOLL_ARMS, 10,
            "body/body0", new(0f, 0.12f), -30f, 160f, ["body/body0", "armR/armR1"]),
        new("armR/armR1", DummyShape.Forearm, new(0.28f, -0.38f), 0.7f, Ragdoll.LAYER_RAGDOLL_ARMS, 20,
            "armR/armR0", new(0f, 0.15f), -140f, 10f, ["armR/armR0"]),
    ];

    private static readonly Lazy<Template> DummyTemplateValue = new(() => new Template(TEMPLATE_NAME, Build));
    private static readonly Lazy<Template> IceSparkTemplateValue = new(() => new Template(ICE_SPARK_TEMPLATE_NAME, BuildIceSpark));

    /// <summary>The dummy's template; instantiate it, name the copy "ragdoll" and call <see cref="Ragdoll.Init"/>.</summary>
    public static Template Template => DummyTemplateValue.Value;

    /// <summary>The spark a frozen part throws against a wall.</summary>
    public static Template IceSparkTemplate => IceSparkTemplateValue.Value;

    /// <summary>Where the part at <paramref name="path"/> sits against the middle of the chest.</summary>
    internal static Vector3 PositionOf(string path) => new(Parts.First(spec => spec.Path == path).Position, 0f);

    private static void Build(SceneObject root)
    {
        var ragdoll = root.AddComponent<Ragdoll>();
        ragdoll.m_iceSparkTemplate = IceSparkTemplate;
        foreach (var group in (ReadOnlySpan<string>)["body", "legL", "legR", "armL", "armR"])
            _ = new SceneObject(group, root.Transform);

        var built = new Dictionary<string, SceneObject>(Parts.Length);
        foreach (var spec in Parts)
            built[spec.Path] = BuildPart(root, spec);

        foreach (var spec in Parts)
        {
            var part = built[spec.Path];
            part.GetComponent<RagdollPart>()!.m_arrConnectedPart = [.. spec.Connected.Select(path => built[path])];
            if (spec.Parent is null)
                continue;
            var joint = part.AddComponent<HingeJoint>();
            joint.ConnectedBody = built[spec.Parent].GetComponent<RigidBody>();
            joint.Anchor = spec.Anchor;
            joint.Limits = new JointAngleLimits(spec.MinAngle, spec.MaxAngle);
            joint.UseLimits = true;
        }

        BuildNumber(built["body/body0"]);
        BuildFace(built["head"]);
        HelmetTemplates.BuildStatic(built["head"]);

        // The first source plays the dummy's hits, the second its burning loop.
        var sounds = new SceneObject("sounds", root.Transform);
        sounds.AddComponent<AudioSource>();
        sounds.AddComponent<AudioSource>().Loop = true;
    }

    private static SceneObject BuildPart(SceneObject root, PartSpec spec)
    {
        var slash = spec.Path.IndexOf('/');
        var parent = slash < 0 ? root.Transform : root.Transform.Find(spec.Path[..slash])!;
        var obj = new SceneObject(spec.Path[(slash + 1)..], parent) { Tag = RagdollPart.TAG_PLAYER, Layer = spec.Layer };
        obj.Transform.LocalPosition = new Vector3(spec.Position, 0f);
        var sprites = DummyArt.Get(spec.Shape);

        var body = obj.AddComponent<RigidBody>();
        body.Mass = spec.Mass;
        body.AngularDrag = 0.5f;
        var size = DummyArt.SizeOf(spec.Shape);
        if (spec.Shape == DummyShape.Head)
            obj.AddComponent<CircleCollider>().Radius = size.X / 2f;
        else
            obj.AddComponent<BoxCollider>().Size = spec.Shape is DummyShape.Chest or DummyShape.Belly or DummyShape.Pelvis
                ? size
                : new Vector2(size.X * 0.85f, size.Y);

        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprites.Body;
        renderer.SortingLayerName = SORTING_LAYER;
        renderer.SortingOrder = spec.Order;

        obj.AddComponent<RagdollPart>();
        obj.AddComponent<SkinSwitcher>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = PartController();

        foreach (var name in EFFECT_CHILDREN)
            DummyEffects.Build(Child(obj, name), name, size, spec.Order);

        Overlay(obj, "shock", sprites.Shock, spec.Order + ShockOrder).SetActive(false);
        WoundOverlay(obj, ObjectNames.Dummy.BULLETS, sprites.Bullets, spec.Order + BulletsOrder);
        WoundOverlay(obj, ObjectNames.Dummy.BLADES, sprites.Blades, spec.Order + BladesOrder);
        Overlay(obj, ObjectNames.Dummy.FIRE_IMG, sprites.Scorch, spec.Order + ScorchOrder).GetComponent<SpriteRenderer>()!.Color =
            Color.White.WithAlpha(0f);
        Overlay(obj, ObjectNames.Dummy.POISON, sprites.Poison, spec.Order + PoisonOrder).GetComponent<SpriteRenderer>()!.Color =
            Color.White.WithAlpha(0f);
        Overlay(obj, ObjectNames.Dummy.ICE, sprites.Ice, spec.Order + IceOrder).GetComponent<SpriteRenderer>()!.Color =
            Color.White.WithAlpha(0f);
        return obj;
    }

    private static SceneObject Child(SceneObject parent, string name) =>
        new(name, parent.Transform) { Layer = parent.Layer };

    private static SceneObject Overlay(SceneObject part, string name, Sprite? sprite, int order)
    {
        var obj = Child(part, name);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = SORTING_LAYER;
        renderer.SortingOrder = order;
        return obj;
    }

    // The shock flashes the x-ray overlay until the flag drops; the part's skin switcher draws its damage level.
    private static AnimatorController PartController()
    {
        var builder = ControllerBuilder.Create()
            .Int(RagdollPart.PARAM_DAMAGE_LEVEL)
            .Bool(RagdollPart.PARAM_IN_SHOCK);
        for (var level = 0; level <= 3; level++)
        {
            builder.State("damage_" + level, ClipBuilder.Create("damage_" + level, 0.1f).Active("shock", (0f, false)).Build());
        }
        builder.State("shock", ClipBuilder.Create("shock", 0.2f).Loop().Active("shock", (0f, true), (0.1f, false)).Build());
        for (var level = 0; level <= 3; level++)
        {
            builder.TransitionFromAny("damage_" + level)
                .WhenEquals(RagdollPart.PARAM_DAMAGE_LEVEL, level)
                .When(RagdollPart.PARAM_IN_SHOCK, false);
        }
        builder.TransitionFromAny("shock").When(RagdollPart.PARAM_IN_SHOCK, true);
        return builder.Build();
    }

    // "bullets" and "blades": an overlay whose own animator shows wound stage 0, 1 or 2 by the int of its name.
    private static void WoundOverlay(SceneObject part, string name, IReadOnlyList<Sprite> stages, int order)
    {
        var obj = Overlay(part, name, null, order);
        obj.GetComponent<SpriteRenderer>()!.Enabled = false;
        var builder = ControllerBuilder.Create().Int(name)
            .State(name + "_0", ClipBuilder.Create(name + "_0", 0.1f).Enabled("", typeof(SpriteRenderer), (0f, false)).Build());
        for (var stage = 1; stage <= stages.Count; stage++)
        {
            builder.State(name + "_" + stage, ClipBuilder.Create(name + "_" + stage, 0.1f)
                .Enabled("", typeof(SpriteRenderer), (0f, true))
                .Sprites("", (0f, stages[stage - 1]))
                .Build());
        }
        for (var stage = 0; stage <= stages.Count; stage++)
            builder.TransitionFromAny(name + "_" + stage).WhenEquals(name, stage);
        obj.AddComponent<Animator>().Controller = builder.Build();
    }

    private static void BuildNumber(SceneObject body0)
    {
        var number = Child(body0, ObjectNames.Dummy.NUMBER_CHILD);
        number.Transform.LocalPosition = new Vector3(0f, -0.02f, 0f);
        var text = number.AddComponent<TextMesh>();
        text.FontSize = 18;
        text.CharacterSize = 0.1f;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
        text.Color = DummyArt.NumberColor;
        number.AddComponent<RagdollNumber>();
    }

    // The face over the head: six idle animations, each ending in the event that picks the next one.
    private static void BuildFace(SceneObject head)
    {
        var face = Overlay(head, "face", DummyArt.Faces[0], head.GetComponent<SpriteRenderer>()!.SortingOrder + FaceOrder);
        ReadOnlySpan<float> lengths = [2.4f, 0.25f, 1.2f, 1.2f, 0.8f, 1f];
        var builder = ControllerBuilder.Create().Int(RagdollHead.PARAM_NEXT_HEAD_IDLE, 1);
        for (var id = 1; id <= DummyArt.Faces.Count; id++)
        {
            var length = lengths[id - 1];
            builder.State("idle" + id, ClipBuilder.Create("idle" + id, length).Loop()
                .Sprites("", (0f, DummyArt.Faces[id - 1]))
                .Event(length * 0.95f, nameof(RagdollHead.SetNextIdleId))
                .Build());
        }
        for (var id = 1; id <= DummyArt.Faces.Count; id++)
            builder.TransitionFromAny("idle" + id).WhenEquals(RagdollHead.PARAM_NEXT_HEAD_IDLE, id);
        face.AddComponent<Animator>().Controller = builder.Build();
        face.AddComponent<RagdollHead>();
    }

    private static void BuildIceSpark(SceneObject root)
    {
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = DummyArt.IceSpark;
        renderer.SortingLayerName = GameSortingLayers.FX;
        root.AddComponent<IceSpark>();
    }
}
