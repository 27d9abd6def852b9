/*
 * Calls Progress once for each crossbow shot reported while the dummy exists and lies on spikes,
 * with 5 handed to the counter base.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Crossbow hits while the dummy lies on spikes.</summary>
public sealed class Achievement9 : CounterAchievement<Achievement9>
{
    public Achievement9()
        : base(5)
    {
    }

    internal static void Subscribe(GameEvents events) =>
        events.WeaponShot += (_, type, _, dummy) =>
        {
            if (type == PlacementGrid.CROSSBOW && dummy.Exists() && dummy.IsOnSpikes())
                Progress();
        };
}
