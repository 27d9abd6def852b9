using System.Numerics;
using RagdollArena.Content.Art;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Framework;
using RagdollArena.Weapons.Base;

namespace RagdollArena.Desktop.Fixtures;

/// <summary>
/// The arena's backdrop (its picture, the walls painted in) with four wall turrets in play: one on the left wall with part of its ammunition left (ring,
/// bar and radius ring), one on the ceiling with a raised maximum (yellow), and two that run dry and leave through
/// their wall doors, one mirrored on the right wall and one into the floor, a moment apart, so that a screenshot
/// after 90 frames catches the floor's doors open and its turret half sunk into the floor.
/// </summary>
internal sealed class IndicatorsFixture : Fixture
{
    public const string SceneName = "fixture_indicators";

    /// <summary>The frames at which the turrets start to play, and at which the right-wall and the floor turret run dry.</summary>
    public const int PlayFrame = 1;
    public const int RightWallEmpty = 30;
    public const int FloorEmpty = 62;

    private FixtureWeapon? _left;
    private FixtureWeapon? _ceiling;
    private FixtureWeapon? _right;
    private FixtureWeapon? _floor;

    public override void Build()
    {
        GameBootstrap.Register();
        SceneManager.Register(SceneName, _ => BuildScene());
        SceneManager.LoadNow(SceneName);
    }

    public override void AfterFrame(int frame)
    {
        if (frame == PlayFrame)
        {
            foreach (var turret in new[] { _left, _ceiling, _right, _floor })
                turret?.PlayMode();
            _left?.SetCurrAmmo(2);
            _ceiling?.SetCurrAmmo(4);
            _ceiling?.SetProgressorColorMoreAmmo();
        }
        if (frame == RightWallEmpty)
            _right?.SetCurrAmmo(0);
        if (frame == FloorEmpty)
            _floor?.SetCurrAmmo(0);
    }

    private void BuildScene()
    {
        var camera = FixtureArt.Camera(ObjectNames.MAIN_CAMERA, Vector2.Zero, MainCamera.ORTHOGRAPHIC_SIZE, Palette.BlackScene);
        camera.SceneObject.Tag = Camera.MainCameraTag;
        camera.CullingMask = Layers.GetMask(MainCamera.NORMAL_LAYERS);
        camera.SceneObject.AddComponent<MainCamera>();
        // The backdrop's picture alone: its door would look for the game.
        var backdrop = FixtureArt.Sprite(ObjectNames.GAME_BACKGROUND, BackgroundArt.Scene, BackgroundArt.CENTRE, Vector2.One,
            Color.White, order: -100, layer: GameLayers.Of(GameLayers.BACKGROUND));
        backdrop.SceneObject.Transform.LocalScale = Vector3.One;
        new SceneObject(ObjectNames.WEAPONS_HIDE_MANAGER).AddComponent<WeaponsHideManager>();

        var half = FixtureWeapon.SIZE.X / 2f;
        _left = Turret(new Vector3(-BackgroundArt.WALL_INNER_X + half, 0.5f, 0f), 0f);
        _ceiling = Turret(new Vector3(-4f, BackgroundArt.CEILING_BOTTOM - half, 0f), -90f);
        _right = Turret(new Vector3(BackgroundArt.WALL_INNER_X - half, -1.5f, 0f), 0f, mirrored: true);
        _floor = Turret(new Vector3(2f, BackgroundArt.FLOOR_TOP + half, 0f), 90f);
    }

    private static FixtureWeapon Turret(Vector3 position, float angle, bool mirrored = false)
    {
        var obj = SceneObject.Instantiate(FixtureWeapon.Template, position, EulerMath.FromZ(angle));
        if (mirrored)
            obj.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        return obj.GetComponent<FixtureWeapon>()!;
    }
}
