namespace RagdollArena.Weapons.Base;

/// <summary>Makes the wall-door hiders of spent weapons; object "WeaponsHideManager".</summary>
public sealed class WeaponsHideManager : Component
{
    /// <summary>The hider template (authored).</summary>
    public Template? m_hiderTemplate;

    public WeaponHider? CreateHider(Vector3 pos, Quaternion rotation) => null;

    public void DestroyAllHiders()
    {
    }
}
