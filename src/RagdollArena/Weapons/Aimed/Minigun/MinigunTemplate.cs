namespace RagdollArena.Weapons.Aimed;

/// <summary>
/// Builds the minigun "minigan": a wall mount and, turning about the drum, "miniguntop" with its "body" (animator,
/// end-of-attack flag, casing event), the barrel cluster, the muzzle fire, the laser sight and the ammunition bar.
/// The origin is the top-left corner of its cell box; the barrels point along +x into the room from a left wall.
/// </summary>
public static class MinigunTemplate
{
    public const string NAME = "minigan";
    public const int SIZE_X = 24;
    public const int SIZE_Y = 14;
    public static readonly Vector3 PIVOT = new(0.4f, -0.35f, 0f);

    public static readonly AimedStats STATS = new(Ammo: 60, FollowRadius: 14f, AttackRadius: 12f, AttackDelay: 0.1f,
        Damage: 14f, Impulse: 0.4f, RotationSpeed: 4f);

    public const string DRUM = "drum";
    public const string BARRELS = "barrels";
    public const string FLASH = "flash";
    public const string STATE_ATTACK = "minigun_attack";

    /// <summary>The firing clip: the casing leaves early, the end flags the attack's end.</summary>
    public const float ATTACK_CLIP_LENGTH = 0.1f;
    public const float SLEEVE_EVENT_TIME = 0.02f;

    public static readonly Template Template = new(NAME, Build);

    private static readonly Lazy<AnimatorController> BodyController = new(BuildBodyController);

    private static void Build(SceneObject root)
    {
        var minigun = AimedParts.Root<MiniganFake>(root, PlacementGrid.MINIGUN, STATS, SIZE_X, SIZE_Y, PIVOT);
        minigun.m_sleevePref = SleeveTemplate.Minigun;
        AimedParts.Mount(root, PIVOT);

        var top = AimedParts.Child(root, MiniganFake.TOP, PIVOT);
        var body = AimedParts.Child(top, MiniganFake.BODY, Vector3.Zero);
        body.AddComponent<AttackEnded>();
        body.AddComponent<MiniganSleeveCreater>();
        body.AddComponent<Animator>().Controller = BodyController.Value;
        AimedParts.Art(AimedParts.Child(body, BARRELS, Vector3.Zero), MinigunArt.Barrels[0], 11);
        AimedParts.Art(AimedParts.Child(body, DRUM, Vector3.Zero), MinigunArt.Drum, 12);
        var flash = AimedParts.Child(body, FLASH, new Vector3(MinigunArt.BARREL_TO, 0f, 0f));
        AimedParts.Art(flash, MinigunArt.Flash, 14, GameSortingLayers.FX);
        flash.SetActive(false);

        var laser = AimedParts.Child(body, MiniganFake.LASER, new Vector3(MinigunArt.BARREL_TO, 0f, 0f));
        laser.Transform.LocalScale = new Vector3(MinigunArt.LASER_LENGTH * ArtScale.PPU / MinigunArt.Laser.Rect.Width, 1f, 1f);
        AimedParts.Art(laser, MinigunArt.Laser, 5);

        WeaponTemplateParts.AddBar(body, new Vector3(-0.05f, 0.3f, 0f), AimedParts.LAYER, 40);
    }

    /// <summary>Idle, and a short burst: the cluster turns a frame and kicks back, the fire flashes.</summary>
    private static AnimatorController BuildBodyController()
    {
        var idle = ClipBuilder.Create(MiniganFake.STATE_IDLE, 0.1f)
            .Sprites(BARRELS, (0f, MinigunArt.Barrels[0]))
            .Build();
        var attack = ClipBuilder.Create(STATE_ATTACK, ATTACK_CLIP_LENGTH)
            .Sprites(BARRELS, (0f, MinigunArt.Barrels[1]), (ATTACK_CLIP_LENGTH * 0.5f, MinigunArt.Barrels[0]))
            .Curve(BARRELS, typeof(Transform), "LocalPosition.x", (0f, 0f), (0.03f, -0.05f), (ATTACK_CLIP_LENGTH, 0f))
            .Active(FLASH, (0f, true), (0.05f, false))
            .Event(SLEEVE_EVENT_TIME, nameof(MiniganSleeveCreater.Create))
            .Event(ATTACK_CLIP_LENGTH, nameof(AttackEnded.Trigger))
            .Build();
        return ControllerBuilder.Create().Trigger(MiniganFake.TRIGGER_ATTACK)
            .State(MiniganFake.STATE_IDLE, idle)
            .State(STATE_ATTACK, attack)
            .Transition(MiniganFake.STATE_IDLE, STATE_ATTACK).WhenTrigger(MiniganFake.TRIGGER_ATTACK)
            .Transition(STATE_ATTACK, MiniganFake.STATE_IDLE).ExitTime(1f)
            .Build();
    }
}
