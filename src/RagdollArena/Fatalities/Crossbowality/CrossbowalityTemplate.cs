using RagdollArena.Weapons.Aimed;

namespace RagdollArena.Fatalities;

/// <summary>
/// Builds the crossbow finisher "Crossbowality" (its bolts find it by that name): a big crossbow shooting along its
/// local up, the bow "crossbow_bow" whose first shot clip plays at creation and the second on "attack", each raising
/// its attack flag at the end; the loaded bolt and the mine "load/mine" on the bow; and the bolt template with its
/// trigger, an idle hinge, the sensor and a hidden "mine".
/// </summary>
public static class CrossbowalityTemplate
{
    public const string NAME = "Crossbowality";
    public const string WORD_NAME = "crossbowality_text";
    public const string WORD = "CROSSBOWALITY";
    public const string BOLT_NAME = "crossbowality_bolt";
    public const string STOCK = "stock";
    public const string LIMBS = "limbs";
    public const string LOADED = "load/bolt";
    public const string STATE_FIRST = "crossbowality_first_shot";
    public const string STATE_SECOND = "crossbowality_second_shot";

    /// <summary>Each shot clip draws the string and releases at its end.</summary>
    public const float SHOT_SECONDS = 1f;
    public const float BOW_SCALE = 3f;
    public const float BOLT_SCALE = 2.5f;
    public const float BOLT_MASS = 3f;

    public static readonly Vector2 BOLT_TRIGGER = new(0.22f, 1.6f);
    public static readonly Vector3 BOLT_MINE_AT = new(0f, 0.75f, 0f);
    public static readonly Vector3 BOW_MINE_AT = new(0.3f, 0f, 0f);
    public const float MINE_SCALE = 0.45f;

    /// <summary>Sprites drawn along +x turn a quarter to point along the finisher's up.</summary>
    public static readonly Vector3 UP = new(0f, 0f, 90f);

    public static readonly Template Word = FinisherWord.Template(WORD_NAME, WORD);

    public static readonly Template Bolt = new(BOLT_NAME, BuildBolt);

    public static readonly Template Template = new(NAME, Build);

    public static FinisherRow Row => new() { Template = Template };

    private static readonly Lazy<AnimatorController> BowController = new(BuildBowController);

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.FATALITY);
        root.AddComponent<AudioSource>();
        var crossbowality = root.AddComponent<Crossbowality>();
        crossbowality.m_text = Word;
        crossbowality.m_boom = MineExplosionTemplate.Center;
        crossbowality.m_bolt = Bolt;

        var bow = Child(root, Crossbowality.BOW, Vector3.Zero);
        bow.Transform.LocalEulerAngles = UP;
        bow.Transform.LocalScale = new Vector3(BOW_SCALE, BOW_SCALE, 1f);
        bow.AddComponent<AttackEnded>();
        WeaponTemplateParts.Art(Child(bow, STOCK, Vector3.Zero), CrossbowArt.Stock, GameSortingLayers.WEAPONS_1_FRONT, 12);
        WeaponTemplateParts.Art(Child(bow, LIMBS, new Vector3(CrossbowTemplate.BOW_AT, 0f, 0f)), CrossbowArt.Bow, GameSortingLayers.WEAPONS_1_FRONT, 14);
        var load = Child(bow, "load", new Vector3(CrossbowTemplate.ARROW_AT, 0f, 0f));
        WeaponTemplateParts.Art(Child(load, "bolt", Vector3.Zero), CrossbowArt.Bolt, GameSortingLayers.WEAPONS_1_FRONT, 13);
        Mine(load, BOW_MINE_AT, 15).SetActive(false);
        bow.AddComponent<Animator>().Controller = BowController.Value;
        FinisherSteps.CheckChildren(nameof(Crossbowality), root, Crossbowality.BOW, Crossbowality.BOW_MINE);
    }

    private static void BuildBolt(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.FATALITY);
        var look = Child(root, "look", Vector3.Zero);
        look.Transform.LocalEulerAngles = UP;
        look.Transform.LocalScale = new Vector3(BOLT_SCALE, BOLT_SCALE, 1f);
        WeaponTemplateParts.Art(look, CrossbowArt.Bolt, GameSortingLayers.WEAPONS_1_FRONT, 40);
        var trigger = root.AddComponent<BoxCollider>();
        trigger.Size = BOLT_TRIGGER;
        trigger.IsTrigger = true;
        var body = root.AddComponent<RigidBody>();
        body.Mass = BOLT_MASS;
        body.ContinuousCollision = true;
        // Straight at the torso: over ten units a falling bolt would pass under the part it was aimed at.
        body.GravityScale = 0f;
        root.AddComponent<HingeJoint>().Enabled = false;
        root.AddComponent<CrossbowalityBoltSensor>();
        Mine(root, BOLT_MINE_AT, 41).SetActive(false);
    }

    private static SceneObject Mine(SceneObject parent, Vector3 at, int order)
    {
        var mine = Child(parent, Crossbowality.BOLT_MINE, at);
        mine.Transform.LocalScale = new Vector3(MINE_SCALE, MINE_SCALE, 1f);
        WeaponTemplateParts.Art(mine, MineArt.Center, GameSortingLayers.WEAPONS_1_FRONT, order);
        return mine;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var child = WeaponTemplateParts.Child(parent, name, position);
        child.Layer = parent.Layer;
        return child;
    }

    /// <summary>Draw and release: the limbs flex back, the loaded bolt leaves at the end and the flag goes up.</summary>
    private static AnimatorController BuildBowController()
    {
        AnimationClip Shot(string name) => ClipBuilder.Create(name, SHOT_SECONDS)
            .Curve(LIMBS, typeof(Transform), "LocalScale.y", (0f, 1f), (SHOT_SECONDS * 0.85f, 0.86f), (SHOT_SECONDS * 0.95f, 1.1f), (SHOT_SECONDS, 1f))
            .Curve(LIMBS, typeof(Transform), "LocalPosition.x", (0f, CrossbowTemplate.BOW_AT), (SHOT_SECONDS * 0.85f, CrossbowTemplate.BOW_AT - 0.08f),
                (SHOT_SECONDS, CrossbowTemplate.BOW_AT))
            .Active(LOADED, (0f, true), (SHOT_SECONDS * 0.97f, false))
            .Event(SHOT_SECONDS, nameof(AttackEnded.Trigger))
            .Build();
        return ControllerBuilder.Create().Trigger(Crossbowality.ATTACK)
            .State(STATE_FIRST, Shot(STATE_FIRST))
            .State(STATE_SECOND, Shot(STATE_SECOND))
            .TransitionFromAny(STATE_SECOND).WhenTrigger(Crossbowality.ATTACK)
            .Build();
    }
}
