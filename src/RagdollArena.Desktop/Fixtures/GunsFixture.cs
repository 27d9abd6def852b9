using System.Globalization;
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Framework;

namespace RagdollArena.Desktop.Fixtures;

/// <summary>
/// The real game with three guns on each side wall, put there by the editor's restore of a layout as soon as the
/// arena has started; a second after the dummy has come the round starts and the guns fire at it. Prints "round=N"
/// when the round starts (N the frame), so screenshots can be timed.
/// </summary>
internal sealed class GunsFixture(TextWriter output) : Fixture
{
    public const int GUNS_PER_WALL = 3;

    /// <summary>Frames from the dummy's arrival to the start.</summary>
    public const int WaitFrames = 30;

    private bool _placed;
    private int _dummyAt = -1;
    private bool _started;

    public override void Build() => GameBootstrap.Boot();

    public override void AfterFrame(int frame)
    {
        if (!_placed && SceneLookup.Grid is { } grid)
        {
            _placed = true;
            grid.DoCLearAllSilent();
            var records = new List<ObjectType>();
            for (var i = 0; i < GUNS_PER_WALL; i++)
            {
                var y = -2.5f + 2.5f * i;
                records.Add(Record(new Vector3(-9.6f, y + 0.6f, 0f), GridElement.PLACEMENT_L_WALL, 1f));
                records.Add(Record(new Vector3(9.6f, y, 0f), GridElement.PLACEMENT_R_WALL, -1f));
            }
            grid.RestoreObjects(records, takeMoney: false);
        }
        if (_started || Game.instance is not { } game || game.GetRagdoll() is null)
            return;
        if (_dummyAt < 0)
            _dummyAt = frame;
        if (frame < _dummyAt + WaitFrames)
            return;
        _started = true;
        game.LoadGameScene();
        output.WriteLine("round=" + frame.ToString(CultureInfo.InvariantCulture));
        output.Flush();
    }

    private static ObjectType Record(Vector3 position, int placement, float scaleX) => new()
    {
        pos = position,
        scale = new Vector3(scaleX, 1f, 1f),
        rotation = Quaternion.Identity,
        type = PlacementGrid.GUN,
        placementType = placement,
    };
}
