/*
 * Works the building screen's palette the way a player does and reads the outcome from the
 * buttons, the info panel, the money and the grid. PaletteArena finds buttons by weapon id and
 * turns clicks and hovers into pointer input followed by frames. A typical test opens a weapon on
 * the palette, goes to the tab that holds its button, clicks or hovers it and checks the result.
 * The tab must be on show before its button can be clicked, and a button's picture is read after a
 * further frame.
 */
using RagdollArena.Building;
using RagdollArena.Content.Art;
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.UI;
using RagdollArena.Framework;
using RagdollArena.Weapons.Base;
using static RagdollArena.Building.PlacementGrid;

namespace RagdollArena.Tests.Building;

/// <summary>
/// Unless a test says otherwise the arena starts in story mode with 10,000 dollars, which is why
/// prices are checked as differences from that sum.
/// </summary>
public sealed class PaletteTests
{
    /// <summary>
    /// One row for each button in the palette's own template, so a button added there is covered by
    /// both theories below without a change here.
    /// </summary>
    public static TheoryData<int, PaletteTab> EveryButton()
    {
        var data = new TheoryData<int, PaletteTab>();
        foreach (var (tab, id, _) in PaletteArena.Buttons)
            data.Add(id, tab);
        return data;
    }

    [Fact]
    public void A_new_story_game_shows_the_explosives_with_only_the_mine_usable_and_only_the_next_tab_button_on()
    {
        using var arena = new PaletteArena();

        Assert.Equal(PaletteTab.Explosives, arena.ShownTab);
        Assert.Equal(Localization.GetText("explotions"), arena.Caption);
        // The button on show carries the name of the tab it leads to, not of the tab being viewed:
        // with Explosives open, it is the Fireguns one.
        Assert.Equal([PaletteTab.Fireguns], Enum.GetValues<PaletteTab>().Where(tab => arena.TabButton(tab).ActiveSelf));
        foreach (var (_, id, _) in PaletteArena.Buttons)
            Assert.Equal(id == MINE, arena.WeaponButton(id).Interactable);
        // Goes through the ids from 0 to TOTAL_WEAPONS - 1 instead of the buttons, so a weapon
        // opened by mistake shows up even if it has no button.
        Assert.Equal([MINE], Enumerable.Range(0, TOTAL_WEAPONS).Where(arena.Palette.IsWeaponOpened));
    }

    [Fact]
    public void Five_presses_of_the_next_tab_button_go_round_the_ring_and_each_sells_the_held_weapon()
    {
        using var arena = new PaletteArena(dollars: 1000);
        // Two neighbouring tabs share the caption "miscellaneous", so the caption alone cannot
        // tell them apart and the tab itself is compared too.
        string[] captions = ["fireguns", "melee", "miscellaneous", "miscellaneous", "explotions"];
        PaletteTab[] ring = [PaletteTab.Fireguns, PaletteTab.Melee, PaletteTab.Other, PaletteTab.Other2, PaletteTab.Explosives];
        for (var press = 0; press < ring.Length; press++)
        {
            // The mine costs 75, so 1000 falls to 925. Changing tab sells it at full price, which
            // also means that the next pass starts from 1000 with nothing held.
            arena.Grid.CreateMine();
            Assert.Equal(925, ShopArena.Dollars);

            arena.NextTab();

            Assert.Equal(ring[press], arena.ShownTab);
            Assert.Equal(Localization.GetText(captions[press]), arena.Caption);
            Assert.Null(arena.Grid.m_currObject);
            Assert.Equal(1000, ShopArena.Dollars);
        }
    }

