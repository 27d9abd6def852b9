using System.Globalization;
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Storage;
using RagdollArena.Framework;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Desktop.Fixtures;

/// <summary>
/// The real game ending in the finisher of one weapon ("blast_finishers:rocket", "blast_finishers:sawgun", "blast_finishers:grenade" or
/// "blast_finishers:laser"; "blast_finishers" alone is the rocket): the weapon at level 2 on the left wall, the round started a second after
/// the dummy came, the dummy left with its torso only (the debug kill) so the weapon's next hit is the killing one.
/// Prints "finisher=N" and writes "blast_finishers_1.png" to "blast_finishers_7.png" into the data folder at <see cref="SHOTS"/> frames
/// after the finisher has started, then ends.
/// </summary>
internal sealed class BlastFinishersFixture(string weapon, TextWriter output) : Fixture
{
    public const string NAME = "blast_finishers";
    public const int WaitFrames = 30;
    public const int KillAfter = 40;

    public static readonly int[] SHOTS = [10, 40, 80, 140, 170, 220, 330];

    private readonly int _type = weapon switch
    {
        "sawgun" => PlacementGrid.SAWGUN,
        "grenade" => PlacementGrid.GRANATOMET,
        "laser" => PlacementGrid.LASER,
        _ => PlacementGrid.ROCKET,
    };

    private bool _placed;
    private int _dummyAt = -1;
    private int _startAt = -1;
    private int _finisherAt = -1;
    private bool _killed;

    /// <summary>The fixture for a --fixture value of "blast_finishers" or "blast_finishers:WEAPON"; null for any other name.</summary>
    public static Fixture? For(string name, TextWriter output) =>
        name == NAME || name.StartsWith(NAME + ":", StringComparison.Ordinal) ? new BlastFinishersFixture(name.Length > NAME.Length ? name[(NAME.Length + 1)..] : "", output) : null;

    public override void Build() => GameBootstrap.Boot();

    public override void AfterFrame(int frame)
    {
        if (!_placed && SceneLookup.Grid is { } grid)
        {
            _placed = true;
            grid.DoCLearAllSilent();
            Game.instance?.guiManager?.GetUpgradesGUI()?.GetWeaponLevels()?[_type] = 1;
            grid.RestoreObjects([new ObjectType
            {
                pos = new Vector3(-9.6f, 0.3f, 0f),
                scale = Vector3.One,
                rotation = Quaternion.Identity,
                type = _type,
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
            output.WriteLine("finisher=" + frame.ToString(CultureInfo.InvariantCulture) + " type=" + FatalityManagerType());
            output.Flush();
        }
        if (_finisherAt < 0)
            return;
        var shot = Array.IndexOf(SHOTS, frame - _finisherAt);
        if (shot >= 0)
            RequestScreenshot?.Invoke(Path.Combine(DataFolder.Path, NAME + "_" + (shot + 1).ToString(CultureInfo.InvariantCulture) + ".png"));
        Finished = frame - _finisherAt > SHOTS[^1];
    }

    private static string FatalityManagerType() => Fatalities.FatalityManager.currentFatality.ToString(CultureInfo.InvariantCulture);
}
