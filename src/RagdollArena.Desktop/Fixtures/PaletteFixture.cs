using RagdollArena.Building;
using RagdollArena.Engine.Storage;
using RagdollArena.Framework;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Desktop.Fixtures;

/// <summary>
/// The building screen's weapon palette, in English or (<paramref name="hebrew"/>) right to left in Hebrew: a story game with most weapons opened, a few
/// still locked, four opened as new (they blink in their tabs) and a block placed (its button used up, its badge at
/// 0). It shows each of the five tabs in turn with the info panel over its second button and writes a screenshot of
/// each into the data folder ("palette_0.png" to "palette_4.png", printed as "shot PATH"), then one of the clear-zones
/// panel opened over the start button ("palette_5.png"); the run then ends.
/// </summary>
internal sealed class PaletteFixture(bool hebrew, TextWriter output) : Fixture
{
    /// <summary>Frames the arena gets to start its hub and open its door first.</summary>
    private const int StartFrame = 20;

    /// <summary>Frames each tab shows before its picture, so that its caption's pop and the badges settle.</summary>
    private const int FramesPerTab = 15;

    private static readonly int[] Locked =
        [PlacementGrid.BLACKHOLE, PlacementGrid.ACID, PlacementGrid.SPRING_R, PlacementGrid.WATER_POOL, PlacementGrid.ICEGUN];

    private static readonly int[] New =
        [PlacementGrid.GRANATOMET, PlacementGrid.SHOTGUN, PlacementGrid.GRAVITY, PlacementGrid.LASER];

    private BuildingGUI? _palette;
    private int _tab;

    public override void Build()
    {
        GameBootstrap.Register();
        GameMode.SetGameMode(GameMode.M_LAB_STORY);
    }

    public override void AfterFrame(int frame)
    {
        if (_palette is null)
        {
            if (frame < StartFrame || SceneLookup.Grid is not { } grid || Game.instance?.buildingGUI is not { } palette)
                return;
            _palette = palette;
            Localization.currentLanguage = hebrew ? Language.HB : Language.EN;
            PlayerMoney.LoadMoney(5000, 0);
            foreach (var row in WeaponCatalog.All)
            {
                if (row.Cost > 0 && !Locked.Contains(row.Id) && !New.Contains(row.Id))
                    palette.OpenWeapon(row.Id, false);
            }
            foreach (var id in New)
                palette.OpenWeapon(id, true);
            grid.CreateBlock();
            grid.ResetCurrObject();
            SceneLookup.GuiManager?.HideWeaponPrice();
            ShowTab(0);
            return;
        }
        // The picture is of the frame drawn after the request, so the next tab shows a frame later.
        var step = (frame - StartFrame) % FramesPerTab;
        if (step == 1 && _tab > 0)
        {
            if (_tab > BuildingGUI.TAB_PANELS.Length)
                Finished = true;
            else if (_tab == BuildingGUI.TAB_PANELS.Length)
                ShowClearZones();
            else
                ShowTab(_tab);
        }
        if (step != 0 || RequestScreenshot is null)
            return;
        var path = Path.Combine(DataFolder.Path, $"palette_{_tab}.png");
        RequestScreenshot(path);
        output.WriteLine("shot " + path);
        _tab++;
    }

    private void ShowClearZones()
    {
        _palette!.ShowStartGame();
        _palette.ShowClearZones();
    }

    private void ShowTab(int tab)
    {
        var palette = _palette!;
        Action[] shows = [palette.ShowExplosives, palette.ShowFireguns, palette.ShowMelee, palette.ShowOther, palette.ShowOther2];
        shows[tab]();
        var panel = palette.Transform.Find(BuildingGUI.TAB_PANELS[tab])!;
        var buttons = panel.Children.Select(child => child.SceneObject.GetComponent<WeaponButton>()).OfType<WeaponButton>().ToList();
        buttons[1].Init();
        buttons[1].ShowInfo();
    }
}
