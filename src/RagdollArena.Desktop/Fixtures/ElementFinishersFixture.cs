using System.Globalization;
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Engine.Storage;
using RagdollArena.Framework;

namespace RagdollArena.Desktop.Fixtures;

/// <summary>
/// The real game ending a round in the finisher of one aimed weapon: "element_finishers" (the ice gun), "element_finishers:acid", "element_finishers:fire",
/// "element_finishers:gravity" or "element_finishers:ice" puts that weapon where a round reaches the dummy, starts the round, and a few frames
/// in leaves the dummy with its torso at 1 % (the debug kill), so the weapon's next hit is the killing blow. Prints
/// "round=N" and "finisher=N" (N the frame) and writes "element_finishers_WEAPON_K.png" into the data folder at the
/// <see cref="SHOTS"/> frames after the finisher has started, then ends.
/// </summary>
internal sealed class ElementFinishersFixture(string name, TextWriter output) : Fixture
{
    public const int WaitFrames = 30;
    public const int KillAfter = 15;

    /// <summary>Frames after the finisher's start at which the screenshots are taken.</summary>
    public static readonly int[] SHOTS = [20, 60, 120, 200, 300, 400];

    private readonly string _weapon = name.Contains(':', StringComparison.Ordinal) ? name[(name.IndexOf(':', StringComparison.Ordinal) + 1)..] : "ice";
    private bool _placed;
    private int _dummyAt = -1;
    private int _startAt = -1;
    private int _finisherAt = -1;
    private bool _killed;

    public override void Build() => GameBootstrap.Boot();

    public override void AfterFrame(int frame)
    {
        if (!_placed && SceneLookup.Grid is { } grid)
        {
            _placed = true;
            grid.DoCLearAllSilent();
            grid.RestoreObjects([Record()], takeMoney: false);
        }
        if (Game.instance is not { } game || (game.GetRagdoll() is null && _startAt < 0))
            return;
        if (_dummyAt < 0)
            _dummyAt = frame;
        if (_startAt < 0 && frame == _dummyAt + WaitFrames)
        {
            _startAt = frame;
            game.LoadGameScene();
            Report("round", frame);
        }
        if (_startAt < 0)
            return;
        if (!_killed && Game.state == Game.PLAY_MODE && frame >= _startAt + KillAfter)
        {
            _killed = true;
            game.fatalityManager?.AttackRagdoll();
        }
        if (_finisherAt < 0 && game.fatalityManager?.currentFinisher is not null)
        {
            _finisherAt = frame;
            Report("finisher", frame);
        }
        if (_finisherAt < 0)
            return;
        var shot = Array.IndexOf(SHOTS, frame - _finisherAt);
        if (shot >= 0)
            RequestScreenshot?.Invoke(Path.Combine(DataFolder.Path, $"element_finishers_{_weapon}_{(shot + 1).ToString(CultureInfo.InvariantCulture)}.png"));
        Finished = frame - _finisherAt > SHOTS[^1];
    }

    /// <summary>Where the weapon reaches the dummy: the ice gun in the room, the flamethrower on the floor, the others on the left wall.</summary>
    private ObjectType Record() => _weapon switch
    {
        "acid" => Record(PlacementGrid.ACID, new Vector3(-9.6f, 0.3f, 0f), GridElement.PLACEMENT_L_WALL, Quaternion.Identity),
        "fire" => Record(PlacementGrid.FIREGUN, new Vector3(-2.6f, AimedFixture.FLOOR_TOP, 0f), GridElement.PLACEMENT_FLOOR,
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)),
        "gravity" => Record(PlacementGrid.GRAVITY, new Vector3(-9.6f, 0.3f, 0f), GridElement.PLACEMENT_L_WALL, Quaternion.Identity),
        _ => Record(PlacementGrid.ICEGUN, new Vector3(-2.5f, -3.75f, 0f), GridElement.PLACEMENT_CENTER, Quaternion.Identity),
    };

    private static ObjectType Record(int type, Vector3 position, int placement, Quaternion rotation) => new()
    {
        pos = position,
        scale = Vector3.One,
        rotation = rotation,
        type = type,
        placementType = placement,
    };

    private void Report(string what, int frame)
    {
        output.WriteLine(what + "=" + frame.ToString(CultureInfo.InvariantCulture));
        output.Flush();
    }
}