    [Theory]
    [MemberData(nameof(EveryButton))]
    public void Every_button_sits_in_its_tab_and_a_press_buys_its_weapon_at_its_price(int id, PaletteTab tab)
    {
        using var arena = new PaletteArena();
        // A new story game has just the mine usable, so without this the other buttons would not
        // react to the click.
        arena.Palette.OpenAllWeapons();
        var button = arena.WeaponButton(id);
        Assert.Same(arena.Tab(tab).Transform, button.Transform.Parent);
        Assert.Same(WeaponIconArt.Get(id), button.GetComponent<Image>()!.Sprite);
        // The click lands at a point on the screen, so the button's tab has to be on show first.
        arena.GoTo(tab);

        arena.Click(button.SceneObject);

        // For the mine this is 10,000 - 75 = 9,925.
        Assert.Equal(10_000 - WeaponCatalog.Get(id).Cost, ShopArena.Dollars);
        Assert.Equal(id, ShopArena.TypeOf(arena.Grid.m_currObject!));
    }

    [Theory]
    [MemberData(nameof(EveryButton))]
    public void A_weapon_not_built_yet_still_has_its_button_and_its_press_is_logged_and_costs_nothing(int id, PaletteTab tab)
    {
        using var arena = new PaletteArena(withWeapons: false);
        // The weapons built already have their own tests.
        if (id == TELEPORT || Templates.Get(WeaponCatalog.Get(id).Template!) is not null)
            return;
        arena.Palette.OpenAllWeapons();
        arena.GoTo(tab);
        // Announced before the click, because the click is what makes the grid log it.
        arena.Host.ExpectError("PlacementGrid.CreateObject ERROR weapon type " + id);

        arena.Click(arena.WeaponButton(id).SceneObject);

        // A purchase that yields no object must leave the money as it was.
        Assert.Equal(10_000, ShopArena.Dollars);
        Assert.Null(arena.Grid.m_currObject);
    }

    [Fact]
    public void The_ice_gun_button_buys_the_ice_gun()
    {
        using var arena = new PaletteArena();
        arena.Palette.OpenAllWeapons();
        arena.GoTo(PaletteTab.Other2);

        arena.Click(arena.WeaponButton(ICEGUN).SceneObject);

        // Compares the type of the object in hand, so a button wired to another weapon is noticed
        // even if both cost the same.
        Assert.Equal(ICEGUN, ShopArena.TypeOf(arena.Grid.m_currObject!));
    }

    [Fact]
    public void The_hook_badge_counts_down_as_hooks_are_bought_stays_through_a_round_of_tabs_and_the_used_up_look_holds_until_a_sale()
    {
        using var arena = new PaletteArena();
        arena.Palette.OpenWeapon(HOOK, false);
        arena.GoTo(PaletteTab.Melee);
        var button = arena.WeaponButton(HOOK);
        // The badge already holds the number of hooks that can be bought, but stays hidden until
        // the first purchase.
        Assert.Equal(3, arena.Shop.BadgeCount(HOOK));
        Assert.False(arena.Shop.BadgeShown(HOOK));
        var hooks = new List<SceneObject>();
        foreach (var left in new[] { 2, 1, 0 })
        {
            arena.Click(button.SceneObject);
            hooks.Add(arena.Grid.m_currObject!);
            // Lets go of the hook just bought, so the next click buys another with nothing in
            // hand.
            arena.Grid.ResetCurrObject();
            Assert.Equal(left, arena.Shop.BadgeCount(HOOK));
            Assert.True(arena.Shop.BadgeShown(HOOK));
        }
        arena.GoTo(PaletteTab.Other);
        // The tabs go round in one direction, so coming back from Other takes four presses:
        // Other2, Explosives, Fireguns, Melee.
        arena.GoTo(PaletteTab.Melee);
        Assert.True(arena.Shop.BadgeShown(HOOK));
        arena.Host.RunFrames(1);
        Assert.False(button.Interactable);
        Assert.Same(PaletteArt.UsedUp(HOOK), button.SpriteState.DisabledSprite);
        // A refresh makes opened weapons usable, and the hook is still opened. It must not bring
        // the button back while no hooks are left.
        arena.Palette.UpdateOpenedWeapons(true, true);
        Assert.False(button.Interactable);

        // Selling one of the three lifts the count from 0 to 1 and hides the badge. Visibility
        // therefore does not follow from the number alone: at 1 the badge was shown on the way
        // down and is hidden after the sale.
        arena.Grid.DeleteObject(hooks[0]);

        Assert.Equal(1, arena.Shop.BadgeCount(HOOK));
        Assert.False(arena.Shop.BadgeShown(HOOK));
        Assert.True(button.Interactable);
        // Three hooks were paid for and one was refunded in full, so the price of two is gone.
        Assert.Equal(10_000 - 2 * WeaponCatalog.Get(HOOK).Cost, ShopArena.Dollars);
    }

