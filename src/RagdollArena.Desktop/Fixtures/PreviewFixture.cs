using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Storage;
using RagdollArena.Framework;

namespace RagdollArena.Desktop.Fixtures;

/// <summary>
/// The real game with two blocks placed, a red square in the room's top left corner (to tell up from down) and a
/// lightning bolt kept flickering from the left wall to a block: once the dummy hangs, the arena's preview camera
/// writes the room preview "fixture_preview.png" into the data folder and the fixture prints "preview PATH".
/// </summary>
internal sealed class PreviewFixture(TextWriter output) : Fixture
{
    public const string RoomName = "fixture_preview";

    /// <summary>Frames from the layout's placing, as soon as the arena has started, to the preview: the door has opened by then.</summary>
    public const int ShootDelay = 75;

    /// <summary>The red square's centre and side in world units.</summary>
    public static readonly Vector2 MarkCentre = new(-8f, 3f);
    public const float MarkSide = 1f;

    /// <summary>The bolt's ends in the room.</summary>
    public static readonly Vector3 BoltFrom = new(-9.5f, -2.5f, 0f);
    public static readonly Vector3 BoltTo = new(-5f, -1.5f, 0f);

    private int _placedAt;
    private Lighting? _bolt;

    public override void Build() => GameBootstrap.Boot();

    public override void AfterFrame(int frame)
    {
        if (_placedAt == 0 && SceneLookup.Grid is { } grid)
        {
            _placedAt = frame;
            grid.DoCLearAllSilent();
            grid.RestoreObjects(
            [
                Record(PlacementGrid.BLOCK, new Vector3(-5f, -1.5f, 0f), GridElement.PLACEMENT_CENTER),
                Record(PlacementGrid.BLOCK, new Vector3(5.5f, 1.5f, 0f), GridElement.PLACEMENT_CENTER),
            ], takeMoney: false);
            FixtureArt.Sprite("preview_mark", FixtureArt.UnitSprite(FixtureArt.Solid(Color.Red, "preview_mark")), MarkCentre,
                new Vector2(MarkSide), Color.White, order: 100);
            _bolt = SceneObject.Instantiate(LightingTemplate.Bolt, BoltFrom, Quaternion.Identity).GetComponent<Lighting>();
            _bolt?.Transform.Find(Lighting.B)?.SetPositionAndRotation(BoltTo, Quaternion.Identity);
        }
        if (_placedAt == 0)
            return;
        _bolt?.Continue();
        if (frame == _placedAt + ShootDelay)
            SceneLookup.Require<ScreenshotCamera>(ObjectNames.SCREENSHOT_CAMERA, nameof(PreviewFixture), nameof(AfterFrame))?.SaveScreenshot(RoomName);
        if (frame == _placedAt + ShootDelay + 1)
        {
            output.WriteLine($"preview {ScreenshotCamera.PreviewPath(RoomName)}");
            output.Flush();
            Finished = true;
        }
    }

    private static ObjectType Record(int type, Vector3 position, int placement) => new()
    {
        pos = position,
        scale = Vector3.One,
        rotation = Quaternion.Identity,
        type = type,
        placementType = placement,
    };
}
