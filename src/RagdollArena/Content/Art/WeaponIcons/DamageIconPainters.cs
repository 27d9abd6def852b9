using static RagdollArena.Content.Art.IconPieces;

namespace RagdollArena.Content.Art;

/// <summary>
/// The icons of the kinds of damage that no placed weapon deals: the dummy's burn, shock, acid and freeze ticks and
/// its strikes against the walls. Lists of damage by type show them next to the weapons'.
/// </summary>
internal static class DamageIconPainters
{
    public static void Burn(TexturePainter p) => Flame(p, 64f, 122f, 84f, 116f);

    public static void Shock(TexturePainter p) => Bolt(p, 22f, 6f, 84f, 116f, Palette.Hazard);

    /// <summary>A steel wall and the burst where something struck it.</summary>
    public static void WallStrike(TexturePainter p)
    {
        Box(p, 4f, 4f, 34f, 120f, 6f, Palette.WallSteel);
        p.FillRect(28f, 12f, 4f, 104f, Palette.Hazard);
        ReadOnlySpan<Vector2> burst =
        [
            V(36f, 30f), V(62f, 46f), V(84f, 18f), V(82f, 52f), V(122f, 50f), V(92f, 70f), V(118f, 98f),
            V(80f, 88f), V(70f, 120f), V(58f, 86f), V(36f, 100f),
        ];
        Poly(p, burst, Palette.AccentOrange, 0.15f);
        Poly(p, [V(38f, 50f), V(64f, 60f), V(76f, 42f), V(76f, 64f), V(98f, 70f), V(74f, 78f), V(66f, 98f), V(58f, 78f), V(38f, 84f)],
            Palette.FireCore, 0.05f);
        Polyline(p, [V(36f, 40f), V(24f, 56f), V(30f, 68f), V(14f, 84f)], Palette.WallSteelDark, 2f);
    }

    public static void AcidBurn(TexturePainter p)
    {
        Drop(p, 58f, 82f, 34f, Palette.Acid);
        Circle(p, 104f, 40f, 9f, Palette.Acid.Lighten(0.3f));
        Circle(p, 96f, 18f, 5f, Palette.Acid.Lighten(0.3f));
    }

    public static void Freeze(TexturePainter p) => Snowflake(p, 64f, 64f, 56f, 8f);
}
