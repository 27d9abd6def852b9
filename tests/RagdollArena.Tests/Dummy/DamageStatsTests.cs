/*
 * Checks the damage statistics panel in a full arena: rows with text and a bar, and a dummy
 * picture whose regions each hold a damage step in an animator. The tests bring a dummy to
 * hanging, hit chosen parts directly, then read the panel back through the small helpers that look
 * up its children by path. Two paths fill it: the end of a round, and a frame of play while it is
 * open. Values that come from the dummy must be read before the round ends, because the arena then
 * lets that dummy go.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.UI;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;

namespace RagdollArena.Tests.Dummy;

/// <summary>The statistics panel: its rows and picture after a round, its damage steps, when it refreshes.</summary>
public sealed class DamageStatsTests
{
    /// <summary>
    /// Looks the panel up by path under the screens, so it need not be opened first; the open-panel
    /// test is the one place that activates it.
    /// </summary>
    private static DamageGUI Panel(Arena arena) =>
        arena.Screens.Transform.Find(ObjectNames.Canvas.DAMAGE_GUI)!.SceneObject.GetComponent<DamageGUI>()!;

    private static string Row(DamageGUI panel, string row) =>
        panel.Transform.Find(row + "/" + DamageStat.VALUE)!.SceneObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// The bar shows its health share as horizontal scale: 1 is full, 0 is empty.
    /// </summary>
    private static float Bar(DamageGUI panel, string row) =>
        panel.Transform.Find(row + "/" + DamageStat.BAR)!.LocalScale.X;

    private static int Step(DamageGUI panel, string region) =>
        panel.Transform.Find(DamageGUI.DUMMY + "/" + region)!.SceneObject.GetComponent<Animator>()!.GetInteger(DamageGUI.DMG_LVL);

    /// <summary>
    /// Hits the part itself instead of going through Ragdoll.DealDamage, so nothing is shared out
    /// to the torso or the limb partner and the expected row values stay simple.
    /// </summary>
    private static void Hit(Ragdoll dummy, int part, float damage) =>
        dummy.GetPartByType(part)!.TakeDamage(damage, PlacementGrid.GUN, Vector2.Zero, null);

    /// <summary>
    /// The step is (1 - share) * 3 cut to a whole number: 0.67 gives 0.99 and stays at 0, 0.66
    /// gives 1.02 and becomes 1, 0.33 gives 2.01 and becomes 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0.67f, 0)]
    [InlineData(0.66f, 1)]
    [InlineData(0.33f, 2)]
    [InlineData(0f, 3)]
    public void A_regions_step_is_the_health_share_lost_in_thirds_truncated(float share, int step)
    {
        using var arena = new Arena();
        var head = Panel(arena).m_regions[0]!;
        DamageGUI.SetAnimVal(head, share);
        Assert.Equal(step, head.GetInteger(DamageGUI.DMG_LVL));
    }

    [Theory]
    [InlineData(GameMode.M_LAB_STORY, "4800/4800")]
    [InlineData(GameMode.M_LAB_SANDBOX, "24000/24000")]
    public void A_fresh_dummy_fills_the_panel_with_full_rows_and_a_whole_picture(int mode, string body)
    {
        using var arena = new Arena(mode);
        arena.RunUntilDummyHangs();
        var panel = Panel(arena);

        Assert.Equal(body, Row(panel, "body_stats"));
        Assert.All(DamageGUI.ROWS, row => Assert.Equal(1f, Bar(panel, row.Row)));
        Assert.All(DamageGUI.REGIONS, region => Assert.Equal(0, Step(panel, region.Region)));
        Assert.Equal("0", panel.m_currDamage!.Value);
    }

    [Fact]
    public void After_a_round_each_row_and_region_shows_its_own_parts_with_the_arms_on_the_other_side()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        arena.PlayRound();
        var dummy = arena.Dummy!;
        var panel = Panel(arena);
        var armL0 = dummy.GetPartByType(RagdollPart.T_ARM_L_0)!.GetMaxHealth();
        var legR1 = dummy.GetPartByType(RagdollPart.T_LEG_R_1)!.GetMaxHealth();
        Hit(dummy, RagdollPart.T_ARM_L_0, armL0 * 0.5f);
        Hit(dummy, RagdollPart.T_LEG_R_1, legR1);
        Hit(dummy, RagdollPart.T_HEAD, 10f);
        var total = (int)dummy.GetTotalDamage();
        var left = dummy.GetPartByType(RagdollPart.T_ARM_L_0)!.m_health;
        // All damage beyond the three direct hits is counted as the torso's, so the expected text
        // holds even if the round itself hurt the body.
        var torso = $"{(int)(4800f - (dummy.GetTotalDamage() - armL0 * 0.5f - legR1 - 10f))}/4800";
        arena.Game.StopPlay();
        // Waits until the arena no longer holds this dummy; the panel is read after that, against
        // the values saved above.
        arena.RunUntil(() => arena.Dummy != dummy, "the finished dummy goes");

        // The left arm appears in the right-hand row, while the right leg below keeps its own
        // side.
        Assert.Equal($"{(int)left}/{(int)armL0}", Row(panel, "r_hand_0_stats"));
        Assert.Equal(0.5f, Bar(panel, "r_hand_0_stats"), 3);
        // Half the health lost gives 0.5 * 3 = 1.5, cut to step 1.
        Assert.Equal(1, Step(panel, "hand_r_0"));
        Assert.Equal(0, Step(panel, "hand_l_0"));
        Assert.Equal($"0/{(int)legR1}", Row(panel, "r_leg_1_stats"));
        Assert.Equal(0f, Bar(panel, "r_leg_1_stats"));
        Assert.Equal(3, Step(panel, "leg_r_1"));
        Assert.Equal(0, Step(panel, "leg_l_1"));
        Assert.Equal(torso, Row(panel, "body_stats"));
        Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.m_currDamage!.Value);
        // The record as the bar held it when the dummy went: the bar takes the new record after its settlement.
        Assert.Equal("0", panel.m_recordDamage!.Value);
    }

    [Fact]
    public void Open_in_play_it_follows_every_hit_and_open_in_building_it_keeps_its_last_fill()
    {
        using var arena = new Arena();
        arena.RunUntilDummyHangs();
        var panel = Panel(arena);
        panel.SceneObject.SetActive(true);

        Hit(arena.Dummy!, RagdollPart.T_HEAD, 100f);
        arena.Host.RunFrames(1);
        // The hit landed before play began, so even an open panel does not pick it up.
        Assert.Equal("0", panel.m_currDamage!.Value);

        arena.PlayRound();
        Hit(arena.Dummy!, RagdollPart.T_HEAD, 100f);
        arena.Host.RunFrames(1);
        // Compares with the dummy's own total, so damage left from before the round cannot upset
        // the result.
        Assert.Equal(((int)arena.Dummy!.GetTotalDamage()).ToString(System.Globalization.CultureInfo.InvariantCulture), panel.m_currDamage.Value);
    }

    [Fact]
    public void The_labels_follow_the_language()
    {
        using var arena = new Arena();
        var panel = Panel(arena);
        // The same panel is read after each switch, so its labels must change without being built
        // again.
        Localization.currentLanguage = Language.EN;
        Assert.Equal(("DAMAGE STATISTICS", "RECORD", "DAMAGE"), (panel.m_caption!.Value, panel.m_recordText!.Value, panel.m_currDamageText!.Value));
        Localization.currentLanguage = Language.DE;
        Assert.Equal("SCHADENSSTATISTIK", panel.m_caption.Value);
    }
}
