namespace RagdollArena.Content.Art;

/// <summary>
/// Every sprite one part outline needs: the part itself, its three crack stages (damage levels 1 to 3), two stages
/// of bullet and of blade wounds, and the overlays of the status effects (scorch, ice, acid, shock), all the same
/// size so that they lie exactly over the part.
/// </summary>
public sealed class DummyPartSprites(
    Sprite body,
    IReadOnlyList<Sprite> cracks,
    IReadOnlyList<Sprite> bullets,
    IReadOnlyList<Sprite> blades,
    Sprite scorch,
    Sprite ice,
    Sprite poison,
    Sprite shock)
{
    public Sprite Body { get; } = body;

    /// <summary>Damage levels 1, 2 and 3.</summary>
    public IReadOnlyList<Sprite> Cracks { get; } = cracks;

    /// <summary>Bullet wound levels 1 and 2.</summary>
    public IReadOnlyList<Sprite> Bullets { get; } = bullets;

    /// <summary>Blade wound levels 1 and 2.</summary>
    public IReadOnlyList<Sprite> Blades { get; } = blades;

    public Sprite Scorch { get; } = scorch;

    public Sprite Ice { get; } = ice;

    public Sprite Poison { get; } = poison;

    public Sprite Shock { get; } = shock;
}
