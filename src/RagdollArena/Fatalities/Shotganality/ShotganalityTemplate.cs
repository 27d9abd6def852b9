/*
 * Assembles two templates, the finisher and its bullet-hole mark, and offers the finisher to a
 * table through a row. Build puts the Shotganality component on the root, hands it the word and
 * hole templates, then hangs the gun and the dog below as inactive children. Runtime code and
 * animation meet this tree through names: the SHOOT trigger drives both controllers, and child
 * names serve as lookup and clip paths, so a renamed object must be renamed wherever its path is
 * used. The controllers are created on first use and shared by later builds.
 */
using System.Globalization;
namespace RagdollArena.Fatalities;

/// <summary>
/// Builds the shotgun finisher "shotgunality": a tap collider over the arena, the hidden big gun on the left with the
/// shotgun "shotgunality_shotgun" that recoils on "shoot", the hidden laughing dog low in the middle that falls on
/// "shoot" and is censored, the bullet-hole mark with its children "2", "1" and "0", and the word.
/// </summary>
public static class ShotganalityTemplate
{
    public const string NAME = "shotgunality";
    public const string WORD_NAME = "shotgunality_text";
    public const string WORD = "SHOTGUNALITY";
    public const string HOLE_NAME = "shotgunality_hole";
    public const string STATE_IDLE = "shotgunality_idle";
    public const string STATE_SHOOT = "shotgunality_shoot";
    public const string STATE_LAUGH = "shotgunality_dog_laugh";
    public const string STATE_SHOT = "shotgunality_dog_shot";
    public const float RECOIL_SECONDS = 0.25f;
    public const float LAUGH_SECONDS = 0.3f;
    public const float SHOT_SECONDS = 0.4f;
    public const float GUN_SCALE = 3f;

    /// <summary>The art turned inside the gun so its barrel follows the finisher's aiming angle.</summary>
    public const float ART_TURN = 120f;

    public static readonly Vector3 GUN_AT = new(-7.5f, -2.5f, 0f);
    public static readonly Vector3 DOG_AT = new(-4f, -4.6f, 0f);
    public static readonly Vector2 TAP_AREA = new(40f, 24f);

    /// <summary>Where each shot's hole sits on the torso, by the shots left after it.</summary>
    public static readonly Vector3[] HOLE_AT = [new(0.12f, -0.2f, 0f), new(-0.15f, 0.05f, 0f), new(0.08f, 0.25f, 0f)];

    public static readonly Template Word = FinisherWord.Template(WORD_NAME, WORD);

    public static readonly Template BulletHole = new(HOLE_NAME, BuildHole);

    public static readonly Template Template = new(NAME, Build);

    /// <summary>
    /// Reading this gives a new row, but the Template inside is the same instance.
    /// </summary>
    public static FinisherRow Row => new() { Template = Template };

    private static readonly Lazy<AnimatorController> GunController = new(() =>
    {
        var idle = ClipBuilder.Create(STATE_IDLE, RECOIL_SECONDS).Curve("", typeof(Transform), "LocalPosition.x", (0f, 0f), (RECOIL_SECONDS, 0f)).Build();
        // The kick peaks at 0.25 * 0.2 = 0.05 s with local x at -0.25, which the gun's scale of 3
        // turns into 0.75 units, and is back at 0 by 0.25 s. The flash goes out at 0.075 s.
        var shoot = ClipBuilder.Create(STATE_SHOOT, RECOIL_SECONDS)
            .Curve("", typeof(Transform), "LocalPosition.x", (0f, 0f), (RECOIL_SECONDS * 0.2f, -0.25f), (RECOIL_SECONDS, 0f))
            .Active(Flash, (0f, true), (RECOIL_SECONDS * 0.3f, false))
            .Build();
        // No transition leads back to idle. That works because the shoot clip ends in the idle
        // pose, with x at 0 and the flash off.
        return ControllerBuilder.Create().Trigger(Shotganality.SHOOT)
            .State(STATE_IDLE, idle).State(STATE_SHOOT, shoot)
            .TransitionFromAny(STATE_SHOOT).WhenTrigger(Shotganality.SHOOT)
            .Build();
    });

    private static readonly Lazy<AnimatorController> DogController = new(() =>
    {
        // The first and last keys are both 1, so the loop has no visible jump.
        var laugh = ClipBuilder.Create(STATE_LAUGH, LAUGH_SECONDS).Loop()
            .Curve("", typeof(Transform), "LocalScale.y", (0f, 1f), (LAUGH_SECONDS * 0.5f, 0.9f), (LAUGH_SECONDS, 1f))
            .Build();
        // The dog tips clockwise by 90 degrees around its own origin, where the paws are. The
        // event fires halfway, at 0.2 s, and names a method of ShotDog, the component beside this
        // animator.
        var shot = ClipBuilder.Create(STATE_SHOT, SHOT_SECONDS)
            .Curve("", typeof(Transform), "LocalEulerAngles.z", (0f, 0f), (SHOT_SECONDS, -90f))
            .Event(SHOT_SECONDS * 0.5f, nameof(ShotDog.CheckHideCenso))
            .Build();
        // The fall starts only from the laugh and has no way out, so the dog stays down after it.
        return ControllerBuilder.Create().Trigger(Shotganality.SHOOT)
            .State(STATE_LAUGH, laugh).State(STATE_SHOT, shot)
            .Transition(STATE_LAUGH, STATE_SHOT).WhenTrigger(Shotganality.SHOOT)
            .Build();
    });

