namespace RagdollArena.Building;

/// <summary>
/// The rune holder on a weapon (its child "rune_icon"): it can carry one in-game rune, which changes the weapon while
/// attached. Nothing in the game attaches one yet, so it stays empty and hidden; it keeps upright whatever the
/// weapon's rotation.
/// </summary>
public sealed class RuneIcon : Component
{
    public int m_id = 1;

    /// <summary>The in-game rune templates of the ids 1 to 15.</summary>
    public Template?[] m_runes = RuneTemplates.IngameRunes;

    internal BaseIngameRune? m_myRune;

    protected override void Start()
    {
        if (GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Enabled = false;
    }

    protected override void LateUpdate() => Transform.Rotation = Quaternion.Identity;

    public int GetId() => m_id;

    /// <summary>
    /// Attaches rune <paramref name="id"/> to <paramref name="weapon"/>: the stored id is clamped to 0..15, the old rune
    /// is removed first, and only an id of 1 to 15 makes a new one (0 or anything else leaves the holder empty).
    /// </summary>
    public void SelectRune(BaseWeapon weapon, int id)
    {
        m_id = Math.Clamp(id, 0, RuneTemplates.COUNT);
        if (m_myRune.Exists())
        {
            m_myRune.Remove();
            Destroy(m_myRune.SceneObject);
        }
        m_myRune = null;
        if (id is >= 1 and <= RuneTemplates.COUNT && m_runes[id - 1] is { } template)
        {
            var rune = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            m_myRune = rune.GetComponent<BaseIngameRune>();
            if (m_myRune is null)
                Destroy(rune);
        }
        if (m_myRune is null)
            return;
        m_myRune.Apply(weapon);
        m_myRune.Transform.SetParent(Transform, false);
        m_myRune.Transform.LocalPosition = Vector3.Zero;
    }
}
