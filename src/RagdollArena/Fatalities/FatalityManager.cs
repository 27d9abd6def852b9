namespace RagdollArena.Fatalities;

/// <summary>
/// Turns the killing blow into the finisher of the killing weapon's type and switches the game into and out of
/// "fatality"; object "FatalityManager".
/// </summary>
public sealed class FatalityManager : Component
{
    internal int m_currentFatality = -1;
    internal float m_fatalityDelay;

    /// <summary>The running finisher's weapon type, -1 when none.</summary>
    public int currentFatality => m_currentFatality;

    public void Create(int type, RagdollPart ragdollPart, SceneObject? weap)
    {
    }

    /// <summary>Kills the head and limbs and leaves the torso parts at 1 % of their health.</summary>
    public void AttackRagdoll()
    {
    }

    /// <summary>Ends the running finisher; safe when none runs.</summary>
    public void DestroyCurrFatality()
    {
    }
}
