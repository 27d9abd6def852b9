namespace RagdollArena.Dummy;

/// <summary>The per-part damage statistics screen.</summary>
public sealed class DamageGUI : Component
{
    public void InitStats()
    {
    }

    public void UpdateStats()
    {
    }
}
