/*
 * Checks that the names and paths used for lookups match the objects that scenes and templates
 * really build. ARENA, Scenes and TEMPLATE_PATHS hold the expectations; the scene test walks the
 * round flow and checks objects through AssertHolds, and the template test instantiates one
 * template at a time and follows its child paths. A reflection test ties the tables to
 * ObjectNames, so a new string constant there fails until one of the tables covers it. The last
 * test pins down what SceneLookup logs and returns when a lookup fails.
 */
using System.Numerics;
using System.Reflection;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.UI;
using RagdollArena.Fatalities;
using RagdollArena.Framework;
using RagdollArena.UI;
using RagdollArena.Weapons.Aimed;
using RagdollArena.Weapons.Base;
using RagdollArena.Weapons.Contact;
using static RagdollArena.Framework.ObjectNames;

namespace RagdollArena.Tests.Framework;

/// <summary>
/// Every name that code looks an object up by is built: each scene holds its objects with the components looked up
/// on them, and each template holds the child paths its components look up.
/// </summary>
public sealed class SceneWiringTests
{
    /// <summary>The arena's objects, each with the components found on it by name.</summary>
    private static readonly (string Name, Type[] Components)[] ARENA =
    [
        (GAME, [typeof(Game)]),
        (ObjectNames.CANVAS, [typeof(GUIManager), typeof(PauseMenu), typeof(Engine.UI.Canvas)]),
        (PLACEMENT_GRID, [typeof(PlacementGrid)]),
        (MANAGERS, [typeof(TeleportManager), typeof(RocketBulletManager), typeof(CrossbowBoltManager)]),
        (DECAL_MANAGER, [typeof(DecalManager)]),
        (DAMAGES_MANAGER, [typeof(DamagesManager)]),
        (FATALITY_MANAGER, [typeof(FatalityManager)]),
        (MASK_MANAGER, [typeof(MaskManager)]),
        (POOL_MANAGER, [typeof(PoolManager)]),
        (PLAYER_MONEY, [typeof(PlayerMoney)]),
        (MAIN_CAMERA, [typeof(MainCamera), typeof(Camera)]),
        (SCREENSHOT_CAMERA, [typeof(ScreenshotCamera), typeof(Camera)]),
        (GAME_BACKGROUND, [typeof(GameBackground)]),
        (CLEAR_SCREEN, [typeof(ClearScreen)]),
        (WEAPONS_HIDE_MANAGER, [typeof(WeaponsHideManager)]),
        (ZERO_G_EFFECT, [typeof(ZeroGEffect)]),
        (SKIN_MANAGER, [typeof(SkinManager), typeof(HelmetManager)]),
        (WEAPON_INFO, [typeof(Engine.Animation.Animator)]),
        (EVENT_SYSTEM, [typeof(EventSystem)]),
        (WALLS, [typeof(WallManager)]),
        (RAGDOLL, [typeof(Ragdoll)]),
        (SOUND_MANAGER, [typeof(SoundManager), typeof(AudioSource)]),
        (WEAPON_SOUND, [typeof(WeaponSound), typeof(AudioSource)]),
        (UI_SOUNDS, [typeof(UISounds), typeof(AudioSource)]),
        (MUSIC_CONTROLLER, [typeof(MusicController), typeof(AudioSource)]),
    ];

    /// <summary>
    /// What each scene adds, loaded the way the round flow loads it, to the arena's objects that live on: the
    /// palette is found by name while the building screens show, the play scene brings its starter.
    /// </summary>
    public static TheoryData<string, string[]> Scenes => new()
    {
        { BuildingScene.NAME, [BUILDING_GUI] },
        { GameScene.NAME, [START_GAME_SCRIPT] },
        { EmptyScene.NAME, [BUILDING_GUI] },
    };

    /// <summary>Names whose objects no scene builds yet: the pause menu's exit destroys them should they exist.</summary>
    private static readonly string[] NOT_BUILT_YET = [HIDE_ANIM];

    /// <summary>Names of templates and of their copies, checked against what the engine makes.</summary>
    private static readonly string[] TEMPLATE_NAMES = [BLOCK, MINE, BLOCK_CLONE, MINE_CLONE];

