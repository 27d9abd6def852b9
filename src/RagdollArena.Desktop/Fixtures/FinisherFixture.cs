using System.Globalization;
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Content.Art;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Physics;
using RagdollArena.Engine.Storage;
using RagdollArena.Framework;

namespace RagdollArena.Desktop.Fixtures;

/// <summary>
/// The real game ending a round in a finisher: "mine_finisher" lays a mine in the middle of the floor, where the
/// dummy drops; "wall_finisher" throws the dummy at the right wall until a slam kills it. As the round starts the dummy is left with its
/// torso only (the debug kill), so the first mine blast or wall slam is the killing blow. Prints "round=N" and
/// "finisher=N" (N the frame) and writes "finisher_1.png" to "finisher_4.png" into the data folder at
/// <see cref="SHOTS"/> frames after the finisher has started, then ends.
/// </summary>
internal sealed class FinisherFixture(bool mine, TextWriter output) : Fixture
{
    public const int WaitFrames = 30;

    /// <summary>Frames after the finisher's start at which the screenshots are taken.</summary>
    public static readonly int[] SHOTS = [4, 15, 40, 110];

    /// <summary>The throw at the wall, units per second.</summary>
    public static readonly Vector2 THROW = new(40f, 4f);
    public const int THROW_EVERY = 20;

    private bool _placed;
    private int _dummyAt = -1;
    private int _startAt = -1;
    private int _finisherAt = -1;
    private bool _killed;

    public override void Build() => GameBootstrap.Boot();

    public override void AfterFrame(int frame)
    {
        if (mine && !_placed && SceneLookup.Grid is { } grid)
        {
            _placed = true;
            grid.DoCLearAllSilent();
            grid.RestoreObjects([new ObjectType
            {
                pos = new Vector3(-0.25f, BackgroundArt.FLOOR_TOP, 0f),
                scale = Vector3.One,
                rotation = EulerMath.FromZ(90f),
                type = PlacementGrid.MINE,
                placementType = GridElement.PLACEMENT_FLOOR,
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
        if (!_killed && Game.state == Game.PLAY_MODE && game.GetRagdoll() is { } dummy)
        {
            _killed = true;
            game.fatalityManager?.AttackRagdoll();
            // A wall slam hurts little: the torso is left a breath from death.
            for (var type = RagdollPart.T_BODY_0; !mine && type <= RagdollPart.T_BODY_2; type++)
            {
                if (dummy.GetPartByType(type) is { } part)
                    part.TakeDamage(part.GetCurrHealth() - 0.5f, PlacementGrid.MINE, Vector2.Zero, null);
            }
        }
        if (!mine && _killed && _finisherAt < 0 && (frame - _startAt) % THROW_EVERY == 0 && game.GetRagdoll() is { } thrown)
        {
            for (var type = RagdollPart.T_HEAD; type <= RagdollPart.T_LEG_R_1; type++)
            {
                if (thrown.GetPartByType(type)?.rigidbody is { } body)
                    body.Velocity = THROW;
            }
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
            RequestScreenshot?.Invoke(Path.Combine(DataFolder.Path, "finisher_" + (shot + 1).ToString(CultureInfo.InvariantCulture) + ".png"));
        Finished = frame - _finisherAt > SHOTS[^1];
    }

    private void Report(string what, int frame)
    {
        output.WriteLine(what + "=" + frame.ToString(CultureInfo.InvariantCulture));
        output.Flush();
    }
}
