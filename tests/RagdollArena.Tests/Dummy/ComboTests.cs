/*
 * Tests the combo caption by feeding it damage and stepping an arena frame by frame. Start()
 * brings the arena to the first frame of a start window, so frame offsets in the tests have a
 * known origin. Damage then goes in through Combo.UpdateDamage, or in the last test through a body
 * part, and a frame must run before the caption's visibility and text are read. The tests follow
 * one streak through opening, growth, the closing wait and the reset.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;

namespace RagdollArena.Tests.Dummy;

/// <summary>The combo caption: the start window, the tiers, the display time, the closing wait.</summary>
public sealed class ComboTests
{
    /// <summary>An arena whose dummy hangs, in English, with its caption, at the frame a start window begins.</summary>
    private static (Arena Arena, Combo Combo) Start()
    {
        // The arena passes to the caller, which has to dispose it.
        var arena = new Arena();
        Localization.currentLanguage = Language.EN;
        arena.RunUntilDummyHangs();
        var combo = arena.Screens.Transform.Find(ObjectNames.Canvas.COMBO)!.SceneObject.GetComponent<Combo>()!;
        // The window's timer must be at its full value, or hits meant for one window could fall
        // into two.
        arena.RunUntil(() => combo.m_initDamageTime == Combo.INIT_DAMAGE_TIME_MAX, "a start window begins");
        return (arena, combo);
    }

    private static string Caption(Combo combo) => combo.m_text!.Value;

    /// <summary>
    /// Hits as "frame:damage" (frames counted from the first hit; hits of one frame land before its update), then
    /// what the caption shows once the last hit's frame has run.
    /// </summary>
    [Theory]
    [InlineData("0:150 0:150 0:150", true, "450 COMBO!")]
    [InlineData("0:150 3:150 6:150", true, "450 COMBO!")]
    [InlineData("0:300 16:300 32:300", false, "")]
    [InlineData("0:400", false, "")]
    [InlineData("0:450 1:500", true, "950 SUPER COMBO!")]
    [InlineData("0:401 1:1200", true, "1601 MEGA COMBO!")]
    [InlineData("0:2401", true, "2401 ULTRA COMBO!")]
    [InlineData("0:3000 1:201", true, "3201 MONSTER COMBO!")]
    public void Hits_open_the_caption_only_past_400_in_one_window_and_its_word_grows_with_the_total(string hits, bool shown, string caption)
    {
        var (arena, combo) = Start();
        using var _ = arena;
        var frame = 0;
        foreach (var hit in hits.Split(' '))
        {
            var parts = hit.Split(':');
            var at = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            // Advances by the difference to the previous hit. Rows such as "0:150 0:150 0:150" run
            // no frames in between, so all three land before the same update.
            arena.Host.RunFrames(at - frame);
            frame = at;
            combo.UpdateDamage(float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        arena.Host.RunFrames(1);

        Assert.Equal(shown, combo.m_visible);
        // The text is compared only for an open caption, so the empty strings of the hidden rows
        // are not checked. In the row with 300 at frames 0, 16 and 32 the hits add up to 900, yet
        // no single window collects more than 400.
        if (shown)
            Assert.Equal(caption, Caption(combo));
    }

    [Theory]
    [InlineData(401f, 0, 0.3f)]
    [InlineData(800f, 0, 0.3f)]
    [InlineData(801f, 1, 0.15f)]
    [InlineData(1600f, 1, 0.15f)]
    [InlineData(1601f, 2, 0.1f)]
    [InlineData(2401f, 3, 0.1f)]
    [InlineData(3201f, 4, 0.1f)]
    public void A_total_takes_the_word_and_display_time_of_the_highest_tier_it_passes(float total, int word, float seconds)
    {
        // The bounds are exclusive: 800 keeps word 0 and 0.3, while 801 moves to word 1 and 0.15.
        var tier = Combo.Tier(total);
        Assert.Equal((word, seconds), (tier.Word, tier.DisplayTime));
    }

    [Fact]
    public void The_caption_holds_its_tiers_display_time_from_the_hit_that_opens_it_so_the_rest_of_the_burst_counts()
    {
        var (arena, combo) = Start();
        using var _ = arena;
        combo.UpdateDamage(450f);
        // The display time is set by the hit itself, before any frame has run.
        Assert.Equal(0.3f, combo.m_life);

        // Hits of the same burst, one a frame as the physics step deals them, keep adding.
        for (var i = 0; i < 4; i++)
        {
            arena.Host.RunFrames(1);
            combo.UpdateDamage(100f);
        }
        arena.Host.RunFrames(1);

        Assert.False(combo.m_inWait);
        // 450 + 4 * 100 = 850, and the last hit is the one that passes 800. The word and the
        // display time both change with it, from 0.3 to 0.15.
        Assert.Equal(850f, combo.m_totalDamage);
        Assert.Equal("850 SUPER COMBO!", Caption(combo));
        Assert.Equal(0.15f, combo.m_life);
    }

    [Fact]
    public void During_the_closing_wait_hits_change_nothing_and_afterwards_a_new_streak_must_reach_400_again()
    {
        var (arena, combo) = Start();
        using var _ = arena;
        combo.UpdateDamage(450f);
        arena.Host.RunUntil(() => combo.m_inWait, 30);

        // Large enough for the top tier, so a hit that slipped through during the wait would
        // change both the total and the word.
        combo.UpdateDamage(5000f);
        arena.Host.RunFrames(1);
        Assert.Equal(450f, combo.m_totalDamage);
        Assert.Equal("450 COMBO!", Caption(combo));

        arena.RunUntil(() => !combo.m_visible, "the caption closes");
        // Closing clears the shown total and the sum of the start window, and opens a new window.
        Assert.Equal((0f, 0f, true), (combo.m_totalDamage, combo.m_currInitDamage, combo.m_inInitDamage));
        Assert.False(combo.m_anim!.GetBool(Combo.VISIBLE));

        combo.UpdateDamage(300f);
        arena.Host.RunFrames(1);
        Assert.False(combo.m_visible);
        // 300 + 101 = 401 is the first whole total past 400. Had the old 450 been kept, the 300
        // before it would already have opened the caption.
        combo.UpdateDamage(101f);
        arena.Host.RunFrames(1);
        Assert.True(combo.m_visible);
        Assert.Equal("401 COMBO!", Caption(combo));
    }

    [Fact]
    public void A_parts_damage_step_reaches_the_caption_through_the_event_and_the_caption_opens_over_the_dummy()
    {
        var (arena, combo) = Start();
        using var _ = arena;
        var part = arena.Dummy!.GetPartByType(RagdollPart.T_BODY_0)!;

        // Enters at the body part instead of UpdateDamage, so the caption opens only if the damage
        // event is connected to it.
        part.TakeDamage(500f, PlacementGrid.GUN, Vector2.Zero, null);
        arena.Host.RunFrames(1);

        Assert.True(combo.m_visible);
        Assert.Equal("500 COMBO!", Caption(combo));
        var camera = SceneObject.Find(ObjectNames.MAIN_CAMERA)!.GetComponent<Engine.Graphics.Camera>()!;
        // Repeats the conversion from world to screen to canvas for the dummy's position, which
        // the caption's local position must equal.
        var expected = Combo.CanvasPoint(camera.WorldToScreenPoint(arena.Dummy.GetPos()));
        Assert.Equal(expected, combo.Transform.LocalPosition);
    }
}