    /// <summary>
    /// The badge shows portals divided by two and rounded down, so a single leftover portal counts
    /// as no pair.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void The_teleport_badge_counts_portal_pairs(int portalsLeft, int shown)
    {
        using var arena = new PaletteArena();
        arena.Palette.SetCountWeapon(TELEPORT, portalsLeft);
        Assert.Equal(shown, arena.Shop.BadgeCount(TELEPORT));

        // A negative count is ignored, and a count set for the gun must not reach the teleport's
        // badge.
        arena.Palette.SetCountWeapon(TELEPORT, -1);
        arena.Palette.SetCountWeapon(GUN, 5);

        Assert.Equal(shown, arena.Shop.BadgeCount(TELEPORT));
    }

    [Fact]
    public void Buying_the_first_portal_halves_its_badge_to_no_pair_left_and_selling_it_brings_the_pair_back()
    {
        using var arena = new PaletteArena();
        arena.Palette.OpenWeapon(TELEPORT, false);
        arena.GoTo(PaletteTab.Other);
        Assert.Equal(1, arena.Shop.BadgeCount(TELEPORT));

        arena.Click(arena.WeaponButton(TELEPORT).SceneObject);
        var portal = arena.Grid.m_currObject!;
        // One portal of the pair is bought, the other is left, and half of one rounds down to 0.
        Assert.Equal(0, arena.Shop.BadgeCount(TELEPORT));

        // With the portal sold both are available again, which makes one pair.
        arena.Grid.DeleteObject(portal);
        Assert.Equal(1, arena.Shop.BadgeCount(TELEPORT));
    }

    [Fact]
    public void A_placed_block_keeps_its_button_unusable_through_a_refresh_and_its_sale_makes_it_usable_again()
    {
        using var arena = new PaletteArena();
        arena.Palette.OpenWeapon(BLOCK, false);
        var block = arena.Shop.BuyAndLetGo(BLOCK)!;
        arena.Host.RunFrames(1);
        var button = arena.WeaponButton(BLOCK);

        // The block counts as opened here, so the refresh has to take the placed block into
        // account or it would make the button usable again.
        arena.Palette.UpdateOpenedWeapons(true, false);
        Assert.False(button.Interactable);
        // The picture is read with the button's tab on show and after a frame, when the button has
        // had a chance to update it.
        arena.GoTo(PaletteTab.Other);
        arena.Host.RunFrames(1);
        Assert.Same(PaletteArt.UsedUp(BLOCK), button.SpriteState.DisabledSprite);

        arena.Grid.DeleteObject(block);
        arena.Host.RunFrames(1);
        arena.Palette.UpdateOpenedWeapons(true, false);

        Assert.True(button.Interactable);
    }

    [Fact]
    public void A_weapon_not_opened_keeps_its_padlock_picture()
    {
        using var arena = new PaletteArena();
        arena.GoTo(PaletteTab.Other);
        arena.Host.RunFrames(1);

        // The block has not been opened in this arena. Locked and used-up buttons are both
        // unusable and differ just in the disabled picture, so the picture is what tells a player
        // the reason.
        Assert.Same(PaletteArt.Locked(BLOCK), arena.WeaponButton(BLOCK).SpriteState.DisabledSprite);
    }

