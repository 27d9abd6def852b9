namespace RagdollArena.Weapons.Aimed;

/// <summary>The launchers' flying rockets, on the object "Managers".</summary>
public sealed class RocketBulletManager : Component
{
    public void Clear()
    {
    }
}
