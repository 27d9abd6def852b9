using System.Diagnostics;
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Framework;

namespace RagdollArena.Desktop.Fixtures;

/// <summary>
/// Saves the progress file over and over, for a test that kills the program mid-save: every frame writes for about
/// 20 ms, each save with one save more on its counter and the same number as its dollars, so a file that mixed two
/// saves would show. The layout is large enough that a write takes a while. Prints "saving" after the first save.
/// </summary>
internal sealed class SaveLoopFixture(TextWriter output) : Fixture
{
    private const int LayoutRecords = 1000;
    private const double MillisecondsPerFrame = 20;

    public override void Build()
    {
        SceneManager.Register("fixture_saveloop", _ =>
            FixtureArt.Camera("Main Camera", Vector2.Zero, 3.6f, Engine.Graphics.Color.FromBytes(60, 40, 90)));
        SceneManager.LoadNow("fixture_saveloop");
        GameSave.Load();
        var data = GameSave.gameData;
        data.m_objects.Clear();
        for (var i = 0; i < LayoutRecords; i++)
        {
            data.m_objects.Add(new ObjectType
            {
                pos = new Vector3(i * 0.01f, 1f, 0f),
                scale = Vector3.One,
                rotation = Quaternion.Identity,
                type = PlacementGrid.SAW,
                placementType = GridElement.PLACEMENT_CENTER,
            });
        }
    }

    public override void AfterFrame(int frame)
    {
        // Wall-clock pacing of a test load, not game time.
        var clock = Stopwatch.StartNew();
        do
        {
            PlayerMoney.LoadMoney(GameSave.gameData.m_version + 1, 0);
            GameSave.Save();
        }
        while (clock.Elapsed.TotalMilliseconds < MillisecondsPerFrame);
        if (frame != 1)
            return;
        output.WriteLine("saving");
        output.Flush();
    }
}
