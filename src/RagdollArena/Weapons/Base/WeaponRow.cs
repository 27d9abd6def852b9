namespace RagdollArena.Weapons.Base;

/// <summary>
/// One row of the <see cref="WeaponCatalog"/>: what the editor, the palette, the upgrades and the dummy know about one
/// weapon type id. The ids without a template are kinds of damage only (the dummy's own effect ticks and wall strikes).
/// </summary>
public sealed record WeaponRow
{
    /// <summary>The count limit of a type that may be placed any number of times.</summary>
    public const int UNLIMITED = -1;

    private readonly int? _upgradeType;

    /// <summary>The weapon type id: one of <see cref="PlacementGrid"/>'s id constants.</summary>
    public required int Id { get; init; }

    /// <summary>
    /// The name the type's object template is registered under (its copies are named "name(Clone)"); null for the
    /// kinds of damage and for the portals, which the portal manager makes.
    /// </summary>
    public string? Template { get; init; }

    /// <summary>The base cost in dollars; 0 for the types that are never sold.</summary>
    public int Cost { get; init; }

    /// <summary>How many objects of the type may exist in the editor at once: <see cref="UNLIMITED"/>, or 0 for never.</summary>
    public int MaxCount { get; init; } = UNLIMITED;

    /// <summary>The placement-mode bits a newly created object gets.</summary>
    public int PlacementMode { get; init; } = PlacementGrid.NONE;

    /// <summary>The placement-mode bits the weapon gives itself at upgrade level 2; null where the level keeps them.</summary>
    public int? Level2PlacementMode { get; init; }

    /// <summary>The placement-mode bits the weapon gives itself at upgrade level 3; null where the level keeps them.</summary>
    public int? Level3PlacementMode { get; init; }

    /// <summary>The palette tab that holds the type's button; null where the palette's layout alone decides.</summary>
    public PaletteTab? PaletteTab { get; init; }

    /// <summary>The type whose upgrade level a weapon of this type plays at: its own, but the side springs read the spring's.</summary>
    public int UpgradeType
    {
        get => _upgradeType ?? Id;
        init => _upgradeType = value;
    }

    /// <summary>The wound marks the type's hits leave on a dummy part.</summary>
    public WoundKind Wound { get; init; }

    /// <summary>The status effect the type's hits start on the dummy; null for none.</summary>
    public HitEffect? HitEffect { get; init; }
}