    /// <summary>
    /// Reaches the scene through the round flow instead of loading it alone, because the arena's
    /// objects are carried over from scene to scene and would otherwise be missing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_holds_the_objects_code_finds_by_name(string scene, string[] own)
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        // The empty scene needs both steps: it differs from the building scene, so the round is
        // played, and it is then stopped. The game scene only plays, and the building scene does
        // neither.
        if (scene != BuildingScene.NAME)
            arena.PlayRound();
        if (scene == EmptyScene.NAME)
            arena.StopRound();

        Assert.NotNull(SceneManager.GetScene(scene));
        foreach (var (name, components) in ARENA)
            AssertHolds(name, components);
        // The scene's own objects are checked for existence only; component checks apply to the
        // ARENA entries.
        foreach (var name in own)
            Assert.NotNull(SceneObject.Find(name));
        // An error logged on the way fails the test even when all the names resolve.
        Assert.Empty(arena.Host.Errors);
    }

    /// <summary>
    /// Guards the tables against a forgotten name. It works in one direction: a constant of
    /// ObjectNames that no table covers fails, while a table entry without a constant there passes
    /// unnoticed.
    /// </summary>
    [Fact]
    public void Every_scene_object_name_is_built_by_a_scene_or_named_as_not_built_yet()
    {
        // Element 1 of a Scenes row is its array of own objects. BUILDING_GUI occurs in two rows,
        // and the set merges the duplicates.
        var covered = ARENA.Select(a => a.Name)
            .Concat(Scenes.SelectMany(row => (string[])row[1]))
            .Concat(NOT_BUILT_YET)
            .Concat(TEMPLATE_NAMES)
            .ToHashSet();
        // IsLiteral keeps const fields and drops static readonly ones. GetFields does not descend
        // into nested types, so the constants of Canvas, Dummy, Hider and the like are outside
        // this check; their paths are covered through TEMPLATE_PATHS.
        var names = typeof(ObjectNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);

        // Assert.All gathers the failures, so one run lists all the uncovered names.
        Assert.All(names, name => Assert.Contains(name, covered));
    }

    /// <summary>
    /// The clone constants are spelled out separately from the template names, so a change to the
    /// engine's copy suffix would break lookups by them. This test shows that mismatch.
    /// </summary>
    [Theory]
    [InlineData(BLOCK, BLOCK_CLONE)]
    [InlineData(MINE, MINE_CLONE)]
    public void A_clone_name_is_what_the_engine_names_a_copy_of_its_template(string template, string clone)
    {
        using var host = new TestHost();

        // The build action does nothing because only the name of the copy matters here.
        Assert.Equal(clone, SceneObject.Instantiate(new Template(template, _ => { })).Name);
    }

    /// <summary>Each template the scenes and the round flow make, with the child paths its components look up.</summary>
    public static TheoryData<string> Templates => new(TEMPLATE_PATHS.Keys);

    /// <summary>
    /// Maps a template's name to the way to get it and the paths expected below its root. The name
    /// serves as the theory's argument, and the test looks the rest up by it. The Func delays
    /// reading the template until the test has a host and has registered the game, whereas the path
    /// arrays, CanvasPaths() and the BloodDecals[0].Name key are evaluated when this class is
    /// initialised. The dummy's entry crosses each part path with each child name, so 2 parts with
    /// 3 children would give 6 combined paths besides the parts themselves.
    /// </summary>
    private static readonly Dictionary<string, (Func<Template> Template, string[] Paths)> TEMPLATE_PATHS = new()
    {
        [CanvasTemplate.NAME] = (() => CanvasTemplate.Template, CanvasPaths()),
        [TutorialTemplate.NAME] = (() => TutorialTemplate.Template,
            [
                .. Enumerable.Range(1, TutorialTemplate.KEYS.Length)
                    .SelectMany(i => new[] { Tutorial.Panel(i), Tutorial.Panel(i) + "/" + ObjectNames.Canvas.TEXT }),
                Tutorial.Panel(2) + "/" + Tutorial.SELECTION,
            ]),
        [BackgroundTemplate.NAME] = (() => BackgroundTemplate.Template,
            [Background.NORMAL, Background.BLACK, Background.DOOR_PATH, Background.DOOR_PATH + "/" + Background.FIGURE_NUMBER]),
        [ClearScreenTemplate.NAME] = (() => ClearScreenTemplate.Template,
            [ClearScreen.CAMERA_NAME, ClearScreen.PLANE_NAME, ClearScreen.LINE_NAME]),
        [DummyTemplate.TEMPLATE_NAME] = (() => DummyTemplate.Template,
            [
                .. Ragdoll.PART_PATHS,
                .. Ragdoll.PART_PATHS.SelectMany(part => ObjectNames.Dummy.PART_CHILDREN.Select(child => part + "/" + child)),
                ObjectNames.Dummy.NUMBER,
            ]),
        [WallsTemplate.NAME] = (() => WallsTemplate.Template, []),
        [DecalManagerTemplate.NAME] = (() => DecalManagerTemplate.Template, [Decals.BLOOD_HOLDER, Decals.SHOCK_HOLDER]),
        [MaskManagerTemplate.NAME] = (() => MaskManagerTemplate.Template,
            [
                MaskManagerTemplate.MASK_CAMERA, MaskManagerTemplate.DECAL_CAMERA, MaskManagerTemplate.BACK_FOR_SPIKE,
                MaskManagerTemplate.DECUL_FOR_MASK, MaskManagerTemplate.CENTER_MASK,
            ]),
        [BloodTemplates.BloodDecals[0].Name] = (() => BloodTemplates.BloodDecals[0], [Decals.SPRITE]),
        [BloodTemplates.AXE_BLOOD_DECAL] = (() => BloodTemplates.AxeBloodDecals[0], [Decals.SPRITE]),
        [BloodTemplates.EXPLOSION_DECAL] = (() => BloodTemplates.ExplosionDecals[0], [Decals.SPRITE]),
        [WeaponHiderTemplate.NAME] = (() => WeaponHiderTemplate.Template,
            [
                Hider.HIDE_PLANE, Hider.HIDE_CAM, Hider.IMG, Hider.IMG + "/" + Hider.SLOT,
                Hider.IMG + "/" + Hider.DOOR_1_PATH, Hider.IMG + "/" + Hider.DOOR_2_PATH,
            ]),
        [NewWeaponTemplate.NAME] = (() => NewWeaponTemplate.Template,
            [NewWeapons.ICON, NewWeapons.NAME, NewWeapons.CAPTION, NewWeapons.TRIANGLE]),
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_template_holds_the_child_paths_its_components_look_up(string template)
    {
        using var host = new TestHost();
        // Registration comes before make() below, so the template is fetched and built with the
        // game already registered.
        GameBootstrap.Register();
        var (make, paths) = TEMPLATE_PATHS[template];

        var root = SceneObject.Instantiate(make(), Vector3.Zero, Quaternion.Identity);

        // Also proves that the dictionary key is the template's real name, since the copy is named
        // after the template and not after the key.
        Assert.Equal(template + Template.CloneSuffix, root.Name);
        // Paths are relative to the root, with "/" between levels. An empty list, as for the
        // walls, passes here and leaves just the name and error checks.
        Assert.All(paths, path => Assert.True(root.Transform.Find(path) is not null, $"{template} lacks \"{path}\""));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Covers the two ways a lookup fails: no object of that name, and an object that lacks the
    /// component. Both give null and name the caller, but only the second message mentions the
    /// component asked for.
    /// </summary>
    [Fact]
    public void A_missing_object_is_logged_with_the_caller_and_gives_null()
    {
        using var host = new TestHost();
        // The errors are announced before the lookups cause them, in the order in which they will
        // be logged.
        host.ExpectError("Game.Start ERROR FatalityManager is missing");
        host.ExpectError("Game.Start ERROR DecalManager has no FatalityManager");
        // A bare object is enough: it can be found by name, so the second lookup gets past the
        // object and fails on the component. No FatalityManager object is made, which makes the
        // first lookup fail on the name.
        new SceneObject(DECAL_MANAGER);

        Assert.Null(SceneLookup.Require<DecalManager>(FATALITY_MANAGER, nameof(Game), "Start"));
        Assert.Null(SceneLookup.Require<FatalityManager>(DECAL_MANAGER, nameof(Game), "Start"));

        // Comparing the whole list rejects extra errors and a changed order, as well as a changed
        // text.
        Assert.Equal(
            ["Game.Start ERROR FatalityManager is missing", "Game.Start ERROR DecalManager has no FatalityManager"],
            host.Errors);
    }

    /// <summary>x0.25, x0.5, x1 and x2.</summary>
    private const int SpeedButtons = 4;

    /// <summary>
    /// Lists the canvas paths that must exist. Children are listed below the Mobile variants only;
    /// a Desktop variant is checked just for its own presence. Grids are numbered from 1 to
    /// GRID_COUNT, speed buttons from 0 to 3, so the two ranges start differently on purpose of
    /// their name functions.
    /// </summary>
    private static string[] CanvasPaths()
    {
        // Each screen contributes three paths: its holder, its desktop variant and its mobile
        // variant.
        string[] holders =
        [
            .. ObjectNames.Canvas.SCREENS.SelectMany(s => new[]
            {
                ObjectNames.Canvas.Holder(s), ObjectNames.Canvas.Desktop(s), ObjectNames.Canvas.Mobile(s),
            }),
        ];
        // The prefixes end in "/" so that a child name can be appended directly.
        var top = ObjectNames.Canvas.Mobile(ObjectNames.Canvas.BASE_GUI) + "/";
        var speed = ObjectNames.Canvas.Mobile(ObjectNames.Canvas.SPEED_GAME_GUI) + "/";
        var health = ObjectNames.Canvas.Mobile(ObjectNames.Canvas.HEALTH_GUI) + "/";
        // The record sits one level deeper, below the health screen. Its own path is checked with
        // the other health children, and its four children are checked through this prefix.
        var record = health + HealthGUI.RECORD + "/";
        return
        [
            .. holders,
            ObjectNames.Canvas.DAMAGE_GUI, ObjectNames.Canvas.BASE_BG_PC, ObjectNames.Canvas.BASE_BG_MOBILE,
            ObjectNames.Canvas.COMBO, ObjectNames.Canvas.WEAPON_PRICE, ObjectNames.Canvas.WEAPON_PRICE_TEXT,
            ObjectNames.Canvas.SANDBOX_OPEN, ObjectNames.Canvas.TUTORIAL_HOLDER, ObjectNames.Canvas.BACK,
            .. Enumerable.Range(1, ObjectNames.Canvas.GRID_COUNT).Select(ObjectNames.Canvas.Grid),
            top + ObjectNames.Canvas.UPGRADES, top + ObjectNames.Canvas.SANDBOX,
            speed + ObjectNames.Canvas.PAUSE_BUTTON, speed + ObjectNames.Canvas.PLAY_BUTTON,
            .. Enumerable.Range(0, SpeedButtons).Select(i => speed + ObjectNames.Canvas.SpeedButton(i)),
            ObjectNames.Canvas.Mobile(ObjectNames.Canvas.BUILDING_GUI) + "/" + BuildingGUI.START_BUTTON,
            ObjectNames.Canvas.Mobile(ObjectNames.Canvas.INGAME_GUI) + "/" + IngameGUI.STOP_BUTTON,
            .. new[]
            {
                HealthGUI.DAMAGE_TEXT, HealthGUI.GREEN_BAR, HealthGUI.GRADIENT, HealthGUI.RECORD_LINE, HealthGUI.RECORD_BAR,
                HealthGUI.WEAPONS, HealthGUI.NEW_WEAPONS, HealthGUI.RECORD,
            }.Select(child => health + child),
            .. new[] { DamageRecord.TRIANGLE_1, DamageRecord.TRIANGLE_2, DamageRecord.BONUS, DamageRecord.CAPTION }
                .Select(child => record + child),
        ];
    }

    private static void AssertHolds(string name, Type[] components)
    {
        var target = SceneObject.Find(name);
        Assert.True(target is not null, $"no object \"{name}\"");
        // IsInstanceOfType also accepts a component of a derived type. The assertion before has
        // already stopped the test if the object is missing, so target is not null here.
        foreach (var type in components)
            Assert.True(target.Components.Any(type.IsInstanceOfType), $"\"{name}\" has no {type.Name}");
    }
}
