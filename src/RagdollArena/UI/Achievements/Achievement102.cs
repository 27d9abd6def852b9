namespace RagdollArena.UI.Achievements;

/// <summary>Damage fraction of the dummy.</summary>
public sealed class Achievement102 : BaseAchievement
{
    internal static float m_fraction;

    /// <summary>The dummy's total damage over its total health.</summary>
    public static void Progress(float fraction) => m_fraction = fraction;
}
