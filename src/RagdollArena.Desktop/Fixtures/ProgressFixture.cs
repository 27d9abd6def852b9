using System.Globalization;
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Framework;

namespace RagdollArena.Desktop.Fixtures;

/// <summary>
/// The real game, started as usual, that reports the progress the arena start read: "progress loaded dollars=N
/// layout=T,T" (the weapon types of the rebuilt layout). A start without a stored layout then places a block,
/// takes an advert's dollars (saved at once) and stores the layout, printing "progress saved ..." the same way.
/// </summary>
internal sealed class ProgressFixture(TextWriter output) : Fixture
{
    /// <summary>Frames after the arena's first one: it has started and rebuilt its layout by then.</summary>
    private const int ReportDelay = 2;

    private int _arenaFrame = -1;

    public override void Build() => GameBootstrap.Boot();

    public override void AfterFrame(int frame)
    {
        if (SceneLookup.Grid is not { } grid)
            return;
        if (_arenaFrame < 0)
            _arenaFrame = frame;
        if (frame != _arenaFrame + ReportDelay)
            return;
        Report("loaded", grid);
        if (grid.GetObjects().Count == 0)
        {
            var block = new ObjectType
            {
                pos = new Vector3(0.5f, -1f, 0f),
                scale = Vector3.One,
                rotation = Quaternion.Identity,
                type = PlacementGrid.BLOCK,
                placementType = GridElement.PLACEMENT_CENTER,
            };
            grid.RestoreObjects([block], takeMoney: false);
            AddMoney.AddDollars();
            grid._SaveObjects();
            Report("saved", grid);
        }
        Finished = true;
    }

    private void Report(string what, PlacementGrid grid)
    {
        var types = string.Join(',', GameSave.SaveObjectsToList(grid.GetObjects()).Select(r => r.type.ToString(CultureInfo.InvariantCulture)));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"progress {what} dollars={PlayerMoney.GetDollars()} layout={types}"));
        output.Flush();
    }
}
