/*
 * Holds one fixed array of rows, filled when the class is first used, in which a row's position is
 * its weapon type id, so a lookup is a plain array index with no search. Get indexes directly and
 * throws for an id outside the array, so it suits ids already known to be valid. Find is for ids
 * that may be bad: its cast to uint turns a negative id such as -1 into a huge number, so one
 * comparison rejects both ends and gives null. All hands out a read-only view over the same array,
 * not a copy, so its index is also the id.
 */
using static RagdollArena.Building.PlacementGrid;

namespace RagdollArena.Weapons.Base;

/// <summary>
/// Every weapon type id with its row: cost, count limit, placement bits, palette tab, template, and what its hits do
/// to the dummy. The editor's cost table, the counters' limits and the weapons' upgrade lookups are views of it, so
/// a new weapon is one row here and one folder with its class and its template.
/// </summary>
public static class WeaponCatalog
{
    private const int UNLIMITED = WeaponRow.UNLIMITED;

    // Index = id; a test checks the order.
    private static readonly WeaponRow[] Rows =
    [
        new()
        {
            // This row is first, so it answers to id 0, and SPRING after it to id 1. Id plays no
            // part in the lookup: a row inserted between these two would be returned for SPRING's
            // id and would shift the rows after it, so a new row goes at the end. The placement
            // values are bit masks joined with |, each written out in full: FLOOR alone at first,
            // CENTER added for level 2, and level 3 repeating both beside WALLS and ROOF. Settings
            // a row leaves out, here the count limit, palette tab, wound and hit effect, keep the
            // defaults of WeaponRow.
            Id = MINE, Template = ObjectNames.MINE, Cost = 75, PlacementMode = FLOOR, Level2PlacementMode = CENTER | FLOOR,
            Level3PlacementMode = WALLS | CENTER | FLOOR | ROOF,
        },
        new()
        {
            Id = SPRING, Template = "spring", Cost = 100, PlacementMode = FLOOR, Level2PlacementMode = FLOOR,
            Level3PlacementMode = WALLS | FLOOR | ROOF,
        },
        new()
        {
            Id = SPRING_L, Template = "spring_l", Cost = 100, PlacementMode = FLOOR, Level2PlacementMode = FLOOR,
            Level3PlacementMode = WALLS | FLOOR | ROOF, UpgradeType = SPRING,
        },
        new()
        {
            Id = SPRING_R, Template = "spring_r", Cost = 100, PlacementMode = FLOOR, Level2PlacementMode = FLOOR,
            Level3PlacementMode = WALLS | FLOOR | ROOF, UpgradeType = SPRING,
        },
        new() { Id = CROSSBOW, Template = "crossbow", Cost = 150, PlacementMode = WALLS_AND_BLOCK, Level2PlacementMode = ALL_BUT_CENTER },
        new()
        {
            Id = MINIGUN, Template = "minigan", Cost = 240, PlacementMode = WALLS_AND_BLOCK, Level2PlacementMode = ALL_BUT_CENTER,
            Wound = WoundKind.Bullets,
        },
        new() { Id = GUN, Template = "gun", Cost = 375, PlacementMode = WALLS_AND_BLOCK, Level2PlacementMode = ALL_BUT_CENTER },
        new() { Id = GRAVITY, Template = "gravitygun", Cost = 110, PlacementMode = WALLS_AND_BLOCK, Level2PlacementMode = ALL_BUT_CENTER },
        new() { Id = TELEPORT, Cost = 150, MaxCount = 2, PlacementMode = WALLS | FLOOR | ROOF, PaletteTab = PaletteTab.Other },
        new() { Id = AXE, Template = "axe", Cost = 900, PlacementMode = CENTER, Wound = WoundKind.Blades },
        new() { Id = SAW, Template = "saw", Cost = 150, PlacementMode = CENTER, Wound = WoundKind.Blades },
        new() { Id = BLOCK, Template = ObjectNames.BLOCK, Cost = 50, MaxCount = 1, PlacementMode = CENTER, PaletteTab = PaletteTab.Other },
        new() { Id = HOOK, Template = "hook", Cost = 125, MaxCount = 3, PlacementMode = CENTER, PaletteTab = PaletteTab.Melee },
        new()
        {
            Id = LIGHTNING, Template = "lightning", Cost = 230, PlacementMode = WALLS_AND_BLOCK, Level2PlacementMode = ALL_BUT_CENTER,
            HitEffect = new(HitEffectKind.Shock, RagdollPart.LIGHTNING_SHOCK_START, 0f),
        },
        new()
        {
            Id = FIREGUN, Template = "firegun", Cost = 260, PlacementMode = WALLS_AND_BLOCK, Level2PlacementMode = ALL_BUT_CENTER,
            HitEffect = new(HitEffectKind.Burn, RagdollPart.FIREGUN_BURN_START, 0f),
        },
        new() { Id = ROCKET, Template = "rocket", Cost = 450, PlacementMode = WALLS_AND_BLOCK, Level2PlacementMode = ALL_BUT_CENTER },
        new() { Id = PERIODIC_FIRE, MaxCount = 0 },
        new() { Id = STAKE, Template = "stake", Cost = 280, PlacementMode = WALLS | ROOF, Level2PlacementMode = WALLS | FLOOR | ROOF },
        new() { Id = BARREL, Template = "barrel", Cost = 560, PlacementMode = CENTER },
        new()
        {
            Id = SHOTGUN, Template = "shotgun", Cost = 195, PlacementMode = WALLS_AND_BLOCK, Level2PlacementMode = ALL_BUT_CENTER,
            Wound = WoundKind.Bullets,
        },
        new() { Id = THUMBTACK, Template = "thumbtack", MaxCount = 0, PlacementMode = CENTER },
        new() { Id = WATER_POOL, Template = "waterPool", Cost = 375, PlacementMode = CENTER, Wound = WoundKind.Blades },
        new()
        {
            Id = FIST, Template = "fist", MaxCount = 0, PlacementMode = WALLS | FLOOR | ROOF, Level2PlacementMode = FLOOR,
            Level3PlacementMode = WALLS | FLOOR | ROOF,
        },
        new()
        {
            Id = DISCO, Template = "disco", Cost = 250, MaxCount = 1, PlacementMode = ROOF | BLOCK_BOTTOM, PaletteTab = PaletteTab.Other2,
            HitEffect = new(HitEffectKind.Burn, RagdollPart.WEAK_BURN_START),
        },
        new() { Id = SAWGUN, Template = "sawgun", Cost = 160, PlacementMode = WALLS_AND_BLOCK, Level2PlacementMode = ALL_BUT_CENTER },
        new()
        {
            Id = DEATHRAY, Template = "deathRay", Cost = 750, PlacementMode = WALLS, Level2PlacementMode = WALLS | FLOOR | ROOF,
            HitEffect = new(HitEffectKind.Burn, RagdollPart.STRONG_BURN_START),
        },
        new() { Id = SPICKE, Template = "spicke", Cost = 130, PlacementMode = ROOF, Level2PlacementMode = WALLS | FLOOR | ROOF },
        new()
        {
            Id = BLACKHOLE, Template = "blackhole", Cost = 1350, PlacementMode = CENTER,
            HitEffect = new(HitEffectKind.Burn, null, RagdollPart.STRONG_BURN_START),
        },
        new()
        {
            Id = LASER, Template = "laserweapon", Cost = 200, PlacementMode = WALLS_AND_BLOCK, Level2PlacementMode = ALL_BUT_CENTER,
            HitEffect = new(HitEffectKind.Burn, RagdollPart.WEAK_BURN_START),
        },
        new() { Id = ZERO_GRAVITY, Template = "zerogravity", Cost = 200, PlacementMode = CENTER },
        new() { Id = GRANATOMET, Template = "granatomet", Cost = 440, PlacementMode = WALLS_AND_BLOCK, Level2PlacementMode = ALL_BUT_CENTER },
        new()
        {
            Id = ACID, Template = "acid", Cost = 150, PlacementMode = WALLS_AND_BLOCK, Level2PlacementMode = ALL_BUT_CENTER,
            HitEffect = new(HitEffectKind.Acid, 0f),
        },
        new() { Id = MONSTRO, Template = "monstro", Cost = 125, MaxCount = 20, PlacementMode = CENTER, PaletteTab = PaletteTab.Other },
        new()
        {
            Id = ICEGUN, Template = "icegun", Cost = 250, PlacementMode = CENTER,
            HitEffect = new(HitEffectKind.Freeze, RagdollPart.ICEGUN_FREEZ_START, 0f),
        },
        new()
        {
            Id = MINI_LASER, Template = "minilaser", Cost = 190, PlacementMode = WALLS_AND_BLOCK, Level2PlacementMode = ALL_BUT_CENTER,
            HitEffect = new(HitEffectKind.Burn, RagdollPart.WEAK_BURN_START),
        },
        new() { Id = PERIODIC_SHOCK, MaxCount = 0 },
        new() { Id = WALLS_WEAPONS, MaxCount = 0 },
        new() { Id = PERIODIC_ACID, MaxCount = 0 },
        new() { Id = PERIODIC_ICE, MaxCount = 0 },
    ];

    /// <summary>All rows in id order, 0 to <see cref="TOTAL_WEAPONS"/> - 1.</summary>
    public static ReadOnlySpan<WeaponRow> All => Rows;

    /// <summary>The row of a weapon type id; the id must be one of the table's.</summary>
    public static WeaponRow Get(int id) => Rows[id];

    /// <summary>The row of a weapon type id, or null for an id outside the table (an unknown or missing type).</summary>
    public static WeaponRow? Find(int id) => (uint)id < (uint)Rows.Length ? Rows[id] : null;
}
