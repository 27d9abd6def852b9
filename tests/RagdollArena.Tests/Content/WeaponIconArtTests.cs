/*
 * Checks that each weapon id from 0 up to PlacementGrid.TOTAL_WEAPONS has its own square,
 * reasonably filled icon, and that ids just outside that range have none. Icons come from
 * WeaponIconArt, and the checks read their raw pixel bytes.
 */
using RagdollArena.Building;
using RagdollArena.Content.Art;

namespace RagdollArena.Tests.Content;

public sealed class WeaponIconArtTests
{
    public static TheoryData<int> Ids()
    {
        var ids = new TheoryData<int>();
        for (var id = 0; id < PlacementGrid.TOTAL_WEAPONS; id++)
            ids.Add(id);
        return ids;
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_weapon_type_has_a_square_icon_that_covers_a_good_part_of_it(int id)
    {
        var icon = WeaponIconArt.Get(id);

        Assert.Equal(WeaponIconArt.SIZE, icon.Rect.Width);
        Assert.Equal(WeaponIconArt.SIZE, icon.Rect.Height);
        var covered = Coverage(icon);
        Assert.InRange(covered, 0.12f, 0.9f);
    }

    [Fact]
    public void No_two_weapon_types_share_a_picture_and_each_is_painted_once()
    {
        var seen = new Dictionary<string, int>();
        for (var id = 0; id < PlacementGrid.TOTAL_WEAPONS; id++)
        {
            var icon = WeaponIconArt.Get(id);
            // The same instance must come back, so equal pixels in a second object would not be
            // enough.
            Assert.Same(icon, WeaponIconArt.Get(id));
            var hash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(icon.Texture.Pixels));
            Assert.False(seen.TryGetValue(hash, out var other), $"icons {other} and {id} are the same picture");
            seen[hash] = id;
        }
    }

    /// <summary>
    /// The nearest ids on either side of the valid range.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(PlacementGrid.TOTAL_WEAPONS)]
    public void An_id_outside_the_table_has_no_icon(int id) => Assert.Null(WeaponIconArt.Find(id));

    private static float Coverage(Engine.Graphics.Sprite icon)
    {
        var pixels = icon.Texture.Pixels;
        var opaque = 0;
        // Steps through the fourth byte of each four-byte pixel. A value of 128 does not count,
        // and 40 bytes with 5 such values above 128 give 5 / 10 = 0.5.
        for (var i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] > 128)
                opaque++;
        }
        return opaque / (float)(pixels.Length / 4);
    }
}
