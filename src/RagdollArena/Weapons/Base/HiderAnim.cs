namespace RagdollArena.Weapons.Base;

/// <summary>Relays the door clips' events on the hider's "img" child to the hider above it.</summary>
public sealed class HiderAnim : Component
{
    /// <summary>Animation event at the end of the opening.</summary>
    public void DoorsOpened() => GetComponentInParent<WeaponHider>()?.DoorsOpened();

    /// <summary>Animation event at the end of the closing.</summary>
    public void DoorsClosed() => GetComponentInParent<WeaponHider>()?.DoorsClosed();
}
