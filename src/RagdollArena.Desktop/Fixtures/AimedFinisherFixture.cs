using System.Globalization;
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Storage;
using RagdollArena.Framework;

namespace RagdollArena.Desktop.Fixtures;

/// <summary>
/// The real game ending a round in the finisher of one aimed weapon ("finisher_gun", "finisher_minigun", "finisher_crossbow",
/// "finisher_shotgun"):
/// the weapon stands on the left wall, the round starts, the dummy is left with its torso a breath from death, and
/// the weapon's next hit is the kill. Should the weapon not land one within <see cref="KILL_FRAMES"/>, the kill is
/// dealt in its name. Prints "round=N", "finisher=N" and writes "finisher_1.png".."finisher_4.png" at the frames <see cref="WEAPONS"/> gives.
/// </summary>
internal sealed class AimedFinisherFixture(int weaponType, int[] shots, TextWriter output) : Fixture
{
    public const int WaitFrames = 30;
    public const int KILL_FRAMES = 240;

    /// <summary>Frames after the finisher's start at which each finisher is shown at its telling moments.</summary>
    public static readonly Dictionary<string, (int Type, int[] Shots)> WEAPONS = new()
    {
        ["finisher_gun"] = (PlacementGrid.GUN, [10, 40, 62, 90]),
        ["finisher_minigun"] = (PlacementGrid.MINIGUN, [15, 40, 80, 140]),
        ["finisher_crossbow"] = (PlacementGrid.CROSSBOW, [20, 50, 75, 110]),
        ["finisher_shotgun"] = (PlacementGrid.SHOTGUN, [30, 70, 105, 140]),
    };

    private bool _placed;
    private int _dummyAt = -1;
    private int _startAt = -1;
    private int _killedAt = -1;
    private int _finisherAt = -1;

    public override void Build() => GameBootstrap.Boot();

    public override void AfterFrame(int frame)
    {
        if (!_placed && SceneLookup.Grid is { } grid)
        {
            _placed = true;
            grid.DoCLearAllSilent();
            grid.RestoreObjects([new ObjectType
            {
                pos = new Vector3(-9.6f, -0.6f, 0f),
                scale = Vector3.One,
                rotation = Quaternion.Identity,
                type = weaponType,
                placementType = GridElement.PLACEMENT_L_WALL,
            }], takeMoney: false);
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
        if (_killedAt < 0 && Game.state == Game.PLAY_MODE && game.GetRagdoll() is { } dummy)
        {
            _killedAt = frame;
            game.fatalityManager?.AttackRagdoll();
        }
        if (_finisherAt < 0 && _killedAt >= 0 && frame == _killedAt + KILL_FRAMES && game.GetRagdoll() is { } alive)
        {
            var weapon = game.placementGrid?.GetObjects().FirstOrDefault(o => o.Exists());
            alive.GetPartByType(RagdollPart.T_BODY_0)?.TakeDamage(1e6f, weaponType, Vector2.Zero, weapon);
            Report("dealt", frame);
        }
        if (_finisherAt < 0 && game.fatalityManager?.currentFinisher is not null)
        {
            _finisherAt = frame;
            Report("finisher", frame);
        }
        if (_finisherAt < 0)
            return;
        var shot = Array.IndexOf(shots, frame - _finisherAt);
        if (shot >= 0)
            RequestScreenshot?.Invoke(Path.Combine(DataFolder.Path, "finisher_" + (shot + 1).ToString(CultureInfo.InvariantCulture) + ".png"));
        Finished = frame - _finisherAt > shots[^1];
    }

    private void Report(string what, int frame)
    {
        output.WriteLine(what + "=" + frame.ToString(CultureInfo.InvariantCulture));
        output.Flush();
    }
}
