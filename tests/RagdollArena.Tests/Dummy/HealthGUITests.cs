/*
 * Drives the damage bar through whole arenas and checks what it draws, stores, pays and opens.
 * Start builds an arena, waits for a hanging dummy and gives the bar a record; SetDamage then
 * writes part health directly, and a frame run afterwards lets the bar redraw from it. Destroying
 * the dummy is the step that settles a record, so tests read the store and the money after that
 * call. GameSave and PlayerMoney are static, which is why money is compared with a balance read
 * earlier in the same test. Positions are shares of the bar's width: half of the story health,
 * 8050, stands at half of W.
 */
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;
using RagdollArena.UI.Achievements;

namespace RagdollArena.Tests.Dummy;

/// <summary>The damage bar in the arena: drawing, the record line, the record's settlement and money, the unlock icons.</summary>
public sealed class HealthGUITests
{
    private const float W = HealthGUITemplate.BAR_WIDTH;
    private const float STORY_HEALTH = HealthGUI.STORY_TOTAL_HEALTH;

    /// <summary>An arena whose first dummy hangs in the door, its bar attached, the stored record set as a load does.</summary>
    private static (Arena Arena, HealthGUI Bar) Start(int mode, int record)
    {
        // The caller owns the returned arena and disposes it, hence the "using var _ = arena" that
        // follows each call.
        var arena = new Arena(mode);
        arena.RunUntilDummyHangs();
        var bar = arena.Screens.GetHealthGUI()!;
        // Set after the dummy hangs, because a new dummy's set-up also moves the record line,
        // measured against that dummy's own health.
        bar.SetRecordDamage(record, false, true);
        return (arena, bar);
    }

    /// <summary>Takes health from the parts in list order until the dummy's total damage is <paramref name="total"/>.</summary>
    private static void SetDamage(Ragdoll dummy, float total)
    {
        // The total is absolute, not added to earlier damage: once it is used up, the remaining
        // parts take 0 and return to full health. A total above the dummy's whole health empties
        // each part and drops the rest. Writing m_health bypasses TakeDamage, so no part dies here
        // and no hit counter moves.
        foreach (var part in dummy.m_arrPartOfRagdoll)
        {
            var take = Math.Min(total, part.GetMaxHealth());
            part.m_health = part.GetMaxHealth() - take;
            total -= take;
        }
    }

    /// <summary>
    /// Local position, so the result is in the bar's own units and can be compared with shares of
    /// W.
    /// </summary>
    private static float X(SceneObject? target) => target!.Transform.LocalPosition.X;

    [Fact]
    public void The_bar_finds_every_part_it_drives_and_its_animators_take_their_triggers()
    {
        var (arena, bar) = Start(GameMode.M_LAB_STORY, 0);
        using var _ = arena;

        Assert.All(new object?[]
        {
            bar.m_damage, bar.m_greenBar, bar.m_greenGradient, bar.m_damageRecordLine, bar.m_recordBar, bar.m_weapons1,
            bar.m_record, bar.m_buildingGUI, bar.m_record?.m_tri1, bar.m_record?.m_tri2, bar.m_record?.m_bonus,
            bar.m_record?.m_caption,
        }, Assert.NotNull);
        // The trigger names are constants in code while the parameters live in the controller, so
        // a rename on one side would break the animation; these two checks tie them together.
        Assert.Contains(bar.m_greenGradient!.m_anim!.Controller!.Parameters, p => p.Name == DamageGradient.BLINK);
        Assert.Contains(bar.m_record!.m_anim!.Controller!.Parameters, p => p.Name == DamageRecord.SHOW);
        Assert.Equal(W, bar.m_greenBar!.GetComponent<Engine.UI.RectTransform>()!.Rect.Width);
        // Every icon names a weapon on sale, once, in the order the bar reaches them.
        var icons = bar.m_weapons1!.Transform.Children;
        Assert.Equal(HealthGUITemplate.UnlockOrder, icons.Select(icon => icon.SceneObject.GetComponent<WeaponUnlockIcon>()!.m_weaponId));
        Assert.Equal(icons.Count, HealthGUITemplate.UnlockOrder.Distinct().Count());
        // Sorting the positions must change nothing, so the icons' order as children is also their
        // order from left to right. Tests that take the first three icons rely on this.
        Assert.Equal(icons.Select(icon => icon.LocalPosition.X).Order(), icons.Select(icon => icon.LocalPosition.X));
        Assert.All(HealthGUITemplate.UnlockOrder, id => Assert.True(RagdollArena.Weapons.Base.WeaponCatalog.Get(id).Cost > 0));
    }

