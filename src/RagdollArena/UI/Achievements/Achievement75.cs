namespace RagdollArena.UI.Achievements;

/// <summary>The shotgun finisher's dog shot.</summary>
public sealed class Achievement75 : FlagAchievement<Achievement75>
{
    internal static void Subscribe(GameEvents events) =>
        SetOn(events, ArenaMoment.DogShot);
}
