namespace RagdollArena.Weapons.Base;

/// <summary>One-shot flag set by the reload clip's "TriggerEndReload" event.</summary>
public sealed class EndReload : Component
{
    internal bool m_reloadEnded;

    public void TriggerEndReload() => m_reloadEnded = true;

    public bool IsReloadEnded() => m_reloadEnded;

    public void ResetReloadTrigger() => m_reloadEnded = false;
}
