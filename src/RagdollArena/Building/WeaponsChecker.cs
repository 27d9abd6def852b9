using RagdollArena.Engine.UI;
using static RagdollArena.Building.PlacementGrid;

namespace RagdollArena.Building;

/// <summary>
/// One row of weapon icons on the load screen, in the order of <see cref="ICON_TYPES"/>: an icon the room needs
/// and the player has keeps the base colour, one the player lacks turns red and makes the row not loadable, one the
/// room does not need fades out.
/// </summary>
public sealed class WeaponsChecker : Component
{
    public const float UNUSED_ALPHA = 0.11f;

    /// <summary>The weapon type of each icon, by the icon's child index.</summary>
    public static readonly int[] ICON_TYPES =
    [
        MINE, SPRING, SPICKE, CROSSBOW, SAW, TELEPORT, SHOTGUN, MINIGUN, BLOCK, HOOK,
        AXE, MONSTRO, FIREGUN, ICEGUN, ACID, LIGHTNING, GRANATOMET, STAKE, ZERO_GRAVITY, LASER,
        MINI_LASER, WATER_POOL, SAWGUN, GRAVITY, GUN, ROCKET, DISCO, BARREL, DEATHRAY, BLACKHOLE,
    ];

    /// <summary>A satisfied icon's colour.</summary>
    public Color m_baseColor = Color.White;

    /// <summary>A missing icon's colour.</summary>
    public Color m_disableColor = new(1f, 0f, 0f, 1f);

    internal readonly List<Image> m_icons = [];
    internal bool m_inited;
    internal bool m_canBeLoaded;

    /// <summary>The icon index of a weapon type, or -1 for a type the rows never check.</summary>
    public static int WeaponIdToIconId(int id) => Array.IndexOf(ICON_TYPES, id);

    /// <summary>The weapons row: each type the room uses must be opened; the mine always is.</summary>
    public void UpdateIcons(bool[] have, bool[] need)
    {
        m_canBeLoaded = true;
        Init();
        for (var type = 0; type < TOTAL_WEAPONS; type++)
        {
            if (type == MINE || Icon(type) is not { } icon)
                continue;
            var used = type < need.Length && need[type];
            var opened = type < have.Length && have[type];
            if (used && !opened)
                m_canBeLoaded = false;
            icon.Color = !used ? m_baseColor.WithAlpha(UNUSED_ALPHA) : opened ? m_baseColor : m_disableColor;
        }
    }

    /// <summary>The upgrades row: the player's stored level of each type must reach the room's.</summary>
    public void UpdateIconsFromLists(List<int> have, List<int> need)
    {
        m_canBeLoaded = true;
        Init();
        for (var type = 0; type < have.Count; type++)
        {
            if (Icon(type) is not { } icon)
                continue;
            var mine = have[type];
            var room = type < need.Count ? need[type] : 0;
            if (mine < room)
                m_canBeLoaded = false;
            icon.Color = mine < room ? m_disableColor : room > 0 ? m_baseColor : m_baseColor.WithAlpha(UNUSED_ALPHA);
        }
    }

    public bool CanBeLoaded() => m_canBeLoaded;

    private Image? Icon(int type) => WeaponIdToIconId(type) is var index and >= 0 && index < m_icons.Count ? m_icons[index] : null;

    private void Init()
    {
        if (m_inited)
            return;
        m_inited = true;
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.GetComponent<Image>() is { } image)
            {
                image.Color = m_baseColor;
                m_icons.Add(image);
            }
        }
    }
}
