using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Framework;
using RagdollArena.Weapons.Aimed;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Bench;

/// <summary>
/// A real round, headless: the arena loaded in story mode, the dummy hanging in the open door, the setup's weapons
/// placed along the walls the way the editor places them, then the play button pressed and the round running.
/// Dispose ends the host; every round is a fresh one, so the dummy is awake when it is measured.
/// </summary>
public sealed class ProbeRound : IDisposable
{
    /// <summary>Weapons per wall: the two side walls (the right one mirrored) and the ceiling.</summary>
    public const int WEAPONS_PER_WALL = 10;

    private const int FlowFrames = 600;

    public ProbeRound(RoundSetup setup, int seed = 1234)
    {
        Host = new TestHost(seed);
        GameBootstrap.Register();
        GameSession.Reset();
        GameMode.m_mode = GameMode.M_LAB_STORY;
        GameSave.m_tutorialProgress = 10;
        SceneManager.LoadNow(BuildingScene.NAME);
        Require(Host.RunUntil(() => Game.instance?.GetRagdoll() is not null, FlowFrames), "the dummy never arrived");
        Host.RunFrames(60);
        Magazine = setup == RoundSetup.Projectiles ? new ProbeMagazine() : null;
        if (setup == RoundSetup.Guns)
            PlaceGuns();
        else if (setup == RoundSetup.Aimed)
            PlaceAimed();
        else if (setup != RoundSetup.Dummy)
            PlaceWeapons();
        Game.instance!.LoadGameScene();
        Require(Host.RunUntil(() => Game.state == Game.PLAY_MODE, FlowFrames), "the round never started");
    }

    public TestHost Host { get; }

    /// <summary>The projectiles of the projectile setup; null in the others.</summary>
    public ProbeMagazine? Magazine { get; }

    public List<ProbeWeapon> Weapons { get; } = [];

    public void Dispose() => Host.Dispose();

    private void PlaceWeapons()
    {
        var template = ProbeWeapon.Template(Magazine);
        for (var i = 0; i < WEAPONS_PER_WALL; i++)
        {
            var along = i / (WEAPONS_PER_WALL - 1f);
            Place(template, new Vector3(-9f, -4f + 7.5f * along, 0f), 0f, false);
            Place(template, new Vector3(9f, -4f + 7.5f * along, 0f), 0f, true);
            Place(template, new Vector3(-8f + 16f * along, 3.6f, 0f), -90f, false);
        }
    }

    /// <summary>Guns per side wall in the gun setup.</summary>
    public const int GUNS_PER_WALL = 5;

    private static void PlaceGuns()
    {
        var template = Templates.Get(GunTemplate.NAME)!;
        for (var i = 0; i < GUNS_PER_WALL; i++)
        {
            var y = -3.5f + 6.5f * i / (GUNS_PER_WALL - 1f);
            PlaceOnWall(template, new Vector3(-9.6f, y, 0f), GridElement.PLACEMENT_L_WALL, false);
            PlaceOnWall(template, new Vector3(9.6f, y, 0f), GridElement.PLACEMENT_R_WALL, true);
        }
    }

    /// <summary>Ammunition and damage of the aimed setup's weapons: they keep firing, and the dummy lives through the round.</summary>
    public const int AIMED_AMMO = 100000;
    public const float AIMED_DAMAGE = 0.5f;

    /// <summary>
    /// Two of every registered aimed weapon: wall weapons one above the other on both side walls (the right ones
    /// mirrored), weapons that stand in the room on the floor either side of the middle.
    /// </summary>
    private static void PlaceAimed()
    {
        var onWalls = AimedTypes.Registered.Where(type => !AimedTypes.StandsInRoom(type)).ToList();
        for (var i = 0; i < onWalls.Count; i++)
        {
            var template = Templates.Get(WeaponCatalog.Get(onWalls[i]).Template!)!;
            var y = -3.8f + 7.2f * i / Math.Max(1, onWalls.Count - 1);
            PlaceAimedOne(template, new Vector3(-9.6f, y + 0.3f, 0f), GridElement.PLACEMENT_L_WALL, false);
            PlaceAimedOne(template, new Vector3(9.6f, y, 0f), GridElement.PLACEMENT_R_WALL, true);
        }
        foreach (var type in AimedTypes.Registered.Where(AimedTypes.StandsInRoom))
        {
            var template = Templates.Get(WeaponCatalog.Get(type).Template!)!;
            PlaceAimedOne(template, new Vector3(-4f, -3.7f, 0f), GridElement.PLACEMENT_CENTER, false);
            PlaceAimedOne(template, new Vector3(4f, -3.7f, 0f), GridElement.PLACEMENT_CENTER, true);
        }
    }

    private static void PlaceAimedOne(Template template, Vector3 position, int placement, bool mirrored)
    {
        var obj = Keep(template, position, Quaternion.Identity, mirrored);
        obj.GetComponent<GridElement>()!.SetMyPlacement(placement);
        var weapon = obj.GetComponent<BaseWeapon>()!;
        weapon.m_maxAmmo = AIMED_AMMO;
        weapon.m_damage = AIMED_DAMAGE;
    }

    private static void PlaceOnWall(Template template, Vector3 position, int placement, bool mirrored) =>
        Keep(template, position, Quaternion.Identity, mirrored).GetComponent<GridElement>()!.SetMyPlacement(placement);

    private void Place(Template template, Vector3 position, float angle, bool mirrored) =>
        Weapons.Add(Keep(template, position, EulerMath.FromZ(angle), mirrored).GetComponent<ProbeWeapon>()!);

    /// <summary>Made from its template, kept across the play scene's load and listed in the editor's objects.</summary>
    private static SceneObject Keep(Template template, Vector3 position, Quaternion rotation, bool mirrored)
    {
        var obj = SceneObject.Instantiate(template, position, rotation);
        if (mirrored)
            obj.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        SceneObject.KeepAcrossLoads(obj);
        Game.instance!.placementGrid!.m_objects.Add(obj);
        return obj;
    }

    private static void Require(bool condition, string what)
    {
        if (!condition)
            throw new InvalidOperationException(what);
    }
}
