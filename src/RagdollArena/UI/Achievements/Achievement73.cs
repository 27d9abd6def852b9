/*
 * Counts ShotgunBlast reports toward a target of 7 through the inherited Count helper.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Shotgun blasts.</summary>
public sealed class Achievement73 : CounterAchievement<Achievement73>
{
    public Achievement73()
        : base(7)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        Count(events, ArenaMoment.ShotgunBlast);
}
