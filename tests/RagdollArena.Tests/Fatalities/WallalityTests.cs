/*
 * Checks how the wall finisher points its sign at the obstacle that killed the dummy. Fallen plays
 * a round, freezes the dummy where it lies and hands back its position; Kill then asks the real
 * manager for the finisher with a chosen obstacle. Room walls are told apart by where the obstacle
 * stands in the room, blocks by where they stand from the dummy. The block test also follows the
 * slow motion, the word and the clean-up.
 */
using System.Numerics;
using RagdollArena.Building;
using RagdollArena.Dummy;
using RagdollArena.Engine.Audio;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;
using RagdollArena.Engine.Physics;
using RagdollArena.Fatalities;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;

namespace RagdollArena.Tests.Fatalities;

/// <summary>The wall finisher through the real manager, on the arena with the dummy lying where the round dropped it.</summary>
public sealed class WallalityTests
{
    /// <summary>
    /// The caller owns the returned arena and has to dispose it. The position is read last, after
    /// the freeze and one more frame, so it matches what the finisher will see.
    /// </summary>
    private static (Arena Arena, FatalityManager Manager, Vector3 Dummy) Fallen()
    {
        var arena = new Arena();
        arena.RunUntilDummyHangs();
        arena.PlayRound();
        // Gives the dummy time to drop before it is frozen.
        arena.Host.RunSeconds(2f);
        // The dummy lies still, so the positions the finisher reads are the ones the test reads.
        foreach (var part in arena.Dummy!.m_arrPartOfRagdoll)
        {
            part.rigidbody!.BodyType = RigidBodyType.Kinematic;
            // A kinematic body keeps moving at whatever velocity it has, so both speeds are
            // cleared as well.
            part.rigidbody.Velocity = Vector2.Zero;
            part.rigidbody.AngularVelocity = 0f;
        }
        arena.Host.RunFrames(1);
        return (arena, arena.Game.fatalityManager!, arena.Dummy.GetPos());
    }

    /// <summary>
    /// Stands in for a real kill: sets the finisher state, passes the manager the kind of obstacle,
    /// the torso part and the obstacle itself, then runs one frame so that the sign is set up when
    /// the caller reads it. The dummy has to be hanging or lying already.
    /// </summary>
    private static Wallality Kill(Arena arena, FatalityManager manager, int type, SceneObject obstacle)
    {
        Game.state = Game.FATALITY_MODE;
        manager.Create(type, arena.Dummy!.GetPartByType(RagdollPart.T_BODY_0), obstacle);
        arena.Host.RunFrames(1);
        return manager.currentFinisher!.GetComponent<Wallality>()!;
    }

    /// <summary>Room walls by where the wall hit stood: the piece shown, the sign's triggers and mirror, its place.</summary>
    [Theory]
    [InlineData(10.1f, 0f, Wallality.WALL_RIGHT, new[] { Wallality.RIGHT }, false, 8.6f, float.NaN)]
    [InlineData(-10.1f, 0f, Wallality.WALL_LEFT, new[] { Wallality.RIGHT }, true, -8.6f, float.NaN)]
    [InlineData(0f, 4.6f, Wallality.WALL_TOP, new[] { Wallality.TOP }, false, float.NaN, 3.1f)]
    [InlineData(0f, -5.1f, Wallality.WALL_BOT, new[] { Wallality.BOTTOM }, false, float.NaN, -3.6f)]
    [InlineData(3f, 1f, null, new string[0], false, float.NaN, float.NaN)]  // inside the limits: no piece, the sign at the dummy
    public void A_wall_kill_shows_the_wall_and_points_the_sign_at_it(float x, float y, string? piece, string[] triggers, bool mirrored,
        float signX, float signY)
    {
        var (arena, manager, dummy) = Fallen();
        using var _ = arena;
        // A bare object will do as the wall, because only its position is varied between the
        // cases.
        var wall = new SceneObject("fake_wall");
        wall.Transform.Position = new Vector3(x, y, 0f);
        var started = new List<int>();
        // Subscribed before the kill, so the list shows that the event came exactly once and with
        // the right type.
        GameSession.Current.Events.FinisherStarted += (type, _) => started.Add(type);

        var finisher = Kill(arena, manager, PlacementGrid.WALLS_WEAPONS, wall);

        Assert.Equal([PlacementGrid.WALLS_WEAPONS], started);
        // When the expected piece is null no name matches, so all four pieces must be hidden.
        foreach (var name in new[] { Wallality.WALL_RIGHT, Wallality.WALL_LEFT, Wallality.WALL_TOP, Wallality.WALL_BOT })
            Assert.Equal(name == piece, finisher.Transform.Find(name)!.SceneObject.ActiveSelf);
        Assert.Equal(triggers, finisher.m_signTriggers);
        arena.Host.RunFrames(2);
        // The last trigger names the state the animator ends in; with no triggers the sign stays
        // hidden.
        var shown = triggers.Length == 0 ? WallalityTemplate.STATE_HIDDEN : "sign_" + triggers[^1];
        Assert.Equal(shown, finisher.m_signAnimator!.CurrentStateName);
        var sign = finisher.m_sign!.Transform;
        // There is no trigger for left: the left wall uses the right-hand one with the x scale
        // turned to -1.
        Assert.Equal(mirrored ? -1f : 1f, sign.LocalScale.X);
        // NaN in the data means that the sign keeps the dummy's own coordinate on that axis. The
        // other values lie 1.5 inside the wall: 10.1 gives 8.6, 4.6 gives 3.1 and -5.1 gives -3.6.
        Assert.Equal(float.IsNaN(signX) ? dummy.X : signX, sign.Position.X, 0.01f);
        Assert.Equal(float.IsNaN(signY) ? dummy.Y : signY, sign.Position.Y, 0.01f);
        Assert.Empty(arena.Host.Errors);
    }

