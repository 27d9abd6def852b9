using RagdollArena.Engine.Core;
using RagdollArena.Fatalities;
using RagdollArena.Tests.Weapons.Aimed;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Fatalities;

/// <summary>A finisher started the way play starts it: the aimed weapon placed for a round hits, the torso is left at 1 %, its next hit kills.</summary>
internal static class AimedFinisherKill
{
    public static (BaseWeapon Weapon, SceneObject Finisher) Start(AimedArena arena, int type)
    {
        var weapon = arena.PlaceForRound<BaseWeapon>(type);
        arena.Arena.PlayRound();
        arena.RunUntil(() => arena.HitsBy(weapon, type) > 0, 600, "the first hit");
        var manager = arena.Arena.Game.fatalityManager!;
        manager.AttackRagdoll();
        arena.RunUntil(() => manager.currentFinisher is not null, 900, "the finisher starts");
        return (weapon, manager.currentFinisher!);
    }
}
