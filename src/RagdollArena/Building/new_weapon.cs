namespace RagdollArena.Building;

#pragma warning disable IDE1006 // the pop-up's component keeps its established name
/// <summary>A new-weapon pop-up: its animation's end removes the stack's oldest pop-up.</summary>
public sealed class new_weapon : Component
#pragma warning restore IDE1006
{
    /// <summary>Called by the event at the end of the pop-up's animation.</summary>
    public void HideMe() => Transform.Parent?.SceneObject.GetComponent<NewWeapons>()?.HideLastWeapon();
}
