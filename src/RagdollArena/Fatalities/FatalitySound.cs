namespace RagdollArena.Fatalities;

/// <summary>The finisher sound player.</summary>
public sealed class FatalitySound : Component
{
    internal static FatalitySound? m_instance;

    /// <summary>Stops the finisher's looping sound, if the player exists.</summary>
    public static void BuildingMode()
    {
    }
}