    [Fact]
    public void The_info_panel_shows_the_hovered_button_s_picture_name_and_price_and_opens_to_its_right()
    {
        using var arena = new PaletteArena();
        var mine = arena.WeaponButton(MINE);
        // Moves the button to a known x, so the panel's expected place is a fixed number that does
        // not depend on the palette's layout.
        mine.Transform.LocalPosition = mine.Transform.LocalPosition with { X = 1000f };

        arena.Hover(mine.SceneObject);

        Assert.Equal(327f, arena.Info.Transform.LocalPosition.X, 3);
        Assert.All(arena.Info.Transform.Children, child => Assert.True(child.SceneObject.ActiveSelf));
        Assert.Same(WeaponIconArt.Get(MINE), arena.Info.m_icon!.Sprite);
        Assert.Equal(BuildingGUI.GetWeaponNameById(MINE), arena.Info.m_name!.Value);
        Assert.Equal("$75", arena.Info.m_cost!.Value);

        arena.Leave();
        Assert.All(arena.Info.Transform.Children, child => Assert.False(child.SceneObject.ActiveSelf));
        // The panel hides by turning its children off and its own object stays active, so look at
        // a child to learn whether it is on show.
        Assert.True(arena.Info.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_weapon_opened_during_a_round_blinks_in_its_tab_after_the_round_until_its_info_is_shown()
    {
        using var arena = new PaletteArena();
        var round = arena.Shop.Arena;
        round.RunUntilDummyHangs();
        round.PlayRound();
        arena.Palette.OpenWeapon(GUN, true);
        var gun = arena.WeaponButton(GUN).SceneObject;
        // The weapon is opened with a request to blink, but nothing blinks while the round is
        // still being played.
        Assert.False(arena.Blinks(gun));

        round.Game.StopPlay();
        round.RunUntilDummyHangs();

        // The animator's flag is set although the Fireguns tab is still hidden. The blink state
        // itself is read further down, after the tab has been shown and given two frames.
        Assert.True(arena.Blinks(gun));
        arena.GoTo(PaletteTab.Fireguns);
        arena.Host.RunFrames(2);
        Assert.Equal("blink", gun.Transform.Find(BuildingGUI.AVAILABLE)!.SceneObject.GetComponent<Animator>()!.CurrentStateName);

        // Showing the info counts as having seen the weapon. It clears both the animator's flag
        // and the palette's stored one, so a later refresh has no reason to start the blink again.
        arena.Hover(gun);

        Assert.False(arena.Blinks(gun));
        Assert.False(arena.Palette.m_gunsNeedToBlink[GUN]);
    }

    [Fact]
    public void An_unusable_button_shows_no_info_and_keeps_its_blink()
    {
        using var arena = new PaletteArena();
        arena.Palette.OpenWeapon(LASER, true);
        // The laser is opened and then switched off by hand, which gives an unusable button that
        // still has a blink waiting.
        arena.WeaponButton(LASER).Interactable = false;
        arena.GoTo(PaletteTab.Other2);
        var laser = arena.WeaponButton(LASER).SceneObject;

        arena.Hover(laser);

        Assert.False(arena.Info.Transform.Find(WeaponInfo.ICON)!.SceneObject.ActiveSelf);
        // Since no info was shown, the weapon does not count as seen: the stored flag, the button
        // and the button of its tab go on blinking.
        Assert.True(arena.Palette.m_gunsNeedToBlink[LASER]);
        Assert.True(arena.Blinks(laser));
        Assert.True(arena.Blinks(arena.TabButton(PaletteTab.Other2)));
    }

    [Fact]
    public void Sandbox_opens_every_button_writes_nothing_to_the_progress_and_blinks_nothing()
    {
        using var arena = new PaletteArena(GameMode.M_LAB_SANDBOX);

        foreach (var (_, id, _) in PaletteArena.Buttons)
            Assert.True(arena.WeaponButton(id).Interactable, $"weapon {id}");
        Assert.DoesNotContain(true, arena.Palette.m_gunsNeedToBlink);
        // The sandbox opens its weapons on the palette alone. The story's list holds no opened
        // weapon afterwards, not even the mine.
        Assert.DoesNotContain(true, GameSave.m_openedWeaponsStory);
    }

    [Fact]
    public void A_language_change_renames_the_weapons_and_the_clear_commands_at_once_but_not_the_caption_or_the_prices()
    {
        using var arena = new PaletteArena();
        var mine = arena.WeaponButton(MINE).GetComponent<WeaponButton>()!;
        var caption = arena.Caption;
        var clearAll = arena.Palette.Transform.Find(BuildingGUI.CLEAR_ZONES_PANEL + "/" + BuildingGUI.CLEAR_COMMANDS[0] + "/" + ObjectNames.Canvas.TEXT)!
            .SceneObject.GetComponent<Text>()!;

        // No frame runs between this and the checks, so the new names have to be set by the
        // assignment itself.
        Localization.currentLanguage = Language.DE;

        Assert.Equal(Localization.GetText("mine", Language.DE), mine.m_name);
        Assert.Equal(Localization.GetText("all_zones", Language.DE), clearAll.Value);
        Assert.Equal("$75", mine.m_cost);
        // The caption is rewritten when a tab is shown, so it keeps the old language until the
        // next change of tab.
        Assert.Equal(caption, arena.Caption);
        arena.NextTab();
        Assert.Equal(Localization.GetText("fireguns", Language.DE), arena.Caption);
    }

    [Fact]
    public void The_clear_zones_button_opens_its_panel_and_pauses_the_editor_s_selection_until_it_is_closed()
    {
        using var arena = new PaletteArena();
        var calls = new List<string>();
        // Messages to the host page go through this delegate; collecting them in a list lets the
        // test check both their text and their number.
        HostBridge.Host = calls.Add;
        arena.Palette.ShowStartGame();
        var panel = arena.Palette.Transform.Find(BuildingGUI.CLEAR_ZONES_PANEL)!.SceneObject;
        Assert.False(panel.ActiveSelf);

        arena.Click(arena.Palette.Transform.Find(BuildingGUI.CLEAR_BUTTON)!.SceneObject);

        Assert.True(panel.ActiveSelf);
        // With the selection paused, a click on the panel cannot pick up a weapon standing behind
        // it.
        Assert.True(arena.Grid.m_ignoreSelection);
        Assert.Equal([BuildingGUI.CLEAR_ZONES_AD], calls);
        arena.Click(panel.Transform.Find("close")!.SceneObject);
        Assert.False(panel.ActiveSelf);
        Assert.False(arena.Grid.m_ignoreSelection);
    }

    [Fact]
    public void Every_weapon_name_and_clear_command_fits_its_label_in_every_language()
    {
        using var arena = new PaletteArena();
        var name = arena.Info.Transform.Find(WeaponInfo.NAME)!.SceneObject.GetComponent<Text>()!;
        // The first command's label stands for the others: the command texts are measured with its
        // font and width.
        var command = arena.Palette.Transform.Find(BuildingGUI.CLEAR_ZONES_PANEL + "/" + BuildingGUI.CLEAR_COMMANDS[0] + "/" + ObjectNames.Canvas.TEXT)!
            .SceneObject.GetComponent<Text>()!;
        // Misfits are gathered first and checked once at the end, so a failure lists them together
        // and does not stop at the first.
        var tooLong = new List<string>();
        // Steps through the enum by number, so a language added outside the range from EN to KY
        // would not be measured.
        for (var language = Language.EN; language <= Language.KY; language++)
        {
            Localization.currentLanguage = language;
            foreach (var (_, id, _) in PaletteArena.Buttons)
            {
                var text = BuildingGUI.GetWeaponNameById(id);
                // Measured at the smallest size the label may shrink to; a text too wide there
                // fits at no allowed size.
                if (name.Font.MeasureWidth(text, name.MinFontSize) > name.RectTransform.Rect.Width)
                    tooLong.Add($"{language} {id}: \"{text}\"");
            }
            foreach (var key in BuildingGUI.CLEAR_COMMAND_KEYS)
            {
                var text = Localization.GetText(key, language);
                if (command.Font.MeasureWidth(text, command.MinFontSize) > command.RectTransform.Rect.Width)
                    tooLong.Add($"{language} {key}: \"{text}\"");
            }
        }
        Assert.Empty(tooLong);
    }
}
