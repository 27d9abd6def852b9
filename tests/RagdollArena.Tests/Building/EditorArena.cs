using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Hosting;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;
using RagdollArena.Tests.Weapons;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Tests.Building;

/// <summary>
/// The real arena scene in building mode with a pointer: world points are turned into screen pixels through the main
/// camera, and each step is one frame of scripted input.
/// </summary>
internal sealed class EditorArena : IDisposable
{
    /// <summary>The test weapon's box in cells: 0.4 × 0.2 units.</summary>
    public const int SizeX = 8;
    public const int SizeY = 4;

    public EditorArena()
    {
        Arena = new Arena();
        Arena.RunUntilDummyHangs();
        Grid = Arena.Find<PlacementGrid>(ObjectNames.PLACEMENT_GRID);
    }

    public Arena Arena { get; }
    public TestHost Host => Arena.Host;
    public PlacementGrid Grid { get; }
    public ScriptedInput Input => Host.Input;

    /// <summary>A weapon object as the weapon templates build it for the editor.</summary>
    public static Template WeaponTemplate(int weaponType, int placementMode) =>
        new("editor_test_weapon", root =>
        {
            root.AddComponent<TestWeapon>();
            PlacementParts.Add(root, weaponType, SizeX, SizeY).m_placementMode = placementMode;
        });

    public static Vector2 Screen(Vector2 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Moves the pointer to a world point and runs one frame.</summary>
    public void MoveTo(Vector2 world)
    {
        Input.MoveMouse(Screen(world));
        Host.RunFrames(1);
    }

    /// <summary>A weapon made and held the way a purchase holds it: it follows the pointer until put down.</summary>
    public GridElement Carry(int weaponType, int placementMode)
    {
        var obj = SceneObject.Instantiate(WeaponTemplate(weaponType, placementMode), Vector3.Zero, Quaternion.Identity);
        Grid.m_objects.Add(obj);
        Grid.SelectObject(obj, weaponType, true);
        Grid.m_needCreateNewObject = true;
        Grid.m_canDeleteCurrObjNow = false;
        Grid.UpdateBaseRotation();
        return obj.GetComponent<GridElement>()!;
    }

    /// <summary>A weapon carried to <paramref name="world"/> and put down there with a press and a release.</summary>
    public GridElement PlaceAt(int weaponType, int placementMode, Vector2 world)
    {
        var element = Carry(weaponType, placementMode);
        MoveTo(world);
        Input.PressMouse();
        Host.RunFrames(1);
        Input.ReleaseMouse();
        Host.RunFrames(1);
        Assert.Equal(GridElement.BUILDING_IDLE, element.GetState());
        return element;
    }

    /// <summary>Dollars the player holds.</summary>
    public static int Money => PlayerMoney.GetDollars();

    /// <summary>How many of a type the editor holds, placed or carried.</summary>
    public static int Count(int weaponType) => GameSession.Current.Editor.m_weaponsCount[weaponType];

    /// <summary>Makes a weapon type buyable with the test weapon's editor template under its catalog name.</summary>
    public static void Stock(int weaponType) =>
        Templates.Register(WeaponTemplate(weaponType, PlacementGrid.NONE), WeaponCatalog.Get(weaponType).Template);

    public SceneObject? Held => Grid.m_currObject;

    public void Press(Vector2 world, int button = 0)
    {
        Input.MoveMouse(Screen(world));
        Input.PressMouse(button);
        Host.RunFrames(1);
    }

    public void Release(Vector2 world, int button = 0)
    {
        Input.MoveMouse(Screen(world));
        Input.ReleaseMouse(button);
        Host.RunFrames(1);
    }

    /// <summary>A press and, a frame later, a release at the same point.</summary>
    public void Click(Vector2 world, int button = 0)
    {
        Press(world, button);
        Release(world, button);
    }

    public void Dispose() => Arena.Dispose();
}
