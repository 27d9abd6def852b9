namespace RagdollArena.Building;

/// <summary>
/// The rune holder on a weapon (its child "rune_icon"). No rune is ever attached, so it stays hidden; it keeps
/// upright whatever the weapon's rotation.
/// </summary>
public sealed class RuneIcon : Component
{
    public int m_id = 1;

    protected override void Start()
    {
        if (GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Enabled = false;
    }

    protected override void LateUpdate() => Transform.Rotation = Quaternion.Identity;

    public int GetId() => m_id;
}
