using System.Globalization;
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Input;
using RagdollArena.Engine.Storage;
using RagdollArena.Framework;

namespace RagdollArena.Desktop.Fixtures;

/// <summary>
/// The arena in building mode with the block bought through its create operation and held, for a pointer tool to
/// carry, place, move and sell it. Once the arena runs it prints "ready" with spots in window pixels (y down):
/// green (a free spot of the centre field), red (the door), moved (a second free spot) and sell (below the band).
/// It writes a screenshot of the carried block over each of the green and red spots once the block shows that colour
/// there (in the data folder, "shot green", "shot red"), and reports each put-down and pick-up, numbered in order
/// ("placed#1 X,Y money=M", "picked#2"), and the sale ("sold money=M"); the run ends after the sale.
/// </summary>
internal sealed class EditorFixture(TextWriter output) : Fixture
{
    public const int StartMoney = 1000;

    public static readonly Vector2 GreenSpot = new(-4f, -1f);
    public static readonly Vector2 RedSpot = new(0f, 2f);
    public static readonly Vector2 MovedSpot = new(4f, -1f);
    public static readonly Vector2 SellSpot = new(0f, -5.3f);

    /// <summary>Frames the arena gets to start its hub and open its door before the purchase.</summary>
    private const int BuyFrame = 20;

    /// <summary>Frames the carried block must stay over a spot in its colour before the picture is taken.</summary>
    private const int SteadyFrames = 3;

    private const float Near = 6f;

    private PlacementGrid? _grid;
    private SceneObject? _block;
    private bool _held;
    private int _changes;
    private int _steady;
    private string? _steadyOn;
    private readonly HashSet<string> _shots = [];

    public override void Build()
    {
        GameBootstrap.Register();
        GameMode.SetGameMode(GameMode.M_LAB_STORY);
    }

    public override void AfterFrame(int frame)
    {
        if (_grid is null)
        {
            if (frame < BuyFrame || SceneLookup.Grid is not { } grid || Game.instance is null || Camera.Main is null)
                return;
            _grid = grid;
            PlayerMoney.LoadMoney(StartMoney, 0);
            grid.CreateBlock();
            _held = grid.IsCurrObjectExist();
            _block = grid.GetObjects().Count > 0 ? grid.GetObjects()[^1] : null;
            Say($"ready green={Window(GreenSpot)} red={Window(RedSpot)} moved={Window(MovedSpot)} sell={Window(SellSpot)} " +
                $"money={PlayerMoney.GetDollars()}");
            return;
        }

        if (!_block.Exists())
        {
            Say($"sold money={PlayerMoney.GetDollars()}");
            Finished = true;
            return;
        }
        var held = _grid.IsCurrObjectExist();
        if (held != _held)
        {
            _held = held;
            var at = _block.Transform.Position;
            _changes++;
            Say(held ? $"picked#{_changes}" : $"placed#{_changes} {Window(new Vector2(at.X, at.Y))} money={PlayerMoney.GetDollars()}");
        }
        if (held)
            WatchColour();
    }

    /// <summary>A picture of the carried block once it has stayed a few frames over a spot in that spot's colour.</summary>
    private void WatchColour()
    {
        var quad = _block!.Transform.Find(ObjectNames.Weapon.QUAD)?.SceneObject.GetComponent<SpriteRenderer>();
        var element = _block.GetComponent<GridElement>();
        if (quad is null || element is null || RequestScreenshot is null)
            return;
        string? spot = null;
        if (IsNear(GreenSpot) && quad.Color == element.green)
            spot = "green";
        else if (IsNear(RedSpot) && quad.Color == element.red)
            spot = "red";
        _steady = spot is not null && spot == _steadyOn ? _steady + 1 : 0;
        _steadyOn = spot;
        if (spot is null || _steady < SteadyFrames || !_shots.Add(spot))
            return;
        RequestScreenshot(Path.Combine(DataFolder.Path, "carried_" + spot + ".png"));
        Say("shot " + spot);
    }

    private static bool IsNear(Vector2 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return Vector2.Distance(new Vector2(screen.X, screen.Y), Input.MousePosition) < Near;
    }

    /// <summary>A world point in window pixels with y down, as a pointer tool wants it.</summary>
    private static string Window(Vector2 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(screen.X):F0},{MathF.Round(Screen.Height - screen.Y):F0}");
    }

    private void Say(string line)
    {
        output.WriteLine(line);
        output.Flush();
    }
}
