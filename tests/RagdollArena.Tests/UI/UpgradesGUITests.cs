/*
 * Tests the upgrades screen against the real shop and grid: opening, buying, refusals, resetting a
 * tab and locking rows. Euros and weapon levels are static state shared by the screen, the placed
 * weapons and the save, so tests set them directly and then read them back through the screen. Two
 * level scales are in play: the stored level starts at 0, and the level a weapon uses is that plus
 * one. Labels, rows and the money caption follow on later frames, so the tests run frames before
 * reading them.
 */
using RagdollArena.Building;
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.UI;
using RagdollArena.Framework;
using RagdollArena.Tests.Building;
using RagdollArena.UI;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.UI;

/// <summary>The upgrades screen in the real arena: purchases, refusals, a tab's reset with its refund and the levels weapons read.</summary>
public sealed class UpgradesGUITests : IDisposable
{
    private readonly ShopArena _shop = new();

    /// <summary>
    /// Runs before each test, as xUnit makes a new instance per test. The dummy must hang before
    /// the screen is opened, and three frames let the screen settle.
    /// </summary>
    public UpgradesGUITests()
    {
        _shop.Arena.RunUntilDummyHangs();
        _shop.Arena.Screens.ShowUpgradesGUI();
        _shop.Host.RunFrames(3);
    }

    public void Dispose() => _shop.Dispose();

    private UpgradesGUI Screen => _shop.Arena.Screens.GetUpgradesGUI()!;

    /// <summary>
    /// The name of the state the money caption's animator is in. It changes only as frames run, so
    /// callers run two frames after a purchase or refusal before reading it.
    /// </summary>
    private string Caption => Screen.m_moneyAnim!.CurrentStateName;

    [Fact]
    public void The_screen_opens_on_the_explosives_tab_with_the_euros_and_no_description()
    {
        PlayerMoney.m_euros = 3;
        _shop.Host.RunFrames(1);
        Assert.True(Screen.m_pages[0]!.ActiveSelf);
        // Skips index 0, the explosives page, and expects every other page to be off.
        Assert.All(Screen.m_pages.Skip(1), page => Assert.False(page!.ActiveSelf));
        Assert.Equal("€3", Screen.m_euros!.Value);
        Assert.False(Screen.m_descriptionButton!.ActiveSelf);
        Screen.ShowMelee();
        Assert.True(Screen.m_pages[2]!.ActiveSelf);
        Assert.False(Screen.m_pages[0]!.ActiveSelf);
    }

    [Fact]
    public void Buying_the_mines_levels_spends_a_euro_each_stores_them_and_re_levels_every_placed_mine()
    {
        PlayerMoney.m_euros = 5;
        // A mine is placed at level 1 before the purchases, so that they have something on the
        // grid to re-level.
        var mine = _shop.BuyAndLetGo(PlacementGrid.MINE)!;
        // Selects the mine; the two calls without an argument below buy for this selection.
        Screen.SetWeaponUpgradeDescription(PlacementGrid.MINE, true);
        Assert.Equal(Localization.GetText("mine_upgrade_1"), Screen.m_descriptionName!.Value);

        Screen.UpgradeSelectedWeapon();
        Screen.UpgradeSelectedWeapon();

        // Two purchases: the stored level goes 0, 1, 2 and is read as 3, while the euros go 5, 4,
        // 3.
        Assert.Equal(3, Screen.GetWeaponLevel(PlacementGrid.MINE));
        Assert.Equal(3, PlayerMoney.GetEuros());
        Assert.Equal(3, mine.GetComponent<BaseWeapon>()!.m_lvl);
        // The record holds the levels already, so a save now writes euros and levels that belong together.
        Assert.Equal(2, GameSave.m_upgrades[PlacementGrid.MINE]);
        Assert.Equal("", Screen.m_descriptionName.Value);
        _shop.Host.RunFrames(2);
        Assert.Equal(UpgradesGUI.BLINK, Caption);
    }

    [Fact]
    public void At_the_maximum_nothing_is_spent_and_without_euros_the_purchase_is_refused()
    {
        PlayerMoney.m_euros = 1;
        // A purchase returns the stored level it reached, here 1, which is the gun's maximum. A
        // refusal returns -1, whatever its reason.
        Assert.Equal(1, Screen.UpgradeWeapon(PlacementGrid.GUN));
        Assert.Equal(0, PlayerMoney.GetEuros());
        Assert.Equal(-1, Screen.UpgradeWeapon(PlacementGrid.MINE));
        _shop.Host.RunFrames(2);
        Assert.Equal(UpgradesGUI.NO_MONEY, Caption);
        // A refusal for want of euros leaves the level as it was.
        Assert.Equal(0, UpgradesGUI.m_weaponLevels[PlacementGrid.MINE]);

        PlayerMoney.m_euros = 2;
        // Lets the "no money" caption run out, so that the state read below comes from the next
        // refusal.
        _shop.Host.RunFrames(20);
        // Two euros are at hand, so this -1 comes from the full level: nothing is spent and the
        // caption blinks instead of showing "no money".
        Assert.Equal(-1, Screen.UpgradeWeapon(PlacementGrid.GUN));
        Assert.Equal(2, PlayerMoney.GetEuros());
        _shop.Host.RunFrames(2);
        Assert.Equal(UpgradesGUI.BLINK, Caption);
    }

