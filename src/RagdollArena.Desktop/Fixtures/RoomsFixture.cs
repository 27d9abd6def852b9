using System.Globalization;
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Content.Art;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Storage;
using RagdollArena.Framework;
using RagdollArena.UI;

namespace RagdollArena.Desktop.Fixtures;

/// <summary>
/// The room screens and the statistics panel in the real story arena, in English and then in Japanese: a layout of
/// a block, two guns and a mine on the floor is placed (the player has opened both and has the money); the save screen refuses "a/b", then saves the room "Crash lab" with its preview;
/// the layout is cleared and the load screen selects the room (its preview and icon rows shown) and loads it; the
/// dummy is hurt and the statistics panel shows it. Writes "rooms_{step}_{language}.png" into the data folder at each
/// step, prints "saved", "loaded N" (the weapons placed after the load) and "shot PATH" for each picture, and ends.
/// </summary>
internal sealed class RoomsFixture(TextWriter output) : Fixture
{
    public const string RoomName = "Crash lab";
    public const string RefusedName = "a/b";
    public const int Dollars = 5000;

    /// <summary>Frames between the steps: long enough for the pause doors and the screens to settle.</summary>
    public const int Step = 15;

    private static readonly (Language Language, string Tag)[] Languages = [(Language.EN, "en"), (Language.JP, "jp")];

    private int _startAt = -1;

    public override void Build() => GameBootstrap.Boot(GameMode.M_LAB_STORY);

    public override void AfterFrame(int frame)
    {
        if (_startAt < 0)
        {
            if (SceneLookup.Grid is not { } grid || Game.instance?.GetRagdoll() is null)
                return;
            _startAt = frame + 60;
            PlayerMoney.IncDollars(Dollars);
            SceneLookup.GuiManager?.GetBuildingGUI()?.OpenWeapon(PlacementGrid.BLOCK, false);
            SceneLookup.GuiManager?.GetBuildingGUI()?.OpenWeapon(PlacementGrid.GUN, false);
            grid.DoCLearAllSilent();
            grid.RestoreObjects(
            [
                Record(PlacementGrid.BLOCK, new Vector3(-4f, 0.5f, 0f), GridElement.PLACEMENT_CENTER),
                Record(PlacementGrid.GUN, new Vector3(-6f, BackgroundArt.FLOOR_TOP, 0f), GridElement.PLACEMENT_FLOOR),
                Record(PlacementGrid.GUN, new Vector3(6f, BackgroundArt.FLOOR_TOP, 0f), GridElement.PLACEMENT_FLOOR),
                Record(PlacementGrid.MINE, new Vector3(2f, BackgroundArt.FLOOR_TOP, 0f), GridElement.PLACEMENT_FLOOR),
            ], takeMoney: false);
        }
        var step = frame - _startAt;
        if (step < 0 || step % Step != 0)
            return;
        var index = step / Step;
        var round = index / Steps.Length;
        if (round >= Languages.Length)
        {
            Finished = true;
            return;
        }
        Steps[index % Steps.Length](this, Languages[round]);
    }

    /// <summary>What each step does, in order; a step that shoots takes the picture of the next drawn frame.</summary>
    private static readonly Action<RoomsFixture, (Language Language, string Tag)>[] Steps =
    [
        (f, l) =>
        {
            Localization.currentLanguage = l.Language;
            Menu()?.Show();
            Menu()?.ShowSaveRoomMenu();
            var save = SaveScreen();
            if (save?.nameInput is { } input)
                input.Text = RefusedName;
            save?.SaveRoom();
        },
        (f, l) => f.Shot("refused", l.Tag),
        (f, l) =>
        {
            if (SaveScreen()?.nameInput is { } input)
                input.Text = RoomName;
        },
        (f, l) => f.Shot("save", l.Tag),
        (f, l) =>
        {
            SaveScreen()?.SaveRoom();
            f.Print(PersistentFiles.Exists(GameSave.RoomPath(RoomName)!) ? "saved" : "not saved");
        },
        (f, l) =>
        {
            SceneLookup.Grid?.DoCLearAllSilent();
            Menu()?.Show();
            Menu()?.ShowLoadRoomMenu();
        },
        (f, l) => LoadScreen()?.entries.FirstOrDefault(e => e.roomName == RoomName)?.OnClick(),
        (f, l) => f.Shot("load", l.Tag),
        (f, l) =>
        {
            LoadScreen()?.LoadSelectedRoom();
            Menu()?.HideLoadRoomMenu();
            Menu()?.Hide();
        },
        (f, l) =>
        {
            f.Print("loaded " + (SceneLookup.Grid?.GetObjects().Count(o => o.Exists()) ?? 0).ToString(CultureInfo.InvariantCulture));
            f.Shot("loaded", l.Tag);
        },
        (f, l) =>
        {
            if (Game.instance?.GetRagdoll() is { } dummy)
            {
                Hurt(dummy, RagdollPart.T_ARM_L_0, 0.5f);
                Hurt(dummy, RagdollPart.T_LEG_R_1, 1f);
                Hurt(dummy, RagdollPart.T_HEAD, 0.8f);
                Hurt(dummy, RagdollPart.T_BODY_1, 0.3f);
            }
        },
        (f, l) => f.Shot("combo", l.Tag),
        (f, l) =>
        {
            var panel = SceneLookup.GuiManager?.Transform.Find(ObjectNames.Canvas.DAMAGE_GUI)?.SceneObject;
            panel?.SetActive(true);
            panel?.GetComponent<DamageGUI>()?.UpdateStats();
        },
        (f, l) => f.Shot("stats", l.Tag),
        (f, l) => SceneLookup.GuiManager?.HideDamageGUISilent(),
    ];

    private static PauseMenu? Menu() => SceneLookup.Find<PauseMenu>(ObjectNames.CANVAS);

    private static SaveRoomGUI? SaveScreen() => Screen<SaveRoomGUI>(ObjectNames.Canvas.SAVE_ROOM_GUI);

    private static LoadRoomGUI? LoadScreen() => Screen<LoadRoomGUI>(ObjectNames.Canvas.LOAD_ROOM_GUI);

    private static T? Screen<T>(string screen)
        where T : class =>
        SceneLookup.GuiManager?.Transform.Find(ObjectNames.Canvas.Mobile(screen))?.SceneObject.GetComponent<T>();

    /// <summary>Takes <paramref name="share"/> of the part's health, as hits would.</summary>
    private static void Hurt(Ragdoll dummy, int part, float share)
    {
        if (dummy.GetPartByType(part) is { } target)
            target.TakeDamage(target.GetMaxHealth() * share, PlacementGrid.GUN, Vector2.Zero, null);
    }

    private void Shot(string step, string language)
    {
        var path = Path.Combine(DataFolder.Path, $"rooms_{step}_{language}.png");
        RequestScreenshot?.Invoke(path);
        Print("shot " + path);
    }

    private void Print(string line)
    {
        output.WriteLine(line);
        output.Flush();
    }

    /// <summary>A record as the editor makes it: a weapon on the floor stands turned up, as placing it there turns it.</summary>
    private static ObjectType Record(int type, Vector3 position, int placement) => new()
    {
        pos = position,
        scale = Vector3.One,
        rotation = placement == GridElement.PLACEMENT_FLOOR ? EulerMath.FromZ(90f) : Quaternion.Identity,
        type = type,
        placementType = placement,
    };
}
