namespace RagdollArena.Content.Art;

/// <summary>
/// Every sprite one part outline of one look needs: the part at damage levels 0 to 3, the damage of levels 1 to 3
/// alone (for pictures that tint the part themselves), two stages of bullet and of blade wounds, and the overlays of the status effects (scorch, ice, acid, shock), all the same size so that they
/// lie exactly over the part.
/// </summary>
public sealed class DummyPartSprites(
    IReadOnlyList<Sprite> levels,
    IReadOnlyList<Sprite> cracks,
    IReadOnlyList<Sprite> bullets,
    IReadOnlyList<Sprite> blades,
    Sprite scorch,
    Sprite ice,
    Sprite poison,
    Sprite shock)
{
    /// <summary>The part at damage levels 0 (whole) to 3 (nearly broken).</summary>
    public IReadOnlyList<Sprite> Levels { get; } = levels;

    /// <summary>The undamaged part.</summary>
    public Sprite Body => Levels[0];

    /// <summary>The damage of levels 1, 2 and 3 alone, on a clear ground.</summary>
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