    [Fact]
    public void A_tab_reset_sells_its_weapons_with_their_dollars_and_refunds_a_euro_per_level()
    {
        // Two weapons of the firearms tab with one level each, and the mine of another tab with
        // two. Resetting firearms must refund 1 + 1 = 2 euros and leave the mine's 2 alone.
        UpgradesGUI.m_weaponLevels[4] = 1;
        UpgradesGUI.m_weaponLevels[PlacementGrid.GUN] = 1;
        UpgradesGUI.m_weaponLevels[PlacementGrid.MINE] = 2;
        _shop.BuyAndLetGo(PlacementGrid.GUN);
        // Read after the gun was paid for, so a later rise can only come from selling it.
        var dollars = ShopArena.Dollars;
        Screen.SetResetFireguns();
        // Choosing the tab only opens the confirmation; levels, weapons and money change in the
        // reset call below.
        Assert.True(Screen.m_resetMenu!.ActiveSelf);

        Screen.DoReset();

        Assert.Equal(2, PlayerMoney.GetEuros());
        Assert.Equal((0, 0, 2), (UpgradesGUI.m_weaponLevels[4], UpgradesGUI.m_weaponLevels[PlacementGrid.GUN],
            UpgradesGUI.m_weaponLevels[PlacementGrid.MINE]));
        Assert.Empty(_shop.Grid.m_objects);
        Assert.True(ShopArena.Dollars > dollars);
        Assert.False(Screen.m_resetMenu.ActiveSelf);
        // Loads the save afresh to show that the reset itself stored the new levels.
        GameSession.Reset();
        GameSave.Load();
        Assert.Equal(0, GameSave.m_upgrades[PlacementGrid.GUN]);
        Assert.Equal(2, GameSave.m_upgrades[PlacementGrid.MINE]);
    }

    [Fact]
    public void Every_weapon_type_reads_its_stored_level_plus_one_and_sandbox_plays_every_maximum()
    {
        for (var type = 0; type < PlacementGrid.TOTAL_WEAPONS; type++)
        {
            // Alternates stored 0 and 1, so the levels read must alternate 1 and 2; a type reading
            // its neighbour's entry would fail.
            UpgradesGUI.m_weaponLevels[type] = type % 2;
            Assert.Equal(type % 2 + 1, Screen.GetWeaponLevel(type));
        }
        // Maxima differ by type: two of the types checked here go to 3 and two to 2.
        Screen.SetWeaponLevelsToMax();
        Assert.Equal(3, Screen.GetWeaponLevel(PlacementGrid.MINE));
        Assert.Equal(3, Screen.GetWeaponLevel(9));
        Assert.Equal(2, Screen.GetWeaponLevel(22));
        Assert.Equal(2, Screen.GetWeaponLevel(PlacementGrid.GUN));
    }

    [Fact]
    public void Rows_of_weapons_not_yet_opened_are_locked_and_a_full_row_takes_no_more_clicks()
    {
        Screen.UpdateButtonsLocks();
        // The argument includes inactive objects; without it the rows on the hidden pages would be
        // missed.
        var rows = Screen.GetComponentsInChildren<WeaponInfoForUpgrade>(true);
        Assert.Equal(30, rows.Count);
        var palette = _shop.Palette;
        foreach (var row in rows)
        {
            var button = row.Transform.Find(WeaponInfoForUpgrade.BUTTON)!.SceneObject.GetComponent<Button>()!;
            // A row's lock must agree with the building palette, so a weapon that cannot be placed
            // yet cannot be upgraded either.
            Assert.Equal(palette.IsWeaponOpened(row.m_weaponId), button.Interactable);
        }

        // Stored 2 is the mine's maximum, level 3. The row notices on the next frame, fills its
        // progress bar and disables the button component, which is separate from the interactable
        // flag checked above.
        UpgradesGUI.m_weaponLevels[PlacementGrid.MINE] = 2;
        _shop.Host.RunFrames(1);
        var mineRow = rows.Single(row => row.m_weaponId == PlacementGrid.MINE);
        Assert.True(mineRow.m_progressor!.IsFull());
        Assert.False(mineRow.m_button!.Enabled);
        Assert.Empty(_shop.Host.Errors);
    }
}
