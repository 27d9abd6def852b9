namespace RagdollArena.UI.Achievements;

/// <summary>Kept for a later event; nothing reports it.</summary>
public sealed class Achievement27 : FlagAchievement<Achievement27>
{
    public Achievement27()
        : base(initClears: false)
    {
    }

    public static void Complete() => Progress();
}
