using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Physics;
using RagdollArena.Fatalities;
using RagdollArena.Framework;
using RagdollArena.Tests.Dummy;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Weapons;

/// <summary>
/// A headless arena for one weapon's life: the hub (on an inactive object, so only what a weapon reads of it is
/// there), the editor's placed-object list, the hiders' manager, the finisher manager and a dummy of twelve parts in a
/// column, with the finishers' sound player. Dispose ends the host.
/// </summary>
public sealed class WeaponArena : IDisposable
{
    /// <summary>The head's height; the other parts follow below it in list order, <see cref="PartSpacing"/> apart.</summary>
    public const float HeadY = 1.8f;
    public const float PartSpacing = 0.15f;

    public WeaponArena(RigidBodyType partBodies = RigidBodyType.Kinematic)
    {
        Host = GameHost.Start();

        var hub = new SceneObject("Game");
        hub.SetActive(false);
        Game = hub.AddComponent<Game>();
        Grid = hub.AddComponent<PlacementGrid>();
        Game.p_grid = Grid;
        Game.instance = Game;

        HideManager = new SceneObject("WeaponsHideManager").AddComponent<WeaponsHideManager>();
        Fatalities = new SceneObject("FatalityManager").AddComponent<FatalityManager>();
        Game.m_fatalityManager = Fatalities;
        FatalitySound.Build();

        Dummy = DummyFixture.Column(new Vector3(0f, HeadY, 0f), PartSpacing, partBodies);
        Game.m_ragdollScript = Dummy;
    }

    public TestHost Host { get; }
    public Game Game { get; }
    public PlacementGrid Grid { get; }
    public WeaponsHideManager HideManager { get; }
    public FatalityManager Fatalities { get; }
    public Ragdoll Dummy { get; }

    public RagdollPart Part(int type) => Dummy.GetPartByType(type)!;

    /// <summary>Places a weapon the way the editor does: made from its template and listed in creation order.</summary>
    public TestWeapon Place(Template template, Vector3 position, float angle = 0f, bool mirrored = false)
    {
        var obj = SceneObject.Instantiate(template, position, EulerMath.FromZ(angle));
        if (mirrored)
            obj.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        Grid.m_objects.Add(obj);
        return obj.GetComponent<TestWeapon>()!;
    }

    /// <summary>
    /// Places a weapon, lets the engine run its start, and switches it to play by hand: the physics steps are then
    /// driven one at a time with <see cref="Steps"/>.
    /// </summary>
    public TestWeapon PlaceInPlay(Vector3 position, Action<TestWeapon>? stats = null, float barrelAngle = 0f,
        bool withBarrel = true, int weaponType = PlacementGrid.MINIGUN)
    {
        var weapon = Place(TestWeapon.Template(weaponType, barrelAngle, withBarrel, stats), position);
        Host.RunFrames();
        weapon.PlayMode();
        return weapon;
    }

    /// <summary>Runs <paramref name="count"/> physics steps of the weapon alone.</summary>
    public static void Steps(BaseWeapon weapon, int count)
    {
        for (var i = 0; i < count; i++)
            weapon.PhysicsStep();
    }

    /// <summary>Moves a part's body, and the position its last physics step reported with it.</summary>
    public void MovePart(int type, Vector2 position)
    {
        var part = Part(type);
        part.GetComponent<RigidBody>()!.Position = position;
        part.m_position = position;
    }

    /// <summary>Kills a part the way the dummy does: it leaves the live list.</summary>
    public void KillPart(int type)
    {
        var part = Part(type);
        part.m_isDead = true;
        Dummy.m_arrNotDeadPartOfRagdoll.Remove(part);
    }

    /// <summary>Starts the round's play the way the round flow does, and runs until the weapon has left building mode.</summary>
    public void StartPlay(BaseWeapon weapon)
    {
        Game.state = Game.PLAY_MODE;
        Grid.AllWeaponsPlayMode();
        Assert.True(Host.RunUntil(() => weapon.GetState() != BaseWeapon.S_IDLE_BUILDING_MODE, 10));
    }

    public void Dispose() => Host.Dispose();
}
