/*
 * Stamps each SpikesCaught moment with the elapsed time and feeds it to the inherited window,
 * using the same target of 11 as the constructor.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Eleven spike catches within 3 s.</summary>
public sealed class Achievement99 : WindowAchievement<Achievement99>
{
    public const int TARGET = 11;

    public Achievement99()
        : base(TARGET)
    {
    }

    public static void AddActivation(float time) => AddActivation(time, TARGET);

    internal static void Subscribe(GameEvents events) =>
        events.On(ArenaMoment.SpikesCaught, (in MomentReport _) => AddActivation(Time.Elapsed));
}
