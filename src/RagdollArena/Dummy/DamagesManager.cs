namespace RagdollArena.Dummy;

/// <summary>Pooled floating damage numbers; object "DamagesManager".</summary>
public sealed class DamagesManager : Component
{
    public void AddDamage(Vector3 pos, float damage)
    {
    }

    public void DestroyAllDamages()
    {
    }
}