    /// <summary>
    /// Offsets are from the dummy to the block's middle. A block at (-2, 0) uses the right trigger
    /// mirrored, and one at (2, 2) sets right and then top, in that order.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, new[] { Wallality.RIGHT }, false)]
    [InlineData(-2f, 0f, new[] { Wallality.RIGHT }, true)]
    [InlineData(0f, 2f, new[] { Wallality.TOP }, false)]
    [InlineData(2f, 2f, new[] { Wallality.RIGHT, Wallality.TOP }, false)]  // beside a corner: two triggers
    public void A_block_kill_lifts_the_block_into_view_and_the_sign_faces_it(float dx, float dy, string[] triggers, bool mirrored)
    {
        var (arena, manager, dummy) = Fallen();
        using var _ = arena;
        // The block's origin is its top-left corner: its middle stands (dx, dy) from the dummy.
        var half = BlockArt.SIZE * 0.5f;
        var block = SceneObject.Instantiate(BlockTemplate.Template, dummy + new Vector3(dx - half, dy + half, 0f), Quaternion.Identity);
        arena.Host.RunFrames(1);
        // Drops sounds from the round so far, so the show sound found below must come from this
        // kill.
        AudioMixer.ClearRecentPlays();

        var finisher = Kill(arena, manager, PlacementGrid.BLOCK, block);

        Assert.Same(block, finisher.m_block);
        Assert.Equal(Layers.NameToLayer(GameLayers.FATALITY), block.Layer);
        // The children are checked too, since a layer belongs to a single object and the block is
        // drawn by more than its root.
        Assert.All(block.Transform.Children, child => Assert.Equal(block.Layer, child.SceneObject.Layer));
        Assert.Equal(triggers, finisher.m_signTriggers);
        Assert.Equal(mirrored ? -1f : 1f, finisher.m_sign!.Transform.LocalScale.X);
        var at = block.Transform.Position;
        // The sign sits half a unit right of and below the block's corner, whatever the dummy's
        // offset.
        Assert.Equal(new Vector3(at.X + 0.5f, at.Y - 0.5f, 0f), finisher.m_sign.Transform.Position);
        Assert.Contains(AudioMixer.RecentPlays, play => play.ClipName == nameof(FatalitySoundType.WALLALITY_SHOW));

        // Slow motion for 0.3 s of game time, then the word at the origin with its sound.
        Assert.Equal(Wallality.SLOW_SPEED, Game.m_timeSpeed);
        arena.Host.RunSeconds(1.1f);
        Assert.Equal(1f, Game.m_timeSpeed);
        var word = SceneObject.Find(WallalityTemplate.WORD_NAME + Template.CloneSuffix)!;
        Assert.Equal(Vector3.Zero, word.Transform.Position);
        Assert.Contains(AudioMixer.RecentPlays, play => play.ClipName == nameof(FatalitySoundType.WALLALITY_TEXT));
        Assert.Equal(Localization.GetText(Wallality.CAPTION_KEY), word.Transform.Find(FinisherWord.CAPTION)!.SceneObject.GetComponent<TextMesh>()!.Text);

        arena.StopRound();
        Assert.False(finisher.Exists());
        // Unlike the sign and the word, the block belongs to the arena and not to the finisher, so
        // its layer has to be put back.
        Assert.Equal(Layers.NameToLayer(GameLayers.DEFAULT), block.Layer);
        Assert.False(word.Exists());
        Assert.Empty(arena.Host.Errors);
    }
}