    [Fact]
    public void A_story_round_past_the_record_draws_both_bars_then_stores_the_record_and_pays_the_difference()
    {
        var (arena, bar) = Start(GameMode.M_LAB_STORY, 4025);
        using var _ = arena;
        var dollars = PlayerMoney.GetDollars();

        // 8050 of 16100 story health is half the bar, and the record of 4025 is a quarter. The
        // green bar therefore covers the first quarter and the record bar, starting at W * 0.25,
        // covers the quarter beyond the record.
        SetDamage(arena.Dummy!, 8050f);
        arena.Host.RunFrames(1);

        Assert.Equal("8050", bar.m_damage!.Value);
        Assert.Equal(0.25f, bar.m_greenBarTransform!.LocalScale.X, 4);
        Assert.Equal(0.25f, bar.m_recordBarTransform!.LocalScale.X, 4);
        Assert.Equal(W * 0.25f, bar.m_recordBarTransform.LocalPosition.X, 2);
        Assert.Equal(W * 0.5f, X(bar.m_greenGradient!.SceneObject), 2);
        Assert.Equal(W * 0.5f - HealthGUI.TEXT_MARGIN, bar.m_damageTransform!.LocalPosition.X, 2);
        // The record is stored when the dummy goes, not while the round runs.
        Assert.Equal(0, GameSave.GetDamageRecord());

        arena.Game.DestroyRagdoll();

        Assert.Equal(8050, GameSave.GetDamageRecord());
        Assert.Equal(8050, bar.GetRecordDamage());
        // 1500 for half the health, less the 750 the stored record of a quarter had paid.
        Assert.Equal(dollars + 750, PlayerMoney.GetDollars());
        // The marker shows the difference that was paid, not the worth of the whole new record.
        Assert.Equal("+ $750", bar.m_record!.m_bonus!.Value);
        Assert.Equal(W * 0.5f, X(bar.m_damageRecordLine), 2);
        // With the dummy gone the bar is blank, an empty text and both scales at 0, while the
        // record line stays at the new record.
        Assert.Equal("", bar.m_damage.Value);
        Assert.Equal(0f, bar.m_greenBarTransform.LocalScale.X);
        Assert.Equal(0f, bar.m_recordBarTransform.LocalScale.X);
    }

    [Theory]
    [InlineData(GameMode.M_LAB_STORY, 8050, 8050, 8050, 0, 0)]
    [InlineData(GameMode.M_LAB_STORY, 8050, 4025, 8050, 0, 0)]
    [InlineData(GameMode.M_LAB_STORY, 0, 1610, 1610, 0, 300)]
    [InlineData(GameMode.M_LAB_SANDBOX, 4025, 8050, 0, 8050, 0)]
    public void Only_a_damage_above_the_record_becomes_the_modes_record_and_only_story_pays_for_it(int mode, int record,
        float damage, int storyRecord, int sandboxRecord, int paid)
    {
        var (arena, bar) = Start(mode, record);
        using var _ = arena;
        // Start gives the record to the bar alone, so the story save is filled here too. Without
        // it the first two cases, where damage equals or stays below the record, would expect 8050
        // and find 0.
        GameSave.UpdateLabStoryDamageRecord(mode == GameMode.M_LAB_STORY ? record : 0);
        var dollars = PlayerMoney.GetDollars();

        SetDamage(arena.Dummy!, damage);
        arena.Host.RunFrames(1);
        arena.Game.DestroyRagdoll();

        Assert.Equal(storyRecord, GameSave.GetDamageRecord());
        Assert.Equal(sandboxRecord, GameSave.GetDamageRecordSandbox());
        // The third case pays 300: 1610 is a tenth of the story health, and a full bar is worth
        // 3000. Sandbox raises its own record from 4025 to 8050 and pays nothing.
        Assert.Equal(dollars + paid, PlayerMoney.GetDollars());
        Assert.Equal(paid > 0 ? "+ $" + paid : "", bar.m_record!.m_bonus!.Value);
    }

