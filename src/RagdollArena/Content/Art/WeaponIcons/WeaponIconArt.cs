using static RagdollArena.Building.PlacementGrid;

namespace RagdollArena.Content.Art;

/// <summary>
/// One icon for every weapon type id, painted on first use and shared: the palette's buttons, the info panel, the
/// new-weapon pop-ups, the unlock badges and the upgrades screen all show the same picture of a weapon. Each icon is
/// a <see cref="SIZE"/>-pixel square with a transparent background, drawn to be told apart at button size.
/// </summary>
public static class WeaponIconArt
{
    /// <summary>The side of every icon's texture, in pixels.</summary>
    public const int SIZE = 128;

    private static readonly Lazy<Sprite>[] Icons = CreateIcons();

    /// <summary>The icon of a weapon type id (0 to <see cref="TOTAL_WEAPONS"/> - 1).</summary>
    public static Sprite Get(int id) => Icons[id].Value;

    /// <summary>The icon of a weapon type id, or null for an id outside the table.</summary>
    public static Sprite? Find(int id) => (uint)id < (uint)Icons.Length ? Icons[id].Value : null;

    private static Lazy<Sprite>[] CreateIcons()
    {
        var icons = new Lazy<Sprite>[TOTAL_WEAPONS];
        for (var id = 0; id < icons.Length; id++)
        {
            var painter = Painter(id);
            var name = $"weapon_icon_{id}";
            icons[id] = new Lazy<Sprite>(() => Sprite.FromTexture(TexturePainter.Paint(SIZE, SIZE, painter, name), name));
        }
        return icons;
    }

    private static Action<TexturePainter> Painter(int id) => id switch
    {
        MINE => TrapIconPainters.Mine,
        SPRING => TrapIconPainters.Spring,
        SPRING_L => TrapIconPainters.SpringLeft,
        SPRING_R => TrapIconPainters.SpringRight,
        CROSSBOW => AimedIconPainters.Crossbow,
        MINIGUN => AimedIconPainters.Minigun,
        GUN => AimedIconPainters.Gun,
        GRAVITY => AimedIconPainters.Gravity,
        TELEPORT => FieldIconPainters.Teleport,
        AXE => TrapIconPainters.Axe,
        SAW => TrapIconPainters.Saw,
        BLOCK => TrapIconPainters.Block,
        HOOK => TrapIconPainters.Hook,
        LIGHTNING => FieldIconPainters.Tesla,
        FIREGUN => AimedIconPainters.Firegun,
        ROCKET => AimedIconPainters.Rocket,
        PERIODIC_FIRE => DamageIconPainters.Burn,
        STAKE => TrapIconPainters.Stake,
        BARREL => TrapIconPainters.Barrel,
        SHOTGUN => AimedIconPainters.Shotgun,
        THUMBTACK => TrapIconPainters.Thumbtack,
        WATER_POOL => FieldIconPainters.WaterPool,
        FIST => TrapIconPainters.Fist,
        DISCO => FieldIconPainters.Disco,
        SAWGUN => AimedIconPainters.Sawgun,
        DEATHRAY => FieldIconPainters.DeathRay,
        SPICKE => TrapIconPainters.Spikes,
        BLACKHOLE => FieldIconPainters.Blackhole,
        LASER => AimedIconPainters.Laser,
        ZERO_GRAVITY => FieldIconPainters.ZeroGravity,
        GRANATOMET => AimedIconPainters.Granatomet,
        ACID => AimedIconPainters.Acid,
        MONSTRO => FieldIconPainters.Monstro,
        ICEGUN => AimedIconPainters.Icegun,
        MINI_LASER => FieldIconPainters.MiniLaser,
        PERIODIC_SHOCK => DamageIconPainters.Shock,
        WALLS_WEAPONS => DamageIconPainters.WallStrike,
        PERIODIC_ACID => DamageIconPainters.AcidBurn,
        PERIODIC_ICE => DamageIconPainters.Freeze,
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "not a weapon type id"),
    };
}
