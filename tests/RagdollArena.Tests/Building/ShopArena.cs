using System.Globalization;
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Engine.Animation;
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Hosting;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.UI;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;
using RagdollArena.Tests.Weapons;
using RagdollArena.Weapons.Base;
using RagdollArena.Weapons.Contact;

namespace RagdollArena.Tests.Building;

/// <summary>
/// The real arena with every catalog template stood in for by the test weapon (or, where the editor reaches a
/// weapon's own class, a bare weapon of that class), a portal template, the interface sounds with their sale and
/// no-money clips, and a chosen balance. The block keeps its real template.
/// </summary>
internal sealed class ShopArena : IDisposable
{
    public const string NoMoneyClip = "no_money";
    public const string SellClip = "sell_weapon";

    public ShopArena(int mode = GameMode.M_LAB_STORY, int dollars = 10_000, bool withWeapons = true)
    {
        Arena = new Arena(mode);
        if (withWeapons)
            RegisterWeapons();
        Arena.Find<TeleportManager>(ObjectNames.MANAGERS).m_teleportTemplate = Weapon<Teleport>(PlacementGrid.TELEPORT, root =>
        {
            new SceneObject(ObjectNames.Teleport.FIRST, root.Transform);
            new SceneObject(ObjectNames.Teleport.SECOND, root.Transform).SetActive(false);
        });

        var sounds = new SceneObject("UISounds");
        sounds.AddComponent<AudioSource>();
        var ui = sounds.AddComponent<UISounds>();
        ui._noMoney = new AudioClip(NoMoneyClip, new float[64]);
        ui._sellWeapon = new AudioClip(SellClip, new float[64]);
        // Past the sale sound's start-up silence.
        Host.RunSeconds(UISounds.MAX_SELL_DELAY + 0.1f);
        PlayerMoney.m_dollars = dollars;
        AudioMixer.ClearRecentPlays();
    }

    public Arena Arena { get; }

    public TestHost Host => Arena.Host;

    public PlacementGrid Grid => Arena.Find<PlacementGrid>(ObjectNames.PLACEMENT_GRID);

    public BuildingGUI Palette => Arena.Screens.GetBuildingGUI()!;

    public static int Dollars => PlayerMoney.GetDollars();

    /// <summary>The info panel blinked: its animator went into the no-money pulse.</summary>
    public bool PaletteBlinked
    {
        get
        {
            Host.RunFrames(1);
            return SceneObject.Find(ObjectNames.WEAPON_INFO)!.GetComponent<Animator>()!.CurrentStateName == BuildingGUI.NO_MONEY_TRIGGER;
        }
    }

    /// <summary>The number on a limited weapon's count badge.</summary>
    public int BadgeCount(int type) =>
        int.Parse(Palette.Badge(type)!.Transform.Find(BuildingGUI.COUNT_TEXT)!.SceneObject.GetComponent<Text>()!.Value, CultureInfo.InvariantCulture);

    public bool BadgeShown(int type) => Palette.Badge(type)!.GetComponent<Animator>()!.GetBool(BuildingGUI.SHOWING_BOOL);

    public bool ButtonUsable(int type) => Palette.FindButton(type)!.Interactable;

    public static int Plays(string clip) => AudioMixer.RecentPlays.Count(play => play.ClipName == clip);

    /// <summary>Buys as the palette's buttons do and puts the weapon down where it was bought.</summary>
    public SceneObject? BuyAndLetGo(int type)
    {
        var obj = Buy(type);
        Grid.ResetCurrObject();
        return obj;
    }

    public SceneObject? Buy(int type) => Grid.CreateObject(type, Quaternion.Identity, PlacementGrid.CREATE_POSITION, true, true,
        GridElement.PLACEMENT_NONE, Vector3.Zero, 1f);

    /// <summary>Rebuilds records as a room (paying) or a stored layout (free) does.</summary>
    public List<SceneObject> Restore(bool takeMoney, params (int Type, int Placement)[] records)
    {
        var before = Grid.m_objects.Count;
        Grid.RestoreObjects(records.Select((r, i) => Record(r.Type, r.Placement, new Vector3(i * 0.5f - 2f, 0.5f, 3f))).ToList(), takeMoney);
        return Grid.m_objects.Skip(before).ToList();
    }

    public static ObjectType Record(int type, int placement, Vector3 position, float rotationSpeed = 1f) => new()
    {
        type = type,
        placementType = placement,
        pos = position,
        scale = Vector3.One,
        rotation = Quaternion.Identity,
        rotationSpeed = rotationSpeed,
    };

    public static int TypeOf(SceneObject obj) => obj.GetComponent<GridElement>()!.GetWeaponType();

    /// <summary>A bare weapon of class <typeparamref name="T"/> as a template builds it, with its placement component.</summary>
    public static Template Weapon<T>(int type, Action<SceneObject>? build = null)
        where T : BaseWeapon, new() =>
        new(typeof(T).Name.ToLowerInvariant(), root =>
        {
            root.AddComponent<T>();
            root.AddComponent<BoxCollider>().Size = new(0.4f, 0.2f);
            root.AddComponent<GridElement>().m_weaponType = type;
            build?.Invoke(root);
        });

    private static void RegisterWeapons()
    {
        foreach (var row in WeaponCatalog.All)
        {
            if (row.Template is not { } name || name == BlockTemplate.NAME)
                continue;
            var template = row.Id switch
            {
                PlacementGrid.LIGHTNING => Weapon<Tesla>(row.Id),
                PlacementGrid.MINI_LASER => Weapon<MiniLaser>(row.Id),
                PlacementGrid.MONSTRO => Weapon<Monstro>(row.Id),
                PlacementGrid.AXE => Weapon<AxeHolder>(row.Id),
                PlacementGrid.SAW => Weapon<Saw>(row.Id),
                PlacementGrid.BARREL => Weapon<BarrelHolder>(row.Id),
                _ => TestWeapon.Template(row.Id),
            };
            Templates.Register(template, name);
        }
    }

    public void Dispose() => Arena.Dispose();
}
