using RagdollArena.Weapons.Aimed;

namespace RagdollArena.Fatalities;

/// <summary>
/// Builds the minigun finisher "bulletality": under "anim" (bool "active"; its show clip slides the guns in and
/// signals the fire, "active" false slides them out) the guns "gun1" on the left and "gun2" mirrored on the right,
/// each with its audio source and "anim" (bool "attack" spins the barrels and flashes the muzzle) holding the
/// minigun's art and the shell point "sleev_pos". The manager freezes the first live part and makes the word.
/// </summary>
public static class BuletalityTemplate
{
    public const string NAME = "bulletality";
    public const string WORD_NAME = "bulletality_text";
    public const string WORD = "BULLETALITY";
    public const string SLEEVE_NAME = "bulletality_sleeve";
    public const string GUN1 = "gun1";
    public const string GUN2 = "gun2";
    public const string DRUM = "drum";
    public const string BARRELS = "barrels";
    public const string FLASH = "flash";
    public const string SLEEVE_POS = "sleev_pos";

    public const string STATE_SHOW = "bulletality_show";
    public const string STATE_HIDE = "bulletality_hide";
    public const string STATE_IDLE = "bulletality_gun_idle";
    public const string STATE_FIRE = "bulletality_gun_fire";

    /// <summary>The guns slide in from off screen to this far either side of the dummy, then signal the fire.</summary>
    public const float GUN_X = 3.6f;
    public const float GUN_OFF_X = 12f;
    public const float SHOW_SECONDS = 0.7f;
    public const float HIDE_SECONDS = 0.5f;
    public const float GUN_SCALE = 1.6f;
    public const float FIRE_FPS = 30f;
    public const float FLASH_SECONDS = 0.06f;

    public static readonly Vector3 FLASH_POSITION = new(MinigunArt.BARREL_TO + 0.1f, 0f, 0f);
    public static readonly Vector3 SLEEVE_POSITION = new(0.05f, 0.12f, 0f);

    public static readonly Template Word = FinisherWord.Template(WORD_NAME, WORD);

    public static readonly Template Sleeve = new(SLEEVE_NAME, root =>
    {
        root.Layer = GameLayers.Of(GameLayers.FATALITY);
        WeaponTemplateParts.Art(root, SleeveArt.Brass, GameSortingLayers.WEAPONS_1_FRONT, 30);
        root.AddComponent<BoxCollider>().Size = new Vector2(0.16f, 0.08f);
        var body = root.AddComponent<RigidBody>();
        body.Mass = 0.02f;
        body.AngularDrag = 0.5f;
    });

    public static readonly Template Template = new(NAME, Build);

    public static FinisherRow Row => new() { Template = Template, Word = Word, BeforeCreate = start => start.Part?.FreezPos() };

    private static readonly Lazy<AnimatorController> MainController = new(BuildMainController);
    private static readonly Lazy<AnimatorController> GunController = new(BuildGunController);

    private static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.FATALITY);
        root.AddComponent<Buletality>().m_sleeve = Sleeve;
        var anim = Child(root, Buletality.ANIM, Vector3.Zero);
        anim.AddComponent<BuletalityMainAnim>();
        Gun(anim, GUN1, -1f);
        Gun(anim, GUN2, 1f);
        anim.AddComponent<Animator>().Controller = MainController.Value;
        FinisherSteps.CheckChildren(nameof(Buletality), root, Buletality.ANIM, Buletality.GUN_LEFT, Buletality.GUN_RIGHT,
            Buletality.GUN_LEFT + "/" + Buletality.SLEEVE_POINT, Buletality.GUN_RIGHT + "/" + Buletality.SLEEVE_POINT);
    }

    /// <summary>A gun on <paramref name="side"/> (-1 left, 1 right), its barrels toward the dummy.</summary>
    private static void Gun(SceneObject anim, string name, float side)
    {
        var gun = Child(anim, name, new Vector3(side * GUN_OFF_X, 0f, 0f));
        gun.Transform.LocalScale = new Vector3(-side * GUN_SCALE, GUN_SCALE, 1f);
        gun.AddComponent<AudioSource>();
        var body = Child(gun, Buletality.GUN_ANIM, Vector3.Zero);
        WeaponTemplateParts.Art(Child(body, DRUM, Vector3.Zero), MinigunArt.Drum, GameSortingLayers.WEAPONS_1_FRONT, 21);
        WeaponTemplateParts.Art(Child(body, BARRELS, Vector3.Zero), MinigunArt.Barrels[0], GameSortingLayers.WEAPONS_1_FRONT, 20);
        var flash = Child(body, FLASH, FLASH_POSITION);
        WeaponTemplateParts.Art(flash, MinigunArt.Flash, GameSortingLayers.WEAPONS_1_FRONT, 22);
        flash.SetActive(false);
        Child(body, SLEEVE_POS, SLEEVE_POSITION);
        body.AddComponent<Animator>().Controller = GunController.Value;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var child = WeaponTemplateParts.Child(parent, name, position);
        child.Layer = parent.Layer;
        return child;
    }

    /// <summary>Slide in and signal the fire; "active" false slides the guns out again.</summary>
    private static AnimatorController BuildMainController()
    {
        var show = ClipBuilder.Create(STATE_SHOW, SHOW_SECONDS)
            .Curve(GUN1, typeof(Transform), "LocalPosition.x", (0f, -GUN_OFF_X), (SHOW_SECONDS, -GUN_X))
            .Curve(GUN2, typeof(Transform), "LocalPosition.x", (0f, GUN_OFF_X), (SHOW_SECONDS, GUN_X))
            .Event(SHOW_SECONDS, nameof(BuletalityMainAnim.StartAttack))
            .Build();
        var hide = ClipBuilder.Create(STATE_HIDE, HIDE_SECONDS)
            .Curve(GUN1, typeof(Transform), "LocalPosition.x", (0f, -GUN_X), (HIDE_SECONDS, -GUN_OFF_X))
            .Curve(GUN2, typeof(Transform), "LocalPosition.x", (0f, GUN_X), (HIDE_SECONDS, GUN_OFF_X))
            .Build();
        return ControllerBuilder.Create().Bool(Buletality.ACTIVE, true)
            .State(STATE_SHOW, show)
            .State(STATE_HIDE, hide)
            .Transition(STATE_SHOW, STATE_HIDE).When(Buletality.ACTIVE, false)
            .Build();
    }

    /// <summary>Still barrels; "attack" spins them and flickers the muzzle fire.</summary>
    private static AnimatorController BuildGunController()
    {
        var idle = ClipBuilder.Create(STATE_IDLE, 0.1f)
            .Sprites(BARRELS, (0f, MinigunArt.Barrels[0]))
            .Active(FLASH, (0f, false))
            .Build();
        var fire = ClipBuilder.Create(STATE_FIRE, FLASH_SECONDS * 2f).Loop()
            .Sprites(BARRELS, MinigunArt.Barrels, FIRE_FPS)
            .Active(FLASH, (0f, true), (FLASH_SECONDS, false))
            .Build();
        return ControllerBuilder.Create().Bool(Buletality.ATTACK)
            .State(STATE_IDLE, idle)
            .State(STATE_FIRE, fire)
            .Transition(STATE_IDLE, STATE_FIRE).When(Buletality.ATTACK, true)
            .Transition(STATE_FIRE, STATE_IDLE).When(Buletality.ATTACK, false)
            .Build();
    }
}
