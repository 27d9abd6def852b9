using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Framework;
using RagdollArena.Tests.Building;
using RagdollArena.Tests.Framework;
using RagdollArena.UI;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Weapons.Aimed;

/// <summary>
/// The real arena for the launchers' rounds: a weapon bought through the editor at an upgrade level and put on a
/// wall with the pointer, and the hits of the round recorded.
/// </summary>
internal sealed class AimedRound : IDisposable
{
    public static readonly Vector2 LeftWall = new(-9.3f, 0.5f);

    public AimedRound()
    {
        Editor = new EditorArena();
        PlayerMoney.m_dollars = 100_000;
        GameSession.Current.Events.PartDamaged += (in PartDamageReport hit) => Hits.Add(hit);
    }

    public EditorArena Editor { get; }
    public Arena Arena => Editor.Arena;
    public List<PartDamageReport> Hits { get; } = [];

    /// <summary>Buys a weapon of <paramref name="type"/> at <paramref name="level"/> and puts it down at <paramref name="world"/>.</summary>
    public T Place<T>(int type, int level = 1, Vector2? world = null)
        where T : BaseWeapon
    {
        UpgradesGUI.m_weaponLevels[type] = level - 1;
        var at = world ?? LeftWall;
        var obj = Editor.Grid.CreateObject(type, Quaternion.Identity, PlacementGrid.CREATE_POSITION, true, true,
            GridElement.PLACEMENT_NONE, Vector3.Zero, 1f);
        Assert.NotNull(obj);
        Editor.MoveTo(at);
        Editor.Click(at);
        Assert.Equal(GridElement.BUILDING_IDLE, obj.GetComponent<GridElement>()!.GetState());
        // Putting one down buys the next of its row into the hand: sold back at once.
        Editor.Grid.DeleteCurrObject();
        return obj.GetComponent<T>()!;
    }

    /// <summary>The debug kill leaves the three torso parts at 1 %: the next hit on the torso hands the dummy to a finisher.</summary>
    public void LeaveTorsoAlmostDead()
    {
        Arena.Game.fatalityManager!.AttackRagdoll();
        Assert.Equal(3, Arena.Dummy!.GetPartsOfRagdoll().Count);
    }

    /// <summary>Objects tagged "bullet" still in the arena.</summary>
    public static List<SceneObject> Projectiles() => SceneObject.FindAllWithTag(RagdollPart.TAG_BULLET);

    public void Dispose() => Editor.Dispose();
}
