using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;
using RagdollArena.Weapons.Aimed;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Weapons.Aimed;

/// <summary>
/// The real arena scene with aimed weapons put on its walls the way a restored layout puts them: made from their
/// registered templates, kept across the play scene's load and listed in the editor. Records every hit.
/// </summary>
internal sealed class AimedArena : IDisposable
{
    public static readonly Vector3 LeftWall = new(-9.6f, 0.3f, 0f);
    public static readonly Vector3 RightWall = new(9.6f, -0.5f, 0f);

    public AimedArena()
    {
        Arena = new Arena();
        Arena.RunUntilDummyHangs();
        GameSession.Current.Events.PartDamaged += (in PartDamageReport hit) => Hits.Add(hit);
        GameSession.Current.Events.WeaponShot += (weapon, _, _, _) => Shots[weapon] = Shots.GetValueOrDefault(weapon) + 1;
    }

    public Arena Arena { get; }
    public Engine.Hosting.TestHost Host => Arena.Host;
    public List<PartDamageReport> Hits { get; } = [];

    /// <summary>Common hits per weapon (one per spent or unspent shot through the base).</summary>
    public Dictionary<BaseWeapon, int> Shots { get; } = [];
    public PlacementGrid Grid => Arena.Game.placementGrid!;

    /// <summary>A weapon of <paramref name="weaponType"/> on the left wall, or mirrored on the right.</summary>
    public T Place<T>(int weaponType, bool right = false, Vector3? at = null)
        where T : BaseWeapon
    {
        var template = Templates.Get(WeaponCatalog.Get(weaponType).Template!)!;
        var obj = SceneObject.Instantiate(template, at ?? (right ? RightWall : LeftWall), Quaternion.Identity);
        if (right)
            obj.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        SceneObject.KeepAcrossLoads(obj);
        Grid.m_objects.Add(obj);
        obj.GetComponent<GridElement>()!.SetMyPlacement(at is not null ? GridElement.PLACEMENT_CENTER
            : right ? GridElement.PLACEMENT_R_WALL : GridElement.PLACEMENT_L_WALL);
        return obj.GetComponent<T>()!;
    }

    /// <summary>Hits dealt by the weapon's object with its type.</summary>
    public int HitsBy(BaseWeapon weapon, int weaponType) =>
        Hits.Count(h => h.Weapon == weapon.SceneObject && h.WeaponType == weaponType);

    public void RunUntil(Func<bool> condition, int frames, string what)
    {
        if (!Host.RunUntil(condition, frames))
            throw new Xunit.Sdk.XunitException($"timed out waiting until {what}");
    }

    /// <summary>Where a weapon of the type stands in a test round: on the left wall, the ice gun in the room.</summary>
    public T PlaceForRound<T>(int weaponType)
        where T : BaseWeapon =>
        weaponType switch
        {
            PlacementGrid.ICEGUN => Place<T>(weaponType, at: InRoom),
            PlacementGrid.FIREGUN => Place<T>(weaponType, at: NearTheFloor),
            _ => Place<T>(weaponType),
        };

    /// <summary>On the floor left of where the dummy lands, and a little above it for the short flame.</summary>
    public static readonly Vector3 InRoom = new(-2.5f, -3.3f, 0f);
    public static readonly Vector3 NearTheFloor = new(-4f, -3f, 0f);

    /// <summary>Spent: the weapon is hidden behind its doors and switched off (the ice gun stays where it stands).</summary>
    public void RunUntilHidden(BaseWeapon weapon, int frames = 3000) =>
        RunUntil(() => weapon.GetState() == BaseWeapon.S_HIDEN && weapon.SceneObject.ActiveSelf == weapon is icegun, frames,
            weapon.SceneObject.Name + " hides");

    /// <summary>
    /// The debug kill leaves the three torso parts at 1 %; runs until the weapon's next hit on the main body hands
    /// the dummy to the finisher manager.
    /// </summary>
    public Ragdoll KillForFinisher(int frames = 900)
    {
        var manager = Arena.Game.fatalityManager!;
        manager.AttackRagdoll();
        var dummy = Arena.Dummy!;
        Assert.Equal(3, dummy.GetPartsOfRagdoll().Count);
        RunUntil(() => manager.m_createCount == 1, frames, "the finisher starts");
        Host.RunFrames(2);
        Assert.Equal(Game.FATALITY_MODE, Game.state);
        return dummy;
    }

    public void Dispose() => Arena.Dispose();
}
