namespace RagdollArena.Dummy;

/// <summary>The combo caption fed by every hit's counted damage.</summary>
public sealed class Combo : Component
{
    public void UpdateDamage(float dmg)
    {
    }
}
