using RagdollArena.Engine.UI;

namespace RagdollArena.Framework;

/// <summary>
/// The arena scene "building_scene_new": the camera, the backdrop with the door, the walls, the wipe, the screens,
/// the editor, the managers and, last so that everything it looks up has started before it, "Game". Every object
/// here is kept across scene loads: the rounds load "game_scene" and "empty_scene" alone while the arena lives on.
/// Leaving for the main menu destroys the arena's objects by name but not the camera, the event system, the walls
/// and the decal and damage-number managers, so a later arena start makes those only when they are missing.
/// </summary>
public static class BuildingScene
{
    public const string NAME = GameMode.BUILDING_SCENE;

    /// <summary>The managers that need no set-up of their own, each on its own object of that name.</summary>
    private static readonly (string Name, Type Component)[] Managers =
    [
        (ObjectNames.DAMAGES_MANAGER, typeof(DamagesManager)),
        (ObjectNames.FATALITY_MANAGER, typeof(FatalityManager)),
        (ObjectNames.WEAPONS_HIDE_MANAGER, typeof(WeaponsHideManager)),
        (ObjectNames.ZERO_G_EFFECT, typeof(ZeroGEffect)),
        (ObjectNames.PLAYER_MONEY, typeof(PlayerMoney)),
        (ObjectNames.POOL_MANAGER, typeof(PoolManager)),
    ];

    public static void Build(Scene scene)
    {
        if (Missing(ObjectNames.MAIN_CAMERA))
            BuildCamera();
        if (Missing(ObjectNames.SCREENSHOT_CAMERA))
            ScreenshotCamera.Create();
        if (Missing(ObjectNames.EVENT_SYSTEM))
            Keep(new SceneObject(ObjectNames.EVENT_SYSTEM).AddComponent<EventSystem>().SceneObject);
        AudioObjects.Build();

        Keep(SceneObject.Instantiate(BackgroundTemplate.Template), BackgroundTemplate.NAME);
        if (Missing(WallsTemplate.NAME))
            Keep(SceneObject.Instantiate(WallsTemplate.Template), WallsTemplate.NAME);
        Keep(SceneObject.Instantiate(ClearScreenTemplate.Template), ClearScreenTemplate.NAME);
        if (Missing(DecalManagerTemplate.NAME))
            Keep(SceneObject.Instantiate(DecalManagerTemplate.Template), DecalManagerTemplate.NAME);
        if (Missing(MaskManagerTemplate.NAME))
            Keep(SceneObject.Instantiate(MaskManagerTemplate.Template), MaskManagerTemplate.NAME);
        Keep(SceneObject.Instantiate(CanvasTemplate.Template), CanvasTemplate.NAME);
        if (Missing(SkinManagerTemplate.NAME))
            Keep(SceneObject.Instantiate(SkinManagerTemplate.Template), SkinManagerTemplate.NAME);

        var grid = new SceneObject(ObjectNames.PLACEMENT_GRID) { Layer = GameLayers.Of(GameLayers.PLACEMENT_GRID) };
        grid.AddComponent<PlacementGrid>();
        PlacementZones.Build(grid);
        Keep(grid);

        var managers = new SceneObject(ObjectNames.MANAGERS);
        managers.AddComponent<TeleportManager>();
        managers.AddComponent<RocketBulletManager>();
        managers.AddComponent<CrossbowBoltManager>();
        Keep(managers);
        foreach (var (name, component) in Managers)
        {
            if (!Missing(name))
                continue;
            var manager = new SceneObject(name);
            manager.AddComponent(component);
            Keep(manager);
        }

        var game = new SceneObject(ObjectNames.GAME);
        game.AddComponent<Game>().m_ragdollTemplate = DummyTemplate.Template;
        Keep(game);
    }

    private static void BuildCamera()
    {
        var camera = new SceneObject(ObjectNames.MAIN_CAMERA) { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var view = camera.AddComponent<Camera>();
        view.OrthographicSize = MainCamera.ORTHOGRAPHIC_SIZE;
        view.ClearColor = Palette.BlackScene;
        view.CullingMask = Layers.GetMask(MainCamera.NORMAL_LAYERS);
        camera.AddComponent<MainCamera>();
        Keep(camera);
    }

    private static bool Missing(string name) => SceneObject.Find(name) is null;

    private static void Keep(SceneObject target, string? name = null)
    {
        if (name is not null)
            target.Name = name;
        SceneObject.KeepAcrossLoads(target);
    }
}
