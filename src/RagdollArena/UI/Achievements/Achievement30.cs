/*
 * Passes the elapsed time of each BlackholeActivated moment to the inherited two-argument
 * AddActivation, with the same target of eight as the constructor.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>Eight black-hole activations within 3 s.</summary>
public sealed class Achievement30 : WindowAchievement<Achievement30>
{
    public const int TARGET = 8;

    public Achievement30()
        : base(TARGET)
    {
    }

    public static void AddActivation(float time) => AddActivation(time, TARGET);

    internal static void Subscribe(GameEvents events) =>
        events.On(ArenaMoment.BlackholeActivated, (in MomentReport _) => AddActivation(Time.Elapsed));
}