    [Theory]
    [InlineData(GameMode.M_LAB_STORY, 20000, W)]
    [InlineData(GameMode.M_LAB_STORY, 8050, W * 0.5f)]
    [InlineData(GameMode.M_LAB_SANDBOX, 8050, W * 0.1f)]
    public void The_record_line_stands_at_the_records_share_of_the_modes_health_and_never_beyond_the_bar(int mode,
        int record, float x)
    {
        var (arena, bar) = Start(mode, record);
        using var _ = arena;

        // 20000 exceeds the story health of 16100 and is capped at W. The same 8050 stands at half
        // the bar in story but at a tenth in sandbox, whose bar spans 80500.
        Assert.Equal(x, X(bar.m_damageRecordLine), 2);

        // A new dummy's set-up puts the line at the record against the dummy's own health, capped the same way.
        arena.Game.RecreateRagdoll();
        arena.RunUntilDummyHangs();
        // The expected value uses the live dummy's total health instead of the mode's constant,
        // since set-up measures against that dummy.
        Assert.Equal(Math.Min(record / (float)arena.Dummy!.GetTotalHealth() * W, W), X(bar.m_damageRecordLine), 2);
    }

    [Fact]
    public void A_loaded_record_opens_the_weapons_its_line_has_passed_without_paying_for_them()
    {
        var (arena, bar) = Start(GameMode.M_LAB_STORY, 0);
        using var _ = arena;
        var palette = arena.Screens.GetBuildingGUI()!;
        var dollars = PlayerMoney.GetDollars();

        bar.SetRecordDamage(8050, false, true);

        var icons = bar.m_weapons1!.Transform.Children;
        Assert.NotEmpty(icons);
        foreach (var icon in icons)
        {
            var id = icon.SceneObject.GetComponent<WeaponUnlockIcon>()!.m_weaponId;
            // 8050 is half the story health, so the line stands at W * 0.5, and an icon exactly on
            // the line counts as passed.
            var passed = icon.LocalPosition.X <= W * 0.5f;
            // A passed icon is hidden, and the palette and the story save must both agree that its
            // weapon is open; an icon beyond the line must fail all three.
            Assert.Equal(passed, !icon.SceneObject.ActiveSelf);
            Assert.Equal(passed, palette.IsWeaponOpened(id));
            Assert.Equal(passed, GameSave.m_openedWeaponsStory[id]);
        }
        Assert.Equal(dollars, PlayerMoney.GetDollars());
        Assert.Equal("", bar.m_record!.m_bonus!.Value);
    }

    [Fact]
    public void A_bar_that_passes_three_icons_at_once_opens_them_on_three_successive_frames()
    {
        var (arena, bar) = Start(GameMode.M_LAB_STORY, 0);
        using var _ = arena;
        var icons = bar.m_weapons1!.Transform.Children;
        var ids = icons.Take(3).Select(icon => icon.SceneObject.GetComponent<WeaponUnlockIcon>()!.m_weaponId).ToArray();
        var palette = arena.Screens.GetBuildingGUI()!;

        // Inverts the bar's scale: the damage whose bar ends one unit past the third icon. The
        // fourth icon has to stand further right than that for the last check to hold.
        SetDamage(arena.Dummy!, (icons[2].LocalPosition.X + 1f) / W * STORY_HEALTH);
        for (var frame = 1; frame <= 4; frame++)
        {
            arena.Host.RunFrames(1);
            // One weapon opens per frame, so the count runs 1, 2, 3 and then stays at 3 on the
            // fourth frame.
            Assert.Equal(Math.Min(frame, 3), ids.Count(palette.IsWeaponOpened));
        }
        Assert.True(icons[3].SceneObject.ActiveSelf);
    }

