namespace RagdollArena.UI.Achievements;

/// <summary>Kept for a later event; nothing reports it.</summary>
public sealed class Achievement19 : FlagAchievement<Achievement19>
{
    public Achievement19()
        : base(initClears: false)
    {
    }

    public static void Complete() => Progress();
}
