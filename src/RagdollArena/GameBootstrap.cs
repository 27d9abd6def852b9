using RagdollArena.Engine.Runtime;

namespace RagdollArena;

/// <summary>
/// Registers the game's session reset, layers, sorting layers, mixer, scenes and templates with the engine
/// (<see cref="Register"/>), and starts the game (<see cref="Boot()"/>). Tests call <see cref="Register"/> after their
/// host has reset the engine, then load what they need.
/// </summary>
public static class GameBootstrap
{
    /// <summary>Everything the engine needs to know of the game, without loading a scene.</summary>
    public static void Register()
    {
        EngineStatics.Register(GameSession.Reset);
        // The fewest that keep the dummy's joints within a pixel under the hardest hit; a step costs a quarter less than at 3.
        Physics2D.Substeps = 2;
        GameLayers.Define();
        GameSortingLayers.Define();
        GameMixer.Define();
        SceneManager.Register(VideoPermissionScene.NAME, VideoPermissionScene.Build);
        SceneManager.Register(BaseSceneBuilder.NAME, BaseSceneBuilder.Build);
        SceneManager.Register(MainMenuScene.NAME, MainMenuScene.Build);
        SceneManager.Register(BuildingScene.NAME, BuildingScene.Build);
        SceneManager.Register(GameScene.NAME, GameScene.Build);
        SceneManager.Register(EmptyScene.NAME, EmptyScene.Build);
        Templates.Register(DummyTemplate.Template);
        Templates.Register(BackgroundTemplate.Template);
        Templates.Register(BlockTemplate.Template);
        Templates.Register(GunTemplate.Template);
        // Minigun, shotgun, laser, flamethrower, acid, gravity and ice guns.
        Templates.Register(MinigunTemplate.Template);
        Templates.Register(ShotgunTemplate.Template);
        Templates.Register(LaserTemplate.Template);
        Templates.Register(FiregunTemplate.Template);
        Templates.Register(IceGunTemplate.Template);
        Templates.Register(GravityGunTemplate.Template);
        Templates.Register(AcidTemplate.Template);

        // Rocket launcher, crossbow, shuriken gun and grenade launcher.
        Templates.Register(RocketTemplate.Template);
        Templates.Register(GranatometTemplate.Template);
        Templates.Register(CrossbowTemplate.Template);
        Templates.Register(SawgunTemplate.Template);

        // Mine and finishers. A finisher registers its template with the fatality manager by the weapon types
        // that end in it (FinisherTable.Register); the steps all finishers share are in FinisherSteps.
        Templates.Register(MineTemplate.Template);
        FinisherTable.Register(MinalityTemplate.Row, PlacementGrid.MINE);
        FinisherTable.Register(WallalityTemplate.Row, PlacementGrid.BLOCK, PlacementGrid.WALLS_WEAPONS);
        FinisherTable.Register(FrozenalityTemplate.Row, PlacementGrid.ICEGUN, PlacementGrid.PERIODIC_ICE);
        FinisherTable.Register(RocketalityTemplate.Row, PlacementGrid.ROCKET);
        FinisherTable.Register(LaseralityTemplate.Row, PlacementGrid.LASER, PlacementGrid.MINI_LASER);
        FinisherTable.Register(ShurikenalityTemplate.Row, PlacementGrid.SAWGUN);
        FinisherTable.Register(GrenadalityTemplate.Row, PlacementGrid.GRANATOMET);
        FinisherTable.Register(PlasmalityTemplate.Row, PlacementGrid.GUN);
        FinisherTable.Register(PoisonalityTemplate.Row, PlacementGrid.ACID, PlacementGrid.PERIODIC_ACID);
        FinisherTable.Register(FirealityTemplate.Row, PlacementGrid.FIREGUN, PlacementGrid.PERIODIC_FIRE);
        FinisherTable.Register(GravitalityTemplate.Row, PlacementGrid.GRAVITY);
        FinisherTable.Register(BuletalityTemplate.Row, PlacementGrid.MINIGUN);
        FinisherTable.Register(CrossbowalityTemplate.Row, PlacementGrid.CROSSBOW);
        FinisherTable.Register(ShotganalityTemplate.Row, PlacementGrid.SHOTGUN);

        // Skins and helmets.
        Templates.Register(SkinManagerTemplate.Template);
        foreach (var broken in HelmetTemplates.BrokenHelmets)
            Templates.Register(broken);

        // Screens.

    }

    /// <summary>
    /// The arena mode <see cref="Boot()"/> starts straight in (story or sandbox), skipping the start-up notice and the
    /// menu; <see cref="GameMode.M_NONE"/> starts as a player does. The desktop program sets it from its command line.
    /// </summary>
    public static int StartMode { get; set; } = GameMode.M_NONE;

    /// <summary>Registers and starts the game as <see cref="StartMode"/> says.</summary>
    public static void Boot() => Boot(StartMode);

    /// <summary>
    /// Registers and starts the game: straight in the arena in <paramref name="arenaMode"/> when it is story or sandbox,
    /// else at its first scene (the start-up notice, the start-up services, the main menu, then the arena the menu chooses).
    /// </summary>
    public static void Boot(int arenaMode)
    {
        Register();
        if (arenaMode is GameMode.M_LAB_STORY or GameMode.M_LAB_SANDBOX)
            GameMode.SetGameMode(arenaMode);
        else
            SceneManager.LoadScene(VideoPermissionScene.NAME);
    }
}
