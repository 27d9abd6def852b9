namespace RagdollArena.Dummy;

/// <summary>The damage bar with its record line, record money and weapon unlocks.</summary>
public sealed class HealthGUI : Component
{
    internal Ragdoll? m_ragdoll;
    internal float m_damageVal;
    internal float m_damageRecord;

    public void StartInit()
    {
    }

    public void Init(Ragdoll ragdoll) => m_ragdoll = ragdoll;

    /// <summary>The dummy is about to go: a new record is stored and, in story mode, paid.</summary>
    public void Stop()
    {
    }

    public void UpdateRecordPos(bool onlyMoveBar, bool forceUpdatePos)
    {
    }

    public void SetRecordDamage(int val, bool addNewWeaponBlink, bool fromLoadGame)
    {
    }

    public int GetRecordDamage() => (int)m_damageRecord;

    public void HideWeaponsBar()
    {
    }

    public void ShowWeaponsBar()
    {
    }
}