    private const string Flash = "flash";

    private static void Build(SceneObject root)
    {
        // Set before any child is made, because Child copies the parent's layer at that moment; a
        // later change here would not reach the children.
        root.Layer = GameLayers.Of(GameLayers.FATALITY);
        root.AddComponent<AudioSource>();
        var tap = root.AddComponent<BoxCollider>();
        tap.Size = TAP_AREA;
        tap.IsTrigger = true;
        var finisher = root.AddComponent<Shotganality>();
        finisher.m_text = Word;
        finisher.m_bulletHole = BulletHole;

        var gun = Child(root, Shotganality.GUN, GUN_AT);
        gun.Transform.LocalScale = new Vector3(GUN_SCALE, GUN_SCALE, 1f);
        gun.AddComponent<AudioSource>();
        // This extra node holds the fixed turn apart from the gun's own rotation. The recoil clip
        // moves the shotgun below it, so the kick runs along the turned x axis instead of the
        // screen's.
        var turn = Child(gun, "turn", Vector3.Zero);
        turn.Transform.LocalEulerAngles = new Vector3(0f, 0f, ART_TURN);
        var shotgun = Child(turn, "shotgunality_shotgun", Vector3.Zero);
        WeaponTemplateParts.Art(shotgun, ShotgunArt.Gun, GameSortingLayers.WEAPONS_1_FRONT, 30);
        WeaponTemplateParts.Art(Child(shotgun, "pump", new Vector3(ShotgunArt.PUMP_AT, -0.08f, 0f)), ShotgunArt.Pump, GameSortingLayers.WEAPONS_1_FRONT, 31);
        // Must stay a direct child of the shotgun under this name, since the shoot clip switches
        // it by that path, relative to the animator's object.
        var flash = Child(shotgun, Flash, new Vector3(ShotgunArt.BARREL_TO + 0.2f, 0f, 0f));
        WeaponTemplateParts.Art(flash, ShotganalityArt.Flash, GameSortingLayers.WEAPONS_1_FRONT, 32);
        flash.SetActive(false);
        shotgun.AddComponent<Animator>().Controller = GunController.Value;
        gun.SetActive(false);

        var dog = Child(root, Shotganality.DOG, DOG_AT);
        dog.AddComponent<AudioSource>();
        dog.AddComponent<ShotDog>();
        WeaponTemplateParts.Art(Child(dog, "look", Vector3.Zero), ShotganalityArt.Dog, GameSortingLayers.WEAPONS_1_FRONT, 20);
        Child(dog, Shotganality.TARGET, new Vector3(0f, 1.6f, 0f));
        Child(dog, Shotganality.BLOOD_SPOT, new Vector3(0f, 1.2f, 0f));
        // Order 22 puts the bar in front of the dog's picture at 20. It starts hidden.
        var censo = Child(dog, ShotDog.CENSO, new Vector3(0f, 1.3f, 0f));
        WeaponTemplateParts.Art(censo, ShotganalityArt.Censor, GameSortingLayers.WEAPONS_1_FRONT, 22);
        censo.SetActive(false);
        dog.AddComponent<Animator>().Controller = DogController.Value;
        dog.SetActive(false);
        // Runs last, when the paths it checks have been built.
        FinisherSteps.CheckChildren(NAME, root, Shotganality.GUN, Shotganality.DOG, Shotganality.DOG + "/" + Shotganality.TARGET);
    }

    private static void BuildHole(SceneObject root)
    {
        root.Layer = GameLayers.Of(GameLayers.FATALITY);
        for (var i = 0; i < HOLE_AT.Length; i++)
        {
            // The index becomes the name, so HOLE_AT[2] is child "2", the hole for the shot that
            // leaves two. Reordering the array moves the holes to other shots.
            var hole = Child(root, i.ToString(CultureInfo.InvariantCulture), HOLE_AT[i]);
            WeaponTemplateParts.Art(hole, ShotganalityArt.Hole, GameSortingLayers.WEAPONS_1_FRONT, 50);
            hole.SetActive(false);
        }
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var child = WeaponTemplateParts.Child(parent, name, position);
        child.Layer = parent.Layer;
        return child;
    }
}
