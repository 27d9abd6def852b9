using System.Globalization;
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Storage;
using RagdollArena.Framework;

namespace RagdollArena.Desktop.Fixtures;

/// <summary>
/// The game from its first scene, then one scripted story round: a second after the first dummy has come the round
/// starts, the dummy is hit a little harder each frame for two seconds (the damage bar grows past the record and
/// opens weapons), then the round is stopped and the wipe runs; the next dummy arrives with the new record. Prints
/// "round=N" when the round starts and "stop=N" when it stops (N the frame). Writes "round_bar.png" into the data
/// folder as the last hit lands and "round_wipe.png" once the wipe has swept half the screen, and ends when the
/// next dummy has come.
/// </summary>
internal sealed class RoundFixture(TextWriter output) : Fixture
{
    public const string BarShot = "round_bar.png";
    public const string WipeShot = "round_wipe.png";

    /// <summary>Frames from the dummy's arrival to the start, from the start to the first hit, and of hits.</summary>
    public const int WaitFrames = 30;
    public const int HitDelay = 10;
    public const int HitFrames = 60;
    public const float FirstHit = 20f;

    private int _dummyAt = -1;
    private int _startAt = -1;
    private bool _stopped;
    private bool _wipeShot;

    public override void Build() => GameBootstrap.Boot();

    public override void AfterFrame(int frame)
    {
        if (Game.instance is not { } game || game.GetRagdoll() is null && _startAt < 0)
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
        var hit = frame - _startAt - HitDelay;
        if (hit is >= 0 and < HitFrames)
            game.GetRagdoll()?.DealDamage(RagdollPart.T_BODY_1, FirstHit + hit * 2f, PlacementGrid.GUN, Vector2.Zero, false, null);
        if (hit == HitFrames - 1)
            Shot(BarShot);
        if (hit == HitFrames + 5)
        {
            game.StopPlay();
            _stopped = true;
            Report("stop", frame);
        }
        if (!_stopped || SceneLookup.Find<ClearScreen>(ObjectNames.CLEAR_SCREEN) is not { } wipe)
            return;
        if (!_wipeShot && wipe.inClear && wipe.progress >= 0.5f)
        {
            _wipeShot = true;
            Shot(WipeShot);
        }
        Finished = _wipeShot && !wipe.inClear && game.GetRagdoll() is not null;
    }

    private void Shot(string name) => RequestScreenshot?.Invoke(Path.Combine(DataFolder.Path, name));

    private void Report(string what, int frame)
    {
        output.WriteLine(what + "=" + frame.ToString(CultureInfo.InvariantCulture));
        output.Flush();
    }
}
