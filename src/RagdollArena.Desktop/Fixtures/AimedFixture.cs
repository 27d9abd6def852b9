using System.Globalization;
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Framework;
using RagdollArena.Weapons.Aimed;

namespace RagdollArena.Desktop.Fixtures;

/// <summary>
/// The real game with two of every registered aimed weapon placed by the editor's restore of a layout: the wall
/// weapons one above the other on the left wall and mirrored on the right, the short-flamed flamethrowers on the floor
/// by the middle (an upgraded placement; run it in sandbox), the ones that stand in the room on the floor either side.
/// A second after the dummy has come the round starts. Prints "round=N" when it starts.
/// </summary>
internal sealed class AimedFixture(TextWriter output) : Fixture
{
    /// <summary>Frames from the dummy's arrival to the start.</summary>
    public const int WaitFrames = 30;

    /// <summary>The floor's top, where floor weapons stand.</summary>
    public const float FLOOR_TOP = -4.55f;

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
            grid.RestoreObjects(Records(), takeMoney: false);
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

    private static List<ObjectType> Records()
    {
        var records = new List<ObjectType>();
        var onWalls = AimedTypes.Registered.Where(type => !AimedTypes.StandsInRoom(type) && type != PlacementGrid.FIREGUN).ToList();
        for (var i = 0; i < onWalls.Count; i++)
        {
            var y = 3.6f - 7.6f * i / Math.Max(1, onWalls.Count - 1);
            records.Add(Record(onWalls[i], new Vector3(-9.6f, y, 0f), GridElement.PLACEMENT_L_WALL, 1f));
            records.Add(Record(onWalls[i], new Vector3(9.6f, y - 0.35f, 0f), GridElement.PLACEMENT_R_WALL, -1f));
        }
        if (AimedTypes.Registered.Contains(PlacementGrid.FIREGUN))
        {
            foreach (var x in new[] { -2.6f, 1.9f })
            {
                var record = Record(PlacementGrid.FIREGUN, new Vector3(x, FLOOR_TOP, 0f), GridElement.PLACEMENT_FLOOR, 1f);
                record.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
                records.Add(record);
            }
        }
        foreach (var type in AimedTypes.Registered.Where(AimedTypes.StandsInRoom))
        {
            records.Add(Record(type, new Vector3(-5f, -3.75f, 0f), GridElement.PLACEMENT_CENTER, 1f));
            records.Add(Record(type, new Vector3(5f, -3.75f, 0f), GridElement.PLACEMENT_CENTER, -1f));
        }
        return records;
    }

    private static ObjectType Record(int type, Vector3 position, int placement, float scaleX) => new()
    {
        pos = position,
        scale = new Vector3(scaleX, 1f, 1f),
        rotation = Quaternion.Identity,
        type = type,
        placementType = placement,
    };
}
