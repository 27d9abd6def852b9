namespace RagdollArena.Weapons.Base;

/// <summary>
/// Makes the wall-door hiders of spent weapons and keeps them as its children; object "WeaponsHideManager". The end
/// of a round removes them all at once.
/// </summary>
public sealed class WeaponsHideManager : Component
{
    /// <summary>The hider template; without one a bare hider is made, whose doors open at once.</summary>
    public Template? m_hiderTemplate = WeaponHiderTemplate.Template;

    /// <summary>The hiders outlive the scene loads of a round with their manager.</summary>
    protected override void Start() => SceneObject.KeepAcrossLoads(SceneObject);

    /// <summary>A new hider at the spent weapon's place, as a child of the manager.</summary>
    public WeaponHider? CreateHider(Vector3 pos, Quaternion rotation)
    {
        SceneObject hider;
        if (m_hiderTemplate is not null)
        {
            hider = SceneObject.Instantiate(m_hiderTemplate, pos, rotation, Transform);
        }
        else
        {
            hider = new SceneObject(WeaponHiderTemplate.NAME, Transform);
            hider.Transform.SetPositionAndRotation(pos, rotation);
        }
        return hider.GetComponent<WeaponHider>() ?? hider.AddComponent<WeaponHider>();
    }

    /// <summary>Destroys every hider; the weapons come back by building mode in any case.</summary>
    public void DestroyAllHiders()
    {
        foreach (var child in Transform.Children)
            Destroy(child.SceneObject);
    }
}
