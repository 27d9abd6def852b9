using System.Globalization;
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Framework;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Desktop.Fixtures;

/// <summary>
/// The real game with the launchers (rocket launcher, crossbow, shuriken gun, grenade launcher) on the side walls,
/// at level 2, restored as a layout as soon as the arena has started;
/// a second after the dummy has come the round starts. Prints "round=N" when it starts, so screenshots can be timed.
/// </summary>
internal sealed class LaunchersFixture(TextWriter output) : Fixture
{
    public static readonly int[] TYPES = [PlacementGrid.ROCKET, PlacementGrid.CROSSBOW, PlacementGrid.SAWGUN, PlacementGrid.GRANATOMET];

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
            var levels = Game.instance?.guiManager?.GetUpgradesGUI()?.GetWeaponLevels();
            var records = new List<ObjectType>();
            for (var i = 0; i < TYPES.Length; i++)
            {
                if (Templates.Get(WeaponCatalog.Get(TYPES[i]).Template!) is null)
                    continue;
                levels?[TYPES[i]] = 1;
                var y = 2.6f - 1.7f * i;
                records.Add(Record(TYPES[i], new Vector3(-9.6f, y, 0f), GridElement.PLACEMENT_L_WALL, 1f));
                records.Add(Record(TYPES[i], new Vector3(9.6f, y - 0.4f, 0f), GridElement.PLACEMENT_R_WALL, -1f));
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

    private static ObjectType Record(int type, Vector3 position, int placement, float scaleX) => new()
    {
        pos = position,
        scale = new Vector3(scaleX, 1f, 1f),
        rotation = Quaternion.Identity,
        type = type,
        placementType = placement,
    };
}
