/*
 * Tests the weapon shop through PlacementGrid: purchases, sales, room loads and the create
 * buttons, each on a fresh ShopArena whose starting balance makes the expected dollars easy to
 * work out. A purchase leaves the new weapon in m_currObject, and BuyAndLetGo clears that so that
 * the next purchase does not sell it. Sales go through DeleteObject or the bulk clears and are
 * checked against the balance, the grid's object list and WeaponsCounter together, since the three
 * must agree. Whether a sold object still exists is asked only after a frame has run.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Framework;
using RagdollArena.Tests.Weapons;
using RagdollArena.Weapons.Base;
using RagdollArena.Weapons.Contact;
using static RagdollArena.Building.PlacementGrid;

namespace RagdollArena.Tests.Building;

/// <summary>Buying within money and count limits, selling with refunds and pairs, and every type's create button.</summary>
public sealed class WeaponShopTests
{
    /// <summary>Type, mode, dollars, how many already stand, and whether the purchase goes through.</summary>
    public static TheoryData<int, int, int, int, bool> Purchases => new()
    {
        { GUN, GameMode.M_LAB_STORY, 100, 0, false },
        { GUN, GameMode.M_LAB_STORY, 375, 0, true },
        { HOOK, GameMode.M_LAB_STORY, 1000, 2, true },
        { HOOK, GameMode.M_LAB_STORY, 1000, 3, false },
        { BLOCK, GameMode.M_LAB_STORY, 1000, 1, false },
        { PERIODIC_FIRE, GameMode.M_LAB_STORY, 1000, 0, false },
        { THUMBTACK, GameMode.M_LAB_STORY, 1000, 0, false },
        { FIST, GameMode.M_LAB_STORY, 1000, 0, false },
        { PERIODIC_SHOCK, GameMode.M_LAB_STORY, 1000, 0, false },
        { WALLS_WEAPONS, GameMode.M_LAB_STORY, 1000, 0, false },
        { PERIODIC_ACID, GameMode.M_LAB_STORY, 1000, 0, false },
        { PERIODIC_ICE, GameMode.M_LAB_STORY, 1000, 0, false },
        { GUN, GameMode.M_LAB_SANDBOX, 0, 0, true },
        { THUMBTACK, GameMode.M_LAB_SANDBOX, 0, 0, true },
    };

    /// <summary>
    /// A refusal can come from money, from the count or from the type itself. With three hooks
    /// standing and 1000 dollars the fourth is refused by count alone, so the balance stays at 1000
    /// and the list at three. A gun with exactly 375 dollars goes through and leaves 0, so a
    /// balance equal to the price is enough.
    /// </summary>
    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_pays_its_price_or_is_refused_with_the_palette_blink_and_the_no_money_sound(
        int type, int mode, int dollars, int standing, bool bought)
    {
        // Each weapon that must already stand gets 10,000 extra dollars, so the preparation cannot
        // fail for lack of money.
        using var shop = new ShopArena(mode, dollars + standing * 10_000);
        for (var i = 0; i < standing; i++)
            Assert.NotNull(shop.BuyAndLetGo(type));
        // Sets the balance the case is about, dropping whatever the preparation left over.
        PlayerMoney.m_dollars = dollars;
        var sandbox = mode == GameMode.M_LAB_SANDBOX;
        // Worked out before the purchase, because buying raises the count and lowers the balance
        // that these conditions read. It is separate from the bought flag, as the blink is
        // expected from price or count only.
        var blinks = dollars < shop.Grid.GetCost(type) || WeaponsCounter.IsWeaponEnded(type);

        var obj = shop.Buy(type);

        Assert.Equal(bought, obj is not null);
        Assert.Equal(standing + (bought ? 1 : 0), shop.Grid.m_objects.Count);
        Assert.Equal(dollars - (bought && !sandbox ? shop.Grid.GetCost(type) : 0), ShopArena.Dollars);
        Assert.Equal(blinks, shop.PaletteBlinked);
        // The sound is expected once for a refusal in story mode and not at all in the sandbox.
        Assert.Equal(!bought && !sandbox ? 1 : 0, ShopArena.Plays(ShopArena.NoMoneyClip));
        if (bought)
            Assert.Same(obj, shop.Grid.m_currObject);
    }

    /// <summary>
    /// Runs on the default 10,000 dollars, so it is the limit of three hooks that stops the fourth
    /// purchase and not the money.
    /// </summary>
    [Fact]
    public void At_the_count_limit_the_badge_counts_down_to_zero_the_button_is_disabled_and_a_sale_enables_it()
    {
        using var shop = new ShopArena();
        var hooks = Enumerable.Range(0, 3).Select(_ => shop.BuyAndLetGo(HOOK)!).ToList();
        // The badge shows how many may still be bought, not how many stand: three hooks bought out
        // of three leave 0.
        Assert.Equal(0, shop.BadgeCount(HOOK));
        Assert.False(shop.ButtonUsable(HOOK));

        Assert.Null(shop.Buy(HOOK));
        Assert.False(shop.BadgeShown(HOOK));

        // Sells the middle hook, leaving two standing, so the badge goes to 3 - 2 = 1 while
        // WeaponsCounter reads 2.
        shop.Grid.DeleteObject(hooks[1]);
        Assert.Equal(1, shop.BadgeCount(HOOK));
        Assert.True(shop.ButtonUsable(HOOK));
        Assert.Equal(2, WeaponsCounter.m_weaponsCount[HOOK]);
    }

    [Fact]
    public void A_refused_purchase_keeps_the_held_weapon()
    {
        // 100 dollars buy the mine for 75 and leave 25, too little for a gun at 375. Even with the
        // mine's refund the gun would be out of reach, so the held mine must survive the attempt.
        using var shop = new ShopArena(dollars: 100);
        var mine = shop.Buy(MINE);

        Assert.Null(shop.Buy(GUN));

        Assert.Same(mine, shop.Grid.m_currObject);
        Assert.Equal(100 - 75, ShopArena.Dollars);
    }

    /// <summary>
    /// The held mine is refunded in full, so the balance goes 1000 - 75 + 75 - 375 = 625, as if
    /// only the gun had been bought.
    /// </summary>
    [Fact]
    public void A_purchase_while_a_weapon_is_held_sells_the_held_one_first()
    {
        using var shop = new ShopArena(dollars: 1000);
        var sold = new List<int>();
        // Subscribed before the purchases, so that the list records every sale they trigger, in
        // order.
        GameSession.Current.Events.WeaponSold += (_, type) => sold.Add(type);
        var mine = shop.Buy(MINE)!;

        var gun = shop.Buy(GUN)!;
        shop.Host.RunFrames(1);

        Assert.False(mine.Exists());
        Assert.Equal([MINE], sold);
        Assert.Equal([gun], shop.Grid.m_objects);
        Assert.Equal(1000 - 375, ShopArena.Dollars);
    }

    /// <summary>
    /// The flag chooses whether the second monster is still held or already let go when it is sold;
    /// the outcome must be the same in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sale_refunds_the_full_price_counts_down_and_plays_the_sale_sound_once_for_quick_sales(bool held)
    {
        using var shop = new ShopArena(dollars: 1000);
        var bought = new List<int>();
        GameSession.Current.Events.WeaponBought += (_, type) => bought.Add(type);
        // The first monster is let go in both cases, since buying the second while holding it
        // would sell it and leave one monster instead of two.
        var monsters = new[] { shop.BuyAndLetGo(MONSTRO)!, held ? shop.Buy(MONSTRO)! : shop.BuyAndLetGo(MONSTRO)! };
        Assert.Equal(2, shop.Grid.GetAllMonsters().Count);

        // Both sales happen with no frame between them, which is what makes them quick enough to
        // share a single sale sound.
        foreach (var monster in monsters)
            shop.Grid.DeleteObject(monster);
        shop.Host.RunFrames(1);

        Assert.Equal([MONSTRO, MONSTRO], bought);
        Assert.Equal(1000, ShopArena.Dollars);
        Assert.Empty(shop.Grid.m_objects);
        Assert.Empty(shop.Grid.GetAllMonsters());
        Assert.Null(shop.Grid.m_currObject);
        Assert.All(monsters, m => Assert.False(m.Exists()));
        Assert.Equal(0, WeaponsCounter.m_weaponsCount[MONSTRO]);
        // With none standing the badge is back at the full limit of 20.
        Assert.Equal(20, shop.BadgeCount(MONSTRO));
        Assert.Equal(1, ShopArena.Plays(ShopArena.SellClip));
    }

    /// <summary>A room's pair pays once when it loads, is counted once in the setup cost and refunds once, whichever half is sold.</summary>
    [Theory]
    [InlineData(LIGHTNING, 0)]
    [InlineData(LIGHTNING, 1)]
    [InlineData(MINI_LASER, 0)]
    [InlineData(MINI_LASER, 1)]
    [InlineData(TELEPORT, 0)]
    [InlineData(TELEPORT, 1)]
    public void A_restored_pair_costs_one_price_and_selling_either_half_sells_both_for_one_refund(int type, int sold)
    {
        using var shop = new ShopArena(dollars: 1000);
        var price = shop.Grid.GetCost(type);

        // Restoring with takeMoney charges for the load. The returned list holds the objects added
        // by it in grid order, so index 0 picks one half and index 1 the other.
        var pair = shop.Restore(true, (type, GridElement.PLACEMENT_L_WALL), (type, GridElement.PLACEMENT_R_WALL));

        Assert.Equal(2, pair.Count);
        Assert.Equal(1000 - price, ShopArena.Dollars);
        Assert.Equal(price, shop.Grid.GetCurrentRoomSetupCost());

        shop.Grid.DeleteObject(pair[sold]);
        shop.Host.RunFrames(1);

        // The full 1000 is back only if the price was refunded exactly once; a refund for each
        // half would end one price above it.
        Assert.Equal(1000, ShopArena.Dollars);
        Assert.Empty(shop.Grid.m_objects);
        Assert.All(pair, half => Assert.False(half.Exists()));
        Assert.Equal(0, WeaponsCounter.m_weaponsCount[type]);
    }

    /// <summary>
    /// Unlike a restored pair, a bought one starts as a single half, and its partner is created on
    /// request and becomes the held object.
    /// </summary>
    [Theory]
    [InlineData(LIGHTNING, true)]
    [InlineData(LIGHTNING, false)]
    [InlineData(MINI_LASER, true)]
    [InlineData(TELEPORT, true)]
    [InlineData(TELEPORT, false)]
    public void A_bought_pairs_second_half_follows_free_and_selling_either_half_refunds_the_one_price(int type, bool sellSecond)
    {
        using var shop = new ShopArena(dollars: 1000);
        var first = shop.BuyAndLetGo(type)!;
        shop.Host.RunFrames(1);

        // BuyAndLetGo only clears the held object, so the test asks for the second half itself.
        first.GetComponent<GridElement>()!.CreateSecondPartOfWeapon(true);

        var second = shop.Grid.m_currObject!;
        Assert.NotSame(first, second);
        Assert.Equal(type, ShopArena.TypeOf(second));
        // Still one price below 1000 with both halves standing, so the second half cost nothing.
        Assert.Equal(1000 - shop.Grid.GetCost(type), ShopArena.Dollars);
        shop.Grid.DeleteObject(sellSecond ? second : first);
        shop.Host.RunFrames(1);
        Assert.Equal(1000, ShopArena.Dollars);
        Assert.False(first.Exists());
        Assert.False(second.Exists());
        Assert.Empty(shop.Grid.m_objects);
    }

    /// <summary>
    /// The cost is reached in three ways that must agree: from the records before anything is
    /// built, from the balance after the load, and from the standing objects. The records priced
    /// first lie at the origin while the restored ones are spread out, so the price must not depend
    /// on position.
    /// </summary>
    [Fact]
    public void A_rooms_cost_is_what_its_load_charges_with_each_pair_once()
    {
        using var shop = new ShopArena(dollars: 5000);
        (int, int)[] room =
        [
            (LIGHTNING, GridElement.PLACEMENT_L_WALL), (LIGHTNING, GridElement.PLACEMENT_R_WALL), (LIGHTNING, GridElement.PLACEMENT_FLOOR),
            (GUN, GridElement.PLACEMENT_L_WALL), (TELEPORT, GridElement.PLACEMENT_FLOOR), (TELEPORT, GridElement.PLACEMENT_CEILING),
        ];
        var cost = GetRecordsCost(room.Select(r => ShopArena.Record(r.Item1, r.Item2, Vector3.Zero)));

        shop.Restore(true, room);

        // Three lightning records make one pair and one single half, hence two prices of 230. The
        // gun adds 375 and the teleport pair 150 once, 985 in all.
        Assert.Equal(2 * 230 + 375 + 150, cost);
        Assert.Equal(5000 - cost, ShopArena.Dollars);
        Assert.Equal(cost, shop.Grid.GetCurrentRoomSetupCost());
    }

    [Fact]
    public void Selling_a_type_sells_each_of_its_weapons_with_its_refund_and_keeps_the_others()
    {
        using var shop = new ShopArena(dollars: 0);
        // The layout is restored free of charge, yet each gun still refunds its full price when
        // sold: 0 + 3 * 375 = 1125. The mine, second in the records, must be the only object left.
        var objects = shop.Restore(false, (GUN, GridElement.PLACEMENT_L_WALL), (MINE, GridElement.PLACEMENT_FLOOR),
            (GUN, GridElement.PLACEMENT_R_WALL), (GUN, GridElement.PLACEMENT_CEILING));

        shop.Grid.DeleteObjectsOfType(GUN);

        Assert.Equal([objects[1]], shop.Grid.m_objects);
        Assert.Equal(3 * 375, ShopArena.Dollars);
        Assert.Equal(0, WeaponsCounter.m_weaponsCount[GUN]);
    }

    [Fact]
    public void The_room_setup_cost_is_what_the_silent_clear_refunds_the_held_weapon_and_unzoned_ones_included()
    {
        using var shop = new ShopArena(dollars: 5000);
        // The lightning pair counts once at 230, the gun without a zone at 375 and the saw at 150.
        // The mine bought next adds 75 while still held, which makes 830.
        shop.Restore(true, (LIGHTNING, GridElement.PLACEMENT_FLOOR), (LIGHTNING, GridElement.PLACEMENT_CEILING),
            (GUN, GridElement.PLACEMENT_NONE), (SAW, GridElement.PLACEMENT_CENTER));
        var held = shop.Buy(MINE)!;
        var cost = shop.Grid.GetCurrentRoomSetupCost();
        Assert.Equal(230 + 375 + 150 + 75, cost);
        // Read after the mine is paid for, so it is 5000 - 830 = 4170 and the clear must bring it
        // back to 5000.
        var before = ShopArena.Dollars;
        // Copies the list, because the clear empties the grid's own one and the objects are still
        // needed for the check below.
        var objects = shop.Grid.m_objects.ToList();

        shop.Grid.DoCLearAllSilent();
        shop.Host.RunFrames(1);

        Assert.Equal(before + cost, ShopArena.Dollars);
        Assert.Empty(shop.Grid.m_objects);
        Assert.All(objects, obj => Assert.False(obj.Exists()));
        Assert.False(held.Exists());
        Assert.All(WeaponsCounter.m_weaponsCount, count => Assert.Equal(0, count));
    }

    /// <summary>
    /// Several buttons share a type: CreateIce makes the same type as CreateGravity, and the plain,
    /// reversed and turned variants of the axe, saw and barrel differ only in how the weapon is set
    /// up. Using nameof makes a renamed method fail at compile time instead of in the lookup.
    /// </summary>
    public static TheoryData<string, int> CreateButtons => new()
    {
        { nameof(PlacementGrid.CreateMine), MINE }, { nameof(PlacementGrid.CreateSpring), SPRING }, { nameof(PlacementGrid.CreateLSpring), SPRING_L },
        { nameof(PlacementGrid.CreateRSpring), SPRING_R }, { nameof(PlacementGrid.CreateCrossbow), CROSSBOW }, { nameof(PlacementGrid.CreateMinigun), MINIGUN },
        { nameof(PlacementGrid.CreateGun), GUN }, { nameof(PlacementGrid.CreateGravity), GRAVITY }, { nameof(PlacementGrid.CreateIce), GRAVITY },
        { nameof(PlacementGrid.CreateTeleport), TELEPORT }, { nameof(PlacementGrid.CreateAxe), AXE }, { nameof(PlacementGrid.CreateAxeReverse), AXE },
        { nameof(PlacementGrid.CreateSaw), SAW }, { nameof(PlacementGrid.CreateSawR), SAW }, { nameof(PlacementGrid.CreateBlock), BLOCK }, { nameof(PlacementGrid.CreateHOOK), HOOK },
        { nameof(PlacementGrid.CreateLightning), LIGHTNING }, { nameof(PlacementGrid.CreateFiregun), FIREGUN }, { nameof(PlacementGrid.CreateRocket), ROCKET },
        { nameof(PlacementGrid.CreateStake), STAKE }, { nameof(PlacementGrid.CreateBarrel), BARREL }, { nameof(PlacementGrid.CreateBarrelU), BARREL },
        { nameof(PlacementGrid.CreateBarrelL), BARREL }, { nameof(PlacementGrid.CreateBarrelD), BARREL }, { nameof(PlacementGrid.CreateShotgun), SHOTGUN },
        { nameof(PlacementGrid.CreateThumbtack), THUMBTACK }, { nameof(PlacementGrid.CreateWhaterBlock), WATER_POOL }, { nameof(PlacementGrid.CreateFist), FIST },
        { nameof(PlacementGrid.CreateDiscoBall), DISCO }, { nameof(PlacementGrid.CreateSawgun), SAWGUN }, { nameof(PlacementGrid.CreateDeathRay), DEATHRAY },
        { nameof(PlacementGrid.CreateSpicke), SPICKE }, { nameof(PlacementGrid.CreateBlackhole), BLACKHOLE }, { nameof(PlacementGrid.CreateLaser), LASER },
        { nameof(PlacementGrid.CreateZeroG), ZERO_GRAVITY }, { nameof(PlacementGrid.CreateGranatomet), GRANATOMET }, { nameof(PlacementGrid.CreateAcid), ACID },
        { nameof(PlacementGrid.CreateMonstro), MONSTRO }, { nameof(PlacementGrid.CreateIcegun), ICEGUN }, { nameof(PlacementGrid.CreateMinilaser), MINI_LASER },
    };

    [Theory]
    [MemberData(nameof(CreateButtons))]
    public void Every_create_button_buys_and_holds_its_type_with_its_placement_bits(string button, int type)
    {
        // The sandbox is needed because story mode refuses some of these types, such as THUMBTACK
        // and FIST, however much money there is.
        using var shop = new ShopArena(GameMode.M_LAB_SANDBOX);

        // Empty parameter types pick the overload without arguments, so another overload of the
        // same name cannot make the lookup ambiguous.
        typeof(PlacementGrid).GetMethod(button, Type.EmptyTypes)!.Invoke(shop.Grid, null);

        var held = shop.Grid.m_currObject!;
        Assert.Equal([held], shop.Grid.m_objects);
        Assert.Equal(type, ShopArena.TypeOf(held));
        Assert.Equal(WeaponCatalog.Get(type).PlacementMode, held.GetComponent<GridElement>()!.GetMyPlacementMode());
        Assert.Equal(CREATE_POSITION, held.Transform.Position);
        Assert.Equal(1, WeaponsCounter.m_weaponsCount[type]);
    }

    /// <summary>
    /// The direction runs from 0 to 3 and must be in both m_direction and m_rotationSpeed, so for a
    /// barrel the speed field holds a heading and not a rate of spin.
    /// </summary>
    [Theory]
    [InlineData(nameof(PlacementGrid.CreateBarrel), 0)]
    [InlineData(nameof(PlacementGrid.CreateBarrelU), 1)]
    [InlineData(nameof(PlacementGrid.CreateBarrelL), 2)]
    [InlineData(nameof(PlacementGrid.CreateBarrelD), 3)]
    public void A_turned_barrel_points_its_way_and_stores_its_direction_as_its_turning_speed(string button, int direction)
    {
        using var shop = new ShopArena();

        typeof(PlacementGrid).GetMethod(button, Type.EmptyTypes)!.Invoke(shop.Grid, null);

        var barrel = shop.Grid.m_currObject!.GetComponent<BarrelHolder>()!;
        Assert.Equal(direction, barrel.m_direction);
        Assert.Equal(direction, barrel.m_rotationSpeed);
    }

    /// <summary>
    /// The reversed button must give the same speed with the opposite sign, so it is compared with
    /// the negated plain speed and no fixed number is needed here.
    /// </summary>
    [Fact]
    public void The_reversed_axe_and_saw_turn_against_the_plain_ones()
    {
        using var shop = new ShopArena();
        var axe = shop.BuyAndLetGo(AXE)!.GetComponent<AxeHolder>()!.m_rotationSpeed;
        shop.Grid.CreateAxeReverse();
        var reversedAxe = shop.Grid.m_currObject!.GetComponent<AxeHolder>()!.m_rotationSpeed;
        shop.Grid.ResetCurrObject();
        var saw = shop.BuyAndLetGo(SAW)!.GetComponent<Saw>()!.m_rotationSpeed;
        shop.Grid.CreateSawR();
        var reversedSaw = shop.Grid.m_currObject!.GetComponent<Saw>()!.m_rotationSpeed;

        Assert.Equal(-axe, reversedAxe);
        Assert.Equal(-saw, reversedSaw);
    }

    [Fact]
    public void A_type_whose_weapon_is_not_built_yet_logs_one_line_and_changes_nothing()
    {
        // Without the catalog's test weapons the saw has no template, while the block can still be
        // bought because it keeps its real one.
        using var shop = new ShopArena(withWeapons: false);
        var block = shop.Buy(BLOCK)!;
        // Announced before the call that logs it; the type 10 in the text is SAW.
        shop.Host.ExpectError("PlacementGrid.CreateObject ERROR weapon type 10 has no template \"saw\" yet");

        Assert.Null(shop.Buy(SAW));

        Assert.Single(shop.Host.Errors);
        // A successful purchase would sell the held block first, so finding it still held shows
        // that the missing template stops the purchase before that sale. Only the block's own 50
        // dollars are gone.
        Assert.Equal([block], shop.Grid.m_objects);
        Assert.Same(block, shop.Grid.m_currObject);
        Assert.Equal(10_000 - 50, ShopArena.Dollars);
    }

    /// <summary>
    /// The keys do not always follow the constants' names, as SPICKE maps to "spike". The values -1
    /// and TOTAL_WEAPONS are there to check that an id which is no weapon type also gives an empty
    /// name instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(MINE, "mine")]
    [InlineData(GRAVITY, "gravity_gun")]
    [InlineData(SPICKE, "spike")]
    [InlineData(WATER_POOL, "water")]
    [InlineData(MINI_LASER, "mini_laser")]
    [InlineData(PERIODIC_FIRE, null)]
    [InlineData(THUMBTACK, null)]
    [InlineData(FIST, null)]
    [InlineData(PERIODIC_SHOCK, null)]
    [InlineData(PERIODIC_ICE, null)]
    [InlineData(-1, null)]
    [InlineData(TOTAL_WEAPONS, null)]
    public void A_weapon_name_is_the_localised_text_of_its_key_and_empty_for_the_types_without_one(int type, string? key)
    {
        using var host = GameHost.Start();

        Assert.Equal(key is null ? "" : Localization.GetText(key), BuildingGUI.GetWeaponNameById(type));
    }
}