    [Fact]
    public void Sandbox_hides_the_icons_so_no_damage_opens_a_weapon()
    {
        var (arena, bar) = Start(GameMode.M_LAB_SANDBOX, 0);
        using var _ = arena;

        // The dummy's whole health fills the bar past the position of each icon, so hidden icons
        // are what keeps the weapons closed.
        SetDamage(arena.Dummy!, arena.Dummy!.GetTotalHealth());
        arena.Host.RunFrames(3);

        Assert.False(bar.m_weapons1!.ActiveSelf);
        Assert.DoesNotContain(true, GameSave.m_openedWeaponsStory);
    }

    [Fact]
    public void A_record_near_the_bars_end_turns_the_marker_to_the_left_of_the_line_for_good()
    {
        var (arena, bar) = Start(GameMode.M_LAB_STORY, 0);
        using var _ = arena;
        var marker = bar.m_record!;

        // 95% of the health puts the line beyond FLIP_X, where the marker changes sides. The
        // record settles on DestroyRagdoll, so the marker is checked after it.
        SetDamage(arena.Dummy!, STORY_HEALTH * 0.95f);
        arena.Host.RunFrames(1);
        arena.Game.DestroyRagdoll();

        var line = X(bar.m_damageRecordLine);
        Assert.True(line > DamageRecord.FLIP_X);
        // Turned left, the marker's origin lies its own width before the line, less a small
        // overlap.
        Assert.Equal(line - HealthGUITemplate.MARKER_WIDTH + DamageRecord.FLIP_OVERLAP, X(marker.SceneObject), 2);
        Assert.False(marker.m_tri1!.ActiveSelf);
        Assert.True(marker.m_tri2!.ActiveSelf);

        // Back at 100 the marker stands exactly on the given position again, without the width
        // offset, yet the second triangle stays on: the turn of the triangles is not undone.
        marker.SetXPos(100f, 10);
        Assert.Equal(100f, X(marker.SceneObject));
        Assert.True(marker.m_tri2.ActiveSelf);
        Assert.Equal("+ $10", marker.m_bonus!.Value);
    }

    [Fact]
    public void A_played_round_settles_its_record_when_the_wipe_takes_the_dummy()
    {
        var (arena, bar) = Start(GameMode.M_LAB_STORY, 0);
        using var _ = arena;
        var dollars = PlayerMoney.GetDollars();
        arena.PlayRound();
        // 3220 is a fifth of the story health, worth 600 dollars. The round is running, so physics
        // may add damage before the wipe; the record is therefore checked as at least 3220 and
        // later figures are derived from the stored value.
        SetDamage(arena.Dummy!, 3220f);
        arena.Host.RunFrames(2);

        arena.StopRound();

        var record = GameSave.GetDamageRecord();
        Assert.True(record >= 3220, $"record {record}");
        Assert.Equal(record, bar.GetRecordDamage());
        // The money counts the shown damage before truncation: at most a dollar above the record's own share. The
        // round's start also completes the offered "round started" achievement, which pays its own dollars.
        var share = (int)(Math.Min(record / STORY_HEALTH, 1f) * PlayerMoney.MONEY_FOR_DAMAGE);
        // Taken out of the difference so that what remains is the money for damage alone.
        var rewards = (int)GameSave.GetCompletedAchievementNum() * BaseAchievement.DOLLAR_REWARD;
        Assert.InRange(PlayerMoney.GetDollars() - dollars - rewards, share, share + 1);
        Assert.StartsWith("+ $", bar.m_record!.m_bonus!.Value);
        // The next dummy's bar starts empty again, with the record line where the record put it.
        Assert.Equal("0", bar.m_damage!.Value);
        Assert.Equal(Math.Min(record / STORY_HEALTH, 1f) * W, X(bar.m_damageRecordLine), 1);
    }
}
