/*
 * Checks the helmet's whole course: chosen from stored preferences, shown on the dummy and the
 * door figure, thrown at the head's first wound, faded and removed. Tests that need a stored
 * choice write Preferences in the beforeLoad callback, since the managers read them while the
 * arena loads. The robot look worn at the start hides the helmet, so a test that wants it visible
 * or thrown changes the skin first. Wound deals the head damage and BrokenHelmets finds what was
 * thrown, while the skin and helmet lookups come from SkinTests through the static using.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Content.Art;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Input;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Storage;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;
using static RagdollArena.Tests.Dummy.SkinTests;

namespace RagdollArena.Tests.Dummy;

/// <summary>The helmet on the dummy and the door figure, thrown off at the head's first wound, and the stored choices.</summary>
public sealed class HelmetTests
{
    /// <summary>
    /// Built from the art table's count, so a helmet added there is tested without a change here.
    /// </summary>
    public static TheoryData<int> Helmets => [.. Enumerable.Range(0, HelmetArt.Count)];

    /// <summary>
    /// Evaluated at each use, so it follows the manager of the arena now running instead of keeping
    /// one from an earlier test.
    /// </summary>
    private static HelmetManager Helmets_ => HelmetManager.instance!;

    [Theory]
    [MemberData(nameof(Helmets))]
    public void Every_helmet_sits_on_the_dummy_and_the_door_figure(int helmet)
    {
        using var arena = new Arena(beforeLoad: () => Preferences.SetInt(HelmetManager.CURRENT_HAT_PREF, helmet));
        arena.RunUntilDummyHangs();
        // The dummy and the door figure have separate skins, and the robot hides the helmet on
        // both, so both are changed.
        Skins.SetSkin(SkinEnum.Zombi);
        Skins.SetSkinInDoor(SkinEnum.Zombi);

        Assert.Equal(helmet, Helmets_.currentHelmet);
        Assert.Same(HelmetArt.Get(helmet), Renderer(StaticHelmet(arena)).Sprite);
        Assert.Same(HelmetArt.Get(helmet), Renderer(DoorHelmet()).Sprite);
        // ActiveInHierarchy also requires the helmet's parents to be active, so the helmet counts
        // as visible on the dummy and not merely switched on.
        Assert.True(StaticHelmet(arena).ActiveInHierarchy);
        Assert.True(DoorHelmet().ActiveSelf);
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void A_fresh_start_wears_helmet_0_hidden_under_the_robot()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();

        Assert.Equal(0, Helmets_.currentHelmet);
        // With nothing stored, helmet 0 is the one open helmet, although the table holds more.
        Assert.Equal([0], Helmets_.openHelmets);
        Assert.Equal(HelmetArt.Count, Helmets_.HelmetsCount);
        Assert.False(StaticHelmet(arena).ActiveSelf);
        Assert.False(DoorHelmet().ActiveSelf);
    }

    [Fact]
    public void Set_helmet_puts_it_on_the_dummy_and_stores_it()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();

        // The robot is still on, so the sprite changes while the helmet is hidden; the choice does
        // not wait for a look that shows it.
        Helmets_.SetHelmet(3);

        Assert.Same(HelmetArt.Get(3), Renderer(StaticHelmet(arena)).Sprite);
        Assert.Equal(3, Preferences.GetInt(HelmetManager.CURRENT_HAT_PREF));
    }

    [Fact]
    public void The_first_head_wound_throws_the_helmet_and_a_later_one_throws_nothing()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        Skins.SetSkin(SkinEnum.Zombi);
        var head = arena.Dummy!.GetPartByType(RagdollPart.T_HEAD)!;
        // Read before the wound, because afterwards the static helmet is no longer under the head.
        var sat = StaticHelmet(arena).Transform.Position;

        // A fifth of the health lost leaves 80%, enough for damage level 1, the level that drops
        // the helmet.
        Wound(head, 0.2f);
        arena.Host.RunFrames(1);

        Assert.Null(head.Transform.Find(ObjectNames.Dummy.STATIC_HELMET));
        var thrown = Assert.Single(BrokenHelmets());
        // The thrown helmet starts where the worn one sat; the tolerance allows for the frame of
        // movement already run.
        Assert.True(Vector3.Distance(sat, thrown.Transform.Position) < 0.1f);
        Assert.NotNull(thrown.GetComponent<RigidBody>());
        Assert.Same(HelmetArt.Get(0), Renderer(thrown).Sprite);

        // These hits bring the head to 30% and then to about nothing, reaching damage level 3. The
        // helmet left at level 1, so the same single object must still be the one found.
        Wound(head, 0.5f);
        Wound(head, 0.3f);
        arena.Host.RunFrames(1);

        Assert.Equal(3, head.damageLvl);
        Assert.Same(thrown, Assert.Single(BrokenHelmets()));
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void Under_the_robot_the_head_wound_throws_nothing_and_the_helmet_stays_hidden()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();

        // The same wound that throws the helmet under another look; the hidden helmet neither
        // leaves the head nor leaves a copy in the scene.
        Wound(arena.Dummy!.GetPartByType(RagdollPart.T_HEAD)!, 0.2f);
        arena.Host.RunFrames(1);

        Assert.Empty(BrokenHelmets());
        Assert.False(StaticHelmet(arena).ActiveSelf);
    }

    [Fact]
    public void A_thrown_helmet_lies_two_seconds_then_fades_in_ten_frames_and_goes()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        Skins.SetSkin(SkinEnum.Dummy);
        Wound(arena.Dummy!.GetPartByType(RagdollPart.T_HEAD)!, 0.2f);
        // Found without running a frame, so the throw happens inside the hit itself and the
        // samples below start at its first moment.
        var renderer = Renderer(Assert.Single(BrokenHelmets()));
        var alphas = new List<float>();

        // Alpha is read before each frame until the object is destroyed. The cap of 200 samples
        // ends the loop if the helmet never goes, and the counts below then fail.
        while (renderer.Exists() && alphas.Count < 200)
        {
            alphas.Add(renderer.Color.A);
            arena.Host.RunFrames(1);
        }

        var whole = alphas.Count(a => a == 1f);
        // Counts the samples at full alpha and turns them into seconds; up to two extra frames are
        // allowed for where the wait starts and ends.
        Assert.InRange(whole * TestHost.FrameDelta, 2d - 1e-3, 2d + 2d * TestHost.FrameDelta);
        var fading = alphas.Skip(whole).ToArray();
        Assert.Equal(10, fading.Length);
        // The steps run 0.9, 0.8 and so on to 0: for i = 9 the value is 1 - 0.1 * 10. The helmet
        // is thus seen once fully transparent before it is destroyed.
        for (var i = 0; i < fading.Length; i++)
            Assert.Equal(1f - 0.1f * (i + 1), fading[i], 3);
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void Stopping_play_stops_the_fade_and_the_helmet_stays()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        Skins.SetSkin(SkinEnum.Zombi);
        Wound(arena.Dummy!.GetPartByType(RagdollPart.T_HEAD)!, 0.2f);
        // Five frames in, the helmet is still in its two-second wait, so the coroutine is pending
        // when it is removed.
        arena.Host.RunFrames(5);

        Helmets_.RemoveCoroutines();
        // Longer than the wait and the ten fading frames together, so a fade that survived would
        // have finished.
        arena.Host.RunSeconds(4f);

        var thrown = Assert.Single(BrokenHelmets());
        Assert.Equal(1f, Renderer(thrown).Color.A);
    }

    /// <summary>Stored preferences as the key-value store may hold them; null leaves a key unset.</summary>
    [Theory]
    [InlineData(null, null, null, null, new[] { 2 }, new[] { 0 }, 0)]
    [InlineData("1;", "2;3;", 3, 1, new[] { 1 }, new[] { 2, 3 }, 3)]
    [InlineData("0;2;", "1;", 1, 0, new[] { 0, 2 }, new[] { 1 }, 1)]
    [InlineData("7;-1;x;;1;1;", "9;-4;abc;1;1;", 99, 42, new[] { 1 }, new[] { 1 }, 0)]
    [InlineData("junk", "", -5, -3, new[] { 2 }, new[] { 0 }, 0)]
    [InlineData(";;;", "4;", 4, 2, new[] { 2 }, new[] { 0 }, 0)]
    public void Stored_values_outside_the_tables_fall_back_and_the_dummy_is_built(
        string? skins, string? helmets, int? hat, int? skin, int[] openSkins, int[] openHelmets, int currentHelmet)
    {
        // The lists are index numbers separated by semicolons. From "7;-1;x;;1;1;" just 1 remains:
        // 7 and -1 are outside the table, x is no number, the empty entry is skipped and the
        // repeat is dropped. A list with nothing usable falls back to skin 2, the robot, or to
        // helmet 0. A current helmet outside the table, such as 99, -5 or 4, becomes 0, even in
        // the fourth case where 0 is not among the open helmets.
        using var arena = new Arena(beforeLoad: () =>
        {
            // Null leaves the key unset, which is a different input from the empty string in the
            // fifth case; both end in the fallback.
            if (skins is not null)
                Preferences.SetString(SkinManager.SKINS_PREF, skins);
            if (helmets is not null)
                Preferences.SetString(HelmetManager.HELMETS_PREF, helmets);
            if (hat is { } h)
                Preferences.SetInt(HelmetManager.CURRENT_HAT_PREF, h);
            if (skin is { } s)
                Preferences.SetInt(SkinManager.CURRENT_SKIN_PREF, s);
        });
        arena.RunUntilDummyHangs();

        Assert.Equal(openSkins, Skins.openSkins);
        Assert.Equal(openHelmets, Helmets_.openHelmets);
        Assert.Equal(currentHelmet, Helmets_.currentHelmet);
        // The robot is worn at the start whatever current skin was stored, including the valid
        // values 0 and 1.
        Assert.Equal(SkinEnum.Robot, Skins.skinType);
        Assert.Equal(Ragdoll.PART_COUNT, arena.Dummy!.GetPartsOfRagdoll().Count);
        // Changes from the robot to a look that shows the helmet, proving that the repaired index
        // can also be drawn.
        Skins.SetSkin(SkinEnum.Zombi);
        Assert.Same(HelmetArt.Get(currentHelmet), Renderer(StaticHelmet(arena)).Sprite);
        Assert.Empty(arena.Host.Errors);
    }

    [Fact]
    public void Typing_the_debug_codes_closes_every_look_and_helmet()
    {
        using var arena = new Arena(beforeLoad: () =>
        {
            Preferences.SetString(SkinManager.SKINS_PREF, "0;1;2;");
            Preferences.SetString(HelmetManager.HELMETS_PREF, "0;1;2;");
            Preferences.SetInt(HelmetManager.CURRENT_HAT_PREF, 2);
        });
        arena.RunUntilDummyHangs();

        arena.Host.Input.PressKey(Key.A);
        // The first code is split over two frames and both follow other text, so recognition has
        // to work across frames and at the end of a longer input.
        foreach (var text in (string[])["a long text ", "then purge", "coats", " and purgecaps"])
        {
            arena.Host.Input.Type(text);
            arena.Host.RunFrames(1);
        }
        arena.Host.Input.ReleaseKey(Key.A);
        arena.Host.RunFrames(1);

        Assert.Equal([(int)SkinEnum.Robot], Skins.openSkins);
        Assert.Equal("2;", Preferences.GetString(SkinManager.SKINS_PREF));
        Assert.Equal([0], Helmets_.openHelmets);
        Assert.Equal(0, Helmets_.currentHelmet);
        Assert.Equal("0;", Preferences.GetString(HelmetManager.HELMETS_PREF));
        // Closing the helmets resets the worn helmet in memory and rewrites the open list, but the
        // stored current helmet keeps its old 2.
        Assert.Equal(2, Preferences.GetInt(HelmetManager.CURRENT_HAT_PREF));
    }

    /// <summary>
    /// The share is of the maximum health, not of what is left, so shares of successive wounds add
    /// up: 0.2 and 0.5 leave 30%.
    /// </summary>
    private static void Wound(RagdollPart part, float share) =>
        part.TakeDamage(part.GetMaxHealth() * share, PlacementGrid.MINIGUN, Vector2.Zero, null);

    /// <summary>
    /// Looks at scene roots alone, in the loaded scenes and the kept one, so a helmet still
    /// attached to a dummy is not counted. Destroyed objects are filtered out, and the name is
    /// matched by prefix so that a suffix does not matter.
    /// </summary>
    private static List<SceneObject> BrokenHelmets() =>
        [.. SceneManager.LoadedScenes.Append(SceneManager.KeptScene).SelectMany(scene => scene.Roots)
            .Where(root => root.Exists() && root.Name.StartsWith(HelmetTemplates.BROKEN_TEMPLATE_PREFIX, StringComparison.Ordinal))];
}
