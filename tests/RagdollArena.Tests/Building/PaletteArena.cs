using RagdollArena.Building;
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.UI;
using RagdollArena.Framework;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Building;

/// <summary>The shop arena seen through the building screen's palette: its buttons found by weapon type and worked with the pointer.</summary>
internal sealed class PaletteArena : IDisposable
{
    public PaletteArena(int mode = RagdollArena.Framework.GameMode.M_LAB_STORY, int dollars = 10_000, bool withWeapons = true)
    {
        Shop = new ShopArena(mode, dollars, withWeapons);
        // The pause doors cover the screen until they have opened.
        var doors = Shop.Arena.Screens.GetDoors()!.GetComponent<Animator>()!;
        Assert.True(Host.RunUntil(() => doors.CurrentStateName == "opened", 100), "the pause doors open");
        // The buttons set themselves up on their first frame; a hidden tab's buttons have not had one yet.
        foreach (var button in Palette.GetComponentsInChildren<WeaponButton>(true))
            button.Init();
    }

    public ShopArena Shop { get; }

    public Engine.Hosting.TestHost Host => Shop.Host;

    public BuildingGUI Palette => Shop.Palette;

    public PlacementGrid Grid => Shop.Grid;

    public WeaponInfo Info => SceneObject.Find(ObjectNames.WEAPON_INFO)!.GetComponent<WeaponInfo>()!;

    public static IEnumerable<(PaletteTab Tab, int Id, string Name)> Buttons =>
        BuildingGUITemplate.Buttons.Select(b => (b.Tab, b.Id, b.Name));

    public Button WeaponButton(int id) => Palette.FindButton(id)!;

    public SceneObject Tab(PaletteTab tab) => Palette.Transform.Find(BuildingGUI.TAB_PANELS[(int)tab])!.SceneObject;

    public SceneObject TabButton(PaletteTab tab) => Palette.Transform.Find(BuildingGUI.TAB_BUTTONS[(int)tab])!.SceneObject;

    /// <summary>The tab on show now.</summary>
    public PaletteTab ShownTab => Enum.GetValues<PaletteTab>().Single(tab => Tab(tab).ActiveSelf);

    public string Caption => Palette.Transform.Find(BuildingGUI.CATEGORY_INFO + "/" + BuildingGUI.CATEGORY_NAME)!.SceneObject.GetComponent<Text>()!.Value;

    public bool Blinks(SceneObject button) =>
        button.Transform.Find(BuildingGUI.AVAILABLE)!.SceneObject.GetComponent<Animator>()!.GetBool(BuildingGUI.NEW_BOOL);

    /// <summary>Presses the next-tab button on show, as a player does.</summary>
    public void NextTab() => Click(Enum.GetValues<PaletteTab>().Select(TabButton).Single(button => button.ActiveSelf));

    /// <summary>Presses the next-tab button until <paramref name="tab"/> shows.</summary>
    public void GoTo(PaletteTab tab)
    {
        for (var i = 0; i < 5 && ShownTab != tab; i++)
            NextTab();
        Assert.Equal(tab, ShownTab);
    }

    /// <summary>A click at the middle of the object's rect: pressed in one frame, released in the next.</summary>
    public void Click(SceneObject target)
    {
        Host.Input.Click(Centre(target));
        Host.RunFrames(2);
    }

    public void Hover(SceneObject target)
    {
        Host.Input.MoveMouse(Centre(target));
        Host.RunFrames(1);
    }

    /// <summary>Moves the pointer off the palette, into the arena's middle.</summary>
    public void Leave()
    {
        var canvas = Palette.GetComponent<RectTransform>()!.ScreenRect;
        Host.Input.MoveMouse(canvas.Center);
        Host.RunFrames(1);
    }

    public void Dispose() => Shop.Dispose();

    private static System.Numerics.Vector2 Centre(SceneObject target) => target.GetComponent<RectTransform>()!.ScreenRect.Center;
}
