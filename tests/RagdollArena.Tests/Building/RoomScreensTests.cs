/*
 * Drives the save-room and load-room screens of a running shop arena and checks the files,
 * messages, buttons, icons and placed objects that result. A test starts a shop, fills the arena
 * or writes room files, opens a screen through the pause menu, then calls the screen's handlers
 * directly and reads its fields. Rooms come either from the save screen, which also writes a
 * preview, or from WriteRoom, which writes only the room file. Opened weapons, upgrade levels and
 * files must be set up before a room is selected, since the load button and its reason are read
 * straight after the selection.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Storage;
using RagdollArena.Engine.UI;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;
using RagdollArena.UI;
using RagdollArena.Weapons.Base;
using static RagdollArena.Building.PlacementGrid;

namespace RagdollArena.Tests.Building;

/// <summary>
/// The save-room and load-room screens in the real arena: saving by name with its refusals, the sorted list with
/// unreadable files marked, the preview, and when a room may load.
/// </summary>
public sealed class RoomScreensTests
{
    /// <summary>A shop arena in English with its pause menu and room screens; the dummy hangs, the state is "build".</summary>
    private static ShopArena Start(int mode = GameMode.M_LAB_STORY, int dollars = 10_000)
    {
        var shop = new ShopArena(mode, dollars);
        // The language is static and one test below switches it to German, so every start sets
        // English again; the literal messages compared in the tests depend on it.
        Localization.currentLanguage = Language.EN;
        shop.Arena.RunUntilDummyHangs();
        return shop;
    }

    private static PauseMenu Menu(ShopArena shop) => Arena.Find<PauseMenu>(ObjectNames.CANVAS);

    private static SaveRoomGUI SaveScreen(ShopArena shop) =>
        shop.Arena.Screens.Transform.Find(ObjectNames.Canvas.Mobile(ObjectNames.Canvas.SAVE_ROOM_GUI))!.SceneObject.GetComponent<SaveRoomGUI>()!;

    private static LoadRoomGUI LoadScreen(ShopArena shop) =>
        shop.Arena.Screens.Transform.Find(ObjectNames.Canvas.Mobile(ObjectNames.Canvas.LOAD_ROOM_GUI))!.SceneObject.GetComponent<LoadRoomGUI>()!;

    /// <summary>Opens the save screen as the pause menu's button does, types the name and presses save.</summary>
    private static SaveRoomGUI Save(ShopArena shop, string name)
    {
        // The result is not checked here: a refused or failed save returns the same screen, and
        // the caller tells the cases apart by whether it is still active and what its message
        // says.
        Menu(shop).ShowSaveRoomMenu();
        var screen = SaveScreen(shop);
        screen.m_input!.Text = name;
        screen.SaveRoom();
        shop.Host.RunFrames(1);
        return screen;
    }

    /// <summary>Opens the load screen as the pause menu's button does.</summary>
    private static LoadRoomGUI OpenLoad(ShopArena shop)
    {
        Menu(shop).ShowLoadRoomMenu();
        shop.Host.RunFrames(1);
        return LoadScreen(shop);
    }

    /// <summary>
    /// Single throws when no entry or more than one has the name, so each lookup also proves that
    /// the room is listed exactly once.
    /// </summary>
    private static RoomSelectButton Entry(LoadRoomGUI screen, string name) => screen.m_elements.Single(e => e.roomName == name);

    /// <summary>
    /// Calls the entry's click handler itself and runs no frame, so the info panel, the reason and
    /// the load button must be up to date as soon as it returns.
    /// </summary>
    private static void Select(LoadRoomGUI screen, string name) => Entry(screen, name).OnClick();

    /// <summary>Writes a room file as a save would, with these records and stored upgrade levels.</summary>
    private static void WriteRoom(string name, IEnumerable<ObjectType> records, int[]? levels = null)
    {
        // Goes round the save screen, so it works outside building and leaves no preview picture.
        // Without levels, every weapon's stored level is 0. The name must be one RoomPath accepts,
        // because its result is used without a null check.
        var room = new RoomData { m_roomName = name, m_objects = [.. records] };
        room.SetupUpgrades(levels ?? new int[TOTAL_WEAPONS]);
        Assert.True(PersistentFiles.WriteAllBytes(GameSave.RoomPath(name)!, SaveFormat.Write(room)));
    }

    /// <summary>
    /// Only x varies, along the floor at y = -3; passing NaN gives a record that the reader counts
    /// as damaged.
    /// </summary>
    private static ObjectType Gun(float x) => ShopArena.Record(GUN, GridElement.PLACEMENT_FLOOR, new Vector3(x, -3f, 0f));

    private static int Cost(int type) => WeaponCatalog.Get(type).Cost;

    /// <summary>
    /// One slot per weapon type, all 0 except the given one, which is the shape SetupUpgrades
    /// receives for a whole room.
    /// </summary>
    private static int[] Levels(int type, int level)
    {
        var levels = new int[TOTAL_WEAPONS];
        levels[type] = level;
        return levels;
    }

    [Fact]
    public void A_saved_room_writes_its_file_and_preview_closes_the_screens_and_lists_under_its_typed_name()
    {
        using var shop = Start();
        shop.Restore(false, (GUN, GridElement.PLACEMENT_FLOOR), (BLOCK, GridElement.PLACEMENT_CENTER));

        var screen = Save(shop, "My lab 2");

        var room = GameSave.ReadRoom(GameSave.RoomPath("My lab 2")!)!;
        // The records keep the order in which the objects were restored, gun first and then block.
        Assert.Equal([GUN, BLOCK], room.m_objects.Select(r => r.type));
        // Levels are stored for every weapon type, not just for the two that were placed.
        Assert.Equal(TOTAL_WEAPONS, room.m_weaponsLevels.Count);
        Assert.True(PersistentFiles.Exists(ScreenshotCamera.PreviewPath("My lab 2")!));
        Assert.Contains(shop.Host.Lines, line => line.Contains(SaveRoomGUI.SAVE_LOG + "My lab 2", StringComparison.Ordinal));
        Assert.False(screen.SceneObject.ActiveSelf);
        // A successful save empties the input, whereas a refused name stays in it to be corrected.
        Assert.Equal("", screen.m_input!.Text);
        Assert.Equal(["My lab 2"], OpenLoad(shop).m_elements.Select(e => e.roomName));
    }

    [Fact]
    public void Saving_under_an_existing_name_writes_that_room_over()
    {
        using var shop = Start();
        shop.Restore(false, (GUN, GridElement.PLACEMENT_FLOOR));
        Save(shop, "lab");
        // Restore adds to the layout instead of replacing it, so the second save holds the gun and
        // the block; finding both in the file shows that the first version was written over.
        shop.Restore(false, (BLOCK, GridElement.PLACEMENT_CENTER));
        Save(shop, "lab");

        Assert.Equal([GUN, BLOCK], GameSave.ReadRoom(GameSave.RoomPath("lab")!)!.m_objects.Select(r => r.type));
        Assert.Single(OpenLoad(shop).m_elements);
    }

    /// <summary>
    /// Each row gives the typed name, the message key and its English text. Blanks alone count as
    /// empty. The others are refused as file names: path separators, parent folders, the Windows
    /// device name CON, a wildcard character, and a final dot, which Windows drops.
    /// </summary>
    public static TheoryData<string, string, string> RefusedNames => new()
    {
        { "", RoomScreens.NAME_EMPTY_KEY, "Type a name for the room" },
        { "   ", RoomScreens.NAME_EMPTY_KEY, "Type a name for the room" },
        { "a/b", RoomScreens.NAME_REFUSED_KEY, "Not a usable room name: try letters and numbers" },
        { "..", RoomScreens.NAME_REFUSED_KEY, "Not a usable room name: try letters and numbers" },
        { "lab\\..\\x", RoomScreens.NAME_REFUSED_KEY, "Not a usable room name: try letters and numbers" },
        { "CON", RoomScreens.NAME_REFUSED_KEY, "Not a usable room name: try letters and numbers" },
        { "what?", RoomScreens.NAME_REFUSED_KEY, "Not a usable room name: try letters and numbers" },
        { "trailing.", RoomScreens.NAME_REFUSED_KEY, "Not a usable room name: try letters and numbers" },
    };

    [Theory]
    [MemberData(nameof(RefusedNames))]
    public void A_refused_name_writes_nothing_keeps_the_screen_open_and_says_why(string name, string key, string english)
    {
        using var shop = Start();
        shop.Restore(false, (GUN, GridElement.PLACEMENT_FLOOR));

        var screen = Save(shop, name);

        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.Equal(english, screen.m_message!.Value);
        // The key is checked as well as the text, because the label is translated again from its
        // key when the language changes.
        Assert.Equal(key, screen.m_message.SceneObject.GetComponent<LocalizedText>()!.m_key);
        Assert.Equal(name, screen.m_input!.Text);
        // Looks for any room and any preview, not just one under the typed name, so a file written
        // under an altered name would be caught too.
        Assert.Empty(GameSave.GetRoomsList());
        Assert.Empty(PersistentFiles.List("*" + ScreenshotCamera.PREVIEW_EXT));
        // The reason follows the language while the screen stays open.
        Localization.currentLanguage = Language.DE;
        Assert.NotEqual(english, screen.m_message.Value);
    }

    [Fact]
    public void A_name_longer_than_a_room_name_may_be_cannot_be_typed_nor_saved()
    {
        using var shop = Start();
        Menu(shop).ShowSaveRoomMenu();
        var input = SaveScreen(shop).m_input!;
        // The input cuts the text to the limit, so the overlong name can reach the name check only
        // by a direct call. The cut text has exactly the maximum length and must pass, which pins
        // the limit as inclusive.
        input.Text = new string('x', GameSave.MAX_ROOM_NAME_LENGTH + 1);
        Assert.Equal(GameSave.MAX_ROOM_NAME_LENGTH, input.Text.Length);
        Assert.Equal(RoomScreens.NAME_REFUSED_KEY, RoomScreens.NameProblem(new string('x', GameSave.MAX_ROOM_NAME_LENGTH + 1)));
        Assert.Null(RoomScreens.NameProblem(input.Text));
    }

    [Fact]
    public void A_failed_write_says_so_writes_no_preview_and_keeps_the_screen_open()
    {
        using var shop = Start();
        // A folder where the room file would go: the atomic replace cannot rename over it.
        Directory.CreateDirectory(GameSave.RoomPath("blocked")!);
        // The expected error is announced before the save that causes it.
        shop.Host.ExpectError("blocked.room");

        var screen = Save(shop, "blocked");

        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.Equal("The room could not be saved", screen.m_message!.Value);
        // The preview depends on the room file: when the room cannot be written, no picture may be
        // left behind for it.
        Assert.False(PersistentFiles.Exists(ScreenshotCamera.PreviewPath("blocked")!));
    }

    [Fact]
    public void A_failed_preview_write_is_logged_and_the_saved_room_loads_without_a_picture()
    {
        using var shop = Start();
        shop.Restore(false, (GUN, GridElement.PLACEMENT_FLOOR));
        // Story mode loads only opened weapons; without this the load button would stay disabled
        // for a reason that has nothing to do with the picture.
        shop.Palette.m_gunsOpened[GUN] = true;
        // A folder where the preview would go: the room is written, its picture cannot be.
        var preview = ScreenshotCamera.PreviewPath("no picture")!;
        Directory.CreateDirectory(preview);
        shop.Host.ExpectError(preview);

        var screen = Save(shop, "no picture");

        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.Contains(shop.Host.Lines, line => line.Contains(
            $"ScreenshotCamera.SaveScreenshot ERROR {preview}: the preview could not be written; the room is kept without a picture",
            StringComparison.Ordinal));
        var load = OpenLoad(shop);
        Select(load, "no picture");
        Assert.Null(load.m_roomPreview!.Sprite);
        Assert.True(load.m_loadRoom!.Interactable);
        // Empties the arena first, so the gun counted at the end can only have come from the room
        // file.
        shop.Grid.DoCLearAllSilent();
        load.LoadSelectedRoom();
        shop.Host.RunFrames(1);
        Assert.Equal([GUN], shop.Grid.GetObjects().Where(o => o.Exists()).Select(ShopArena.TypeOf));
    }

    [Fact]
    public void Outside_building_the_save_and_load_buttons_refuse_and_say_rooms_are_only_for_building()
    {
        using var shop = Start();
        shop.Restore(false, (GUN, GridElement.PLACEMENT_FLOOR));
        // Written straight to disk, so the load screen has a valid room to select and only the
        // state of the game can be the reason for refusing it.
        WriteRoom("ready", [Gun(1f)]);
        shop.Arena.PlayRound();

        var save = Save(shop, "in play");
        Assert.Equal("Rooms are saved and loaded only while building", save.m_message!.Value);
        Assert.False(save.m_save!.Interactable);
        Assert.False(PersistentFiles.Exists(GameSave.RoomPath("in play")!));

        var load = OpenLoad(shop);
        Select(load, "ready");
        Assert.False(load.m_loadRoom!.Interactable);
        Assert.Equal("Rooms are saved and loaded only while building", load.m_reason!.Value);
        // LoadSelectedRoom is called although the button is disabled: the method has to refuse by
        // itself, and the unchanged object count shows that it did.
        var placed = shop.Grid.GetObjects().Count;
        load.LoadSelectedRoom();
        Assert.Equal(placed, shop.Grid.GetObjects().Count);

        // A second state other than building, set by hand, to show that the refusal is not tied to
        // the played round alone.
        Game.state = Game.FATALITY_MODE;
        Assert.False(RoomScreens.CanUse());
    }

    [Fact]
    public void The_list_is_sorted_by_name_marks_unreadable_files_and_the_selected_entry_is_the_unusable_one()
    {
        using var shop = Start();
        // Written in reverse order, so the sorted list cannot be an accident of the order of
        // writing.
        WriteRoom("beta", [Gun(1f)]);
        WriteRoom("Alpha", [Gun(1f)]);
        // Four bytes that do not parse as a room: the file must still be listed, under its file
        // name without the extension.
        PersistentFiles.WriteAllBytes(Path.Join(DataFolder.Path, "broken.room"), [1, 2, 3, 4]);

        var screen = OpenLoad(shop);

        Assert.Equal(["Alpha", "beta", "broken"], screen.m_elements.Select(e => e.roomName));
        var broken = Entry(screen, "broken");
        Assert.Equal("broken" + RoomSelectButton.UNREADABLE_MARK, broken.m_text!.Value);
        Assert.Equal(RagdollArena.Content.Art.Palette.UiBad, broken.m_text.Color);
        Assert.Equal("Alpha", Entry(screen, "Alpha").m_text!.Value);
        var heights = screen.m_elements.Select(e => e.Transform.LocalPosition.Y).ToList();
        // Descending order together with three distinct heights means each entry sits strictly
        // below the one before it, with no two on the same spot.
        Assert.Equal(heights.OrderDescending(), heights);
        Assert.Equal(3, heights.Distinct().Count());

        // Selecting a second entry must make the first one clickable again, so that just the
        // current selection is disabled.
        Select(screen, "Alpha");
        Select(screen, "broken");
        Assert.True(Entry(screen, "Alpha").m_button!.Interactable);
        Assert.False(broken.m_button!.Interactable);
        Assert.False(screen.m_loadRoom!.Interactable);
        Assert.Equal("This room file cannot be read", screen.m_reason!.Value);

        // An unreadable room can still be deleted.
        screen.DeleteSelectedRoom();
        // Deleting rebuilds the list at once and closes the info panel, since the room it
        // described is gone.
        Assert.Equal(["Alpha", "beta"], screen.m_elements.Select(e => e.roomName));
        Assert.False(screen.m_roomInfo!.ActiveSelf);
    }

    [Fact]
    public void A_room_with_a_damaged_weapon_record_is_shown_as_unreadable_and_is_not_loaded_short()
    {
        // Sandbox mode ignores money, opened weapons and levels, which leaves the damaged record
        // as the cause of the refusal.
        using var shop = Start(GameMode.M_LAB_SANDBOX);
        shop.Restore(false, (BLOCK, GridElement.PLACEMENT_CENTER));
        // One bad record among three spoils the whole room; loading the two good guns alone would
        // silently give the player a different room.
        WriteRoom("damaged", [Gun(-1f), Gun(float.NaN), Gun(1f)]);
        var screen = OpenLoad(shop);

        Select(screen, "damaged");
        screen.LoadSelectedRoom();
        shop.Host.RunFrames(1);

        Assert.Equal("damaged" + RoomSelectButton.UNREADABLE_MARK, Entry(screen, "damaged").m_text!.Value);
        Assert.False(screen.m_loadRoom!.Interactable);
        Assert.Equal("This room file cannot be read", screen.m_reason!.Value);
        // The block placed beforehand is still there, so the refused load did not clear the layout
        // before giving up.
        Assert.Equal([BLOCK], shop.Grid.GetObjects().Where(o => o.Exists()).Select(ShopArena.TypeOf));
        var path = GameSave.RoomPath("damaged")!;
        Assert.Contains(shop.Host.Lines, line => line.Contains(
            $"GameSave.ReadRoom: {path} is not a readable room: 1 of 3 weapon records are damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void Selecting_a_saved_room_shows_its_name_price_and_preview_and_a_room_without_one_shows_none()
    {
        using var shop = Start();
        shop.Restore(false, (GUN, GridElement.PLACEMENT_FLOOR), (GUN, GridElement.PLACEMENT_FLOOR));
        Save(shop, "with preview");
        WriteRoom("bare", [Gun(1f)]);
        var screen = OpenLoad(shop);

        Select(screen, "with preview");
        Assert.True(screen.m_roomInfo!.ActiveSelf);
        Assert.Equal("with preview", screen.m_selectedRoomName!.Value);
        // The price is the sum over the room's records, here two guns.
        Assert.Equal("$" + (2 * Cost(GUN)), screen.m_selectedRoomCostDollars!.Value);
        var preview = screen.m_roomPreview!.Sprite!;
        Assert.Equal((ScreenshotCamera.WIDTH, ScreenshotCamera.HEIGHT), (preview.Rect.Width, preview.Rect.Height));
        Assert.Equal(Vector2.Zero, preview.Pivot);

        // Selected after a room that has a picture, so this also shows that the earlier preview is
        // removed and not left standing.
        Select(screen, "bare");
        Assert.Null(screen.m_roomPreview.Sprite);
    }

    [Fact]
    public void An_affordable_opened_room_loads_in_place_of_the_layout_paying_for_it_after_the_refund()
    {
        using var shop = Start(dollars: 1000);
        shop.Restore(true, (BLOCK, GridElement.PLACEMENT_CENTER));
        // Read after the block is placed, so the expected balance is this amount plus the block's
        // refund minus the price of two guns.
        var before = ShopArena.Dollars;
        WriteRoom("two guns", [Gun(-1f), Gun(1f)]);
        shop.Palette.m_gunsOpened[GUN] = true;
        var screen = OpenLoad(shop);
        Select(screen, "two guns");
        Assert.True(screen.m_loadRoom!.Interactable);

        screen.LoadSelectedRoom();
        shop.Host.RunFrames(1);

        Assert.Equal([GUN, GUN], shop.Grid.GetObjects().Where(o => o.Exists()).Select(ShopArena.TypeOf));
        Assert.Equal(before + Cost(BLOCK) - 2 * Cost(GUN), ShopArena.Dollars);
        Assert.False(screen.m_roomInfo!.ActiveSelf);
        // Loading closes the info panel but leaves the screen itself open, unlike a successful
        // save.
        Assert.True(screen.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Refusal cases: the mode, the dollars, the value of the layout already placed (refunded by the load), the
    /// room's guns, whether the gun is opened, the player's and the room's stored gun level; then whether the load
    /// button is usable, the reason shown and the missing-money text.
    /// </summary>
    [Theory]
    [InlineData("money short", GameMode.M_LAB_STORY, 100, 1, 0, true, 0, 0, false, "", "- $")]
    [InlineData("money enough with the refund", GameMode.M_LAB_STORY, 150, 1, 0, true, 0, 0, true, "", "")]
    [InlineData("weapon not opened", GameMode.M_LAB_STORY, 10_000, 0, 1, false, 0, 0, false, "Open the weapons shown in red first", "")]
    [InlineData("level too high", GameMode.M_LAB_STORY, 10_000, 0, 1, true, 1, 2, false, "Upgrade the weapons shown in red first", "")]
    [InlineData("level too high, gun not placed", GameMode.M_LAB_STORY, 10_000, 0, 0, true, 1, 2, false, "Upgrade the weapons shown in red first", "")]
    [InlineData("level reached", GameMode.M_LAB_STORY, 10_000, 0, 1, true, 2, 2, true, "", "")]
    [InlineData("sandbox, money short", GameMode.M_LAB_SANDBOX, 0, 0, 1, false, 0, 2, true, "", "")]
    public void A_room_loads_only_when_the_player_can_pay_has_opened_its_weapons_and_has_its_levels(string what, int mode,
        int dollars, int placedBlocks, int guns, bool opened, int playerLevel, int roomLevel, bool usable, string reason, string money)
    {
        using var shop = Start(mode, dollars);
        if (placedBlocks > 0)
            shop.Restore(false, (BLOCK, GridElement.PLACEMENT_CENTER));
        // "money short": 100 dollars and a block of 50 placed against a room of 200; 150 dollars are enough.
        var records = Enumerable.Range(0, guns).Select(i => Gun(i)).ToList();
        // Only the two money rows get this dearer room. The row "level too high, gun not placed"
        // keeps an empty list, and is still refused because the stored gun level is compared
        // whether or not a gun is in the room.
        if (guns == 0 && placedBlocks > 0)
            records = [ShopArena.Record(ZERO_GRAVITY, GridElement.PLACEMENT_CENTER, new Vector3(0f, 1f, 0f))];
        WriteRoom(what, records, Levels(GUN, roomLevel));
        shop.Palette.m_gunsOpened[GUN] = opened;
        // Opened in every row, so the money rows cannot be refused for a locked weapon.
        shop.Palette.m_gunsOpened[ZERO_GRAVITY] = true;
        // Set before the screen is opened, because the player's level is compared with the one
        // stored in the room: 1 against 2 refuses, 2 against 2 passes.
        UpgradesGUI.m_weaponLevels[GUN] = playerLevel;
        var screen = OpenLoad(shop);

        Select(screen, what);

        Assert.Equal(usable, screen.m_loadRoom!.Interactable);
        Assert.Equal(reason, screen.m_reason!.Value);
        // The refund of the placed block counts as money in hand. "money short" gives 200 - 100 -
        // 50 = 50 and shows "- $50"; with 150 dollars the result is 0, so the text is hidden and
        // the room can be loaded.
        var shortBy = PlacementGrid.GetRecordsCost(records) - dollars - (placedBlocks > 0 ? Cost(BLOCK) : 0);
        Assert.Equal(money.Length > 0, screen.m_loadRoomCost!.SceneObject.ActiveSelf);
        if (money.Length > 0)
            Assert.Equal(money + shortBy, screen.m_loadRoomCost.Value);
        var gunIcon = WeaponsChecker.WeaponIdToIconId(GUN);
        var weaponsIcon = screen.m_weaponsCheck!.m_icons[gunIcon].Color;
        // Three cases: faded when the room has no gun, the base colour when it has one that is
        // opened, the disabled colour when it is not. The sandbox row expects the disabled colour
        // too, although its room may be loaded.
        Assert.Equal(guns == 0 ? screen.m_weaponsCheck.m_baseColor.WithAlpha(WeaponsChecker.UNUSED_ALPHA)
            : opened ? screen.m_weaponsCheck.m_baseColor : screen.m_weaponsCheck.m_disableColor, weaponsIcon);
        // The upgrade icon depends on the two levels alone, not on the mode or on whether the room
        // contains a gun.
        Assert.Equal(playerLevel < roomLevel, screen.m_upgradesCheck!.m_icons[gunIcon].Color == screen.m_upgradesCheck.m_disableColor);

        var placed = shop.Grid.GetObjects().Count(o => o.Exists());
        screen.LoadSelectedRoom();
        shop.Host.RunFrames(1);
        // A load replaces the layout, so the count becomes the number of records: "level reached"
        // goes from 0 to 1. A refused call leaves the count as it was, as "weapon not opened"
        // stays at 0.
        Assert.Equal(usable ? records.Count : placed, shop.Grid.GetObjects().Count(o => o.Exists()));
    }

    [Fact]
    public void A_room_over_a_weapons_count_limit_is_refused_rather_than_loaded_short()
    {
        // Sandbox mode takes money, opened weapons and levels out of the question, so the count
        // limit is what refuses the room.
        using var shop = Start(GameMode.M_LAB_SANDBOX);
        WriteRoom("three portals",
        [
            ShopArena.Record(TELEPORT, GridElement.PLACEMENT_FLOOR, new Vector3(-2f, -3f, 0f)),
            ShopArena.Record(TELEPORT, GridElement.PLACEMENT_FLOOR, new Vector3(0f, -3f, 0f)),
            ShopArena.Record(TELEPORT, GridElement.PLACEMENT_FLOOR, new Vector3(2f, -3f, 0f)),
        ]);
        var screen = OpenLoad(shop);

        Select(screen, "three portals");

        Assert.False(screen.m_loadRoom!.Interactable);
        Assert.Equal("This room holds more of a weapon than the arena allows", screen.m_reason!.Value);
    }

    /// <summary>
    /// The result is an index into the icon rows, and -1 means that the type has no icon, so
    /// callers must not index with it unchecked. The plain numbers -1 and 40 must give -1 as well,
    /// not throw.
    /// </summary>
    [Theory]
    [InlineData(MINE, 0)]
    [InlineData(SAWGUN, 22)]
    [InlineData(BLACKHOLE, 29)]
    [InlineData(PERIODIC_FIRE, -1)]
    [InlineData(THUMBTACK, -1)]
    [InlineData(FIST, -1)]
    [InlineData(SPRING_L, -1)]
    [InlineData(PERIODIC_ICE, -1)]
    [InlineData(-1, -1)]
    [InlineData(40, -1)]
    public void Each_checked_weapon_has_one_icon_in_the_rows_order(int type, int icon) =>
        Assert.Equal(icon, WeaponsChecker.WeaponIdToIconId(type));

    [Fact]
    public void The_weapons_row_never_checks_the_mine_and_fades_what_the_room_does_not_use()
    {
        using var shop = Start();
        var row = OpenLoad(shop).m_weaponsCheck!;
        var need = new bool[TOTAL_WEAPONS];
        need[MINE] = true;
        need[AXE] = true;
        var have = new bool[TOTAL_WEAPONS];

        // The owned weapons come first and the needed ones second; both are bool arrays, so
        // swapping them would still compile.
        row.UpdateIcons(have, need);

        // Nothing is owned, and the axe alone blocks the load. The mine is needed and missing as
        // well but keeps the base colour, while the gun, which is not needed, is only faded.
        Assert.False(row.CanBeLoaded());
        Assert.Equal(row.m_baseColor, row.m_icons[WeaponsChecker.WeaponIdToIconId(MINE)].Color);
        Assert.Equal(row.m_disableColor, row.m_icons[WeaponsChecker.WeaponIdToIconId(AXE)].Color);
        Assert.Equal(WeaponsChecker.UNUSED_ALPHA, row.m_icons[WeaponsChecker.WeaponIdToIconId(GUN)].Color.A);
        Assert.All(row.m_icons, icon => Assert.NotNull(icon.Sprite));
    }
}
