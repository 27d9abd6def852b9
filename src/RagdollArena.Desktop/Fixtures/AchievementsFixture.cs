using System.Globalization;
using RagdollArena.Engine.Storage;
using RagdollArena.Framework;

namespace RagdollArena.Desktop.Fixtures;

/// <summary>
/// The story arena past the tutorial, so the top bar shows all four achievement slots, then one round: its start
/// completes the round-start achievement of slot 2. Writes "achievements_complete.png" into the data folder while the
/// completion plays, "achievements_next.png" once slot 2 shows the next place, prints "completed=N" (the frame) and ends.
/// </summary>
internal sealed class AchievementsFixture(TextWriter output) : Fixture
{
    public const string CompleteShot = "achievements_complete.png";
    public const string NextShot = "achievements_next.png";

    /// <summary>Frames from the dummy's arrival to the start, and from the completion to each picture.</summary>
    public const int WaitFrames = 30;
    public const int CompleteFrames = 6;
    public const int NextFrames = 90;

    private int _dummyAt = -1;
    private int _completedAt = -1;

    public override void Build()
    {
        GameSave.Load();
        GameSave.SetTutorialProgress2(10);
        GameSave.Save();
        GameBootstrap.Boot();
    }

    public override void AfterFrame(int frame)
    {
        if (Game.instance is not { } game || game.GetRagdoll() is null && _dummyAt < 0)
            return;
        if (_dummyAt < 0)
            _dummyAt = frame;
        if (frame == _dummyAt + WaitFrames)
            game.LoadGameScene();
        if (_completedAt < 0 && GameSave.GetCompletedAchievementNum() > 0)
        {
            _completedAt = frame;
            output.WriteLine("completed=" + frame.ToString(CultureInfo.InvariantCulture));
            output.Flush();
        }
        if (_completedAt < 0)
            return;
        if (frame == _completedAt + CompleteFrames)
            Shot(CompleteShot);
        if (frame == _completedAt + NextFrames)
            Shot(NextShot);
        Finished = frame > _completedAt + NextFrames + 1;
    }

    private void Shot(string name) => RequestScreenshot?.Invoke(Path.Combine(DataFolder.Path, name));
}
