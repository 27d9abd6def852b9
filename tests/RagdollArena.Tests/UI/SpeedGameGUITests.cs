/*
 * Tests the speed bar in a round that the constructor has already started, through keys, buttons
 * and the game's stop. A choice sets gameSpeed and the target at once, while Game.m_timeSpeed and
 * the time scale move there over the following frames; tests therefore read the choice after one
 * frame and the speed after several. Choice, target and pause flag are static and come in through
 * the static using, whereas the buttons belong to the bar in the scene.
 */
using RagdollArena.Engine.Input;
using RagdollArena.Engine.Timing;
using RagdollArena.Engine.UI;
using RagdollArena.Framework;
using RagdollArena.Tests.Framework;
using RagdollArena.UI;
using static RagdollArena.UI.SpeedGameGUI;

namespace RagdollArena.Tests.UI;

/// <summary>The speed bar in a playing round: its keys and buttons, the easing, the pause and the reset at the stop.</summary>
public sealed class SpeedGameGUITests : IDisposable
{
    private readonly Arena _arena = new();

    public SpeedGameGUITests()
    {
        _arena.RunUntilDummyHangs();
        _arena.PlayRound();
    }

    public void Dispose() => _arena.Dispose();

    private SpeedGameGUI Bar => _arena.Screens.m_speedGameGUI!;

    /// <summary>
    /// One flag for each speed button, in the order of the GameSpeed values, so the index of the
    /// false entry is the current choice. DEFAULT is index 2, hence true, true, false, true at the
    /// start.
    /// </summary>
    private bool[] Interactable => [.. Bar.m_buttons.Select(button => button!.Interactable)];

    /// <summary>
    /// The Alpha3 row picks the speed the round already runs at, so it checks that choosing the
    /// current speed again leaves everything as it was.
    /// </summary>
    public static TheoryData<Key, GameSpeed, float> Keys => new()
    {
        { Key.Alpha1, GameSpeed.SLOW_0_25, 0.25f },
        { Key.Alpha2, GameSpeed.SLOW_0_50, 0.5f },
        { Key.Alpha3, GameSpeed.DEFAULT, 1f },
        { Key.Alpha4, GameSpeed.FAST_2_00, 2f },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Keys_1_to_4_choose_a_speed_that_is_eased_to_and_grey_out_its_button(Key key, GameSpeed choice, float speed)
    {
        Assert.True(Bar.SceneObject.ActiveInHierarchy);
        Assert.Equal([true, true, false, true], Interactable);

        _arena.Host.Input.TapKey(key);
        _arena.Host.RunFrames(1);
        Assert.Equal(choice, gameSpeed);
        Assert.Equal(speed, _targetSpeed);
        Assert.Equal([.. Enumerable.Range(0, 4).Select(i => i != (int)choice)], Interactable);

        // Easing moves at most 6 speed units per second of scaled time, so it ends within a few frames, exactly.
        _arena.Host.RunFrames(15);
        Assert.Equal(speed, Game.m_timeSpeed);
        Assert.Equal(speed, Time.TimeScale);
        Assert.Empty(_arena.Host.Errors);
    }

    [Fact]
    public void The_buttons_act_as_the_keys_do()
    {
        Button(ObjectNames.Canvas.SpeedButton(0)).Press();
        _arena.Host.RunFrames(15);
        Assert.Equal(0.25f, Game.m_timeSpeed);
        // Pausing at quarter speed shows that the choice is kept: play has to return to 0.25, not
        // to 1. The play and pause buttons take turns, so one is active while the other is hidden.
        Button(ObjectNames.Canvas.PAUSE_BUTTON).Press();
        _arena.Host.RunFrames(30);
        Assert.Equal(0f, Game.m_timeSpeed);
        Assert.True(Child(ObjectNames.Canvas.PLAY_BUTTON).ActiveSelf);
        Assert.False(Child(ObjectNames.Canvas.PAUSE_BUTTON).ActiveSelf);
        Button(ObjectNames.Canvas.PLAY_BUTTON).Press();
        _arena.Host.RunFrames(40);
        Assert.Equal(0.25f, Game.m_timeSpeed);
        Assert.False(Child(ObjectNames.Canvas.PLAY_BUTTON).ActiveSelf);
    }

    [Fact]
    public void A_pause_decays_by_six_times_the_scaled_frame_time_and_snaps_to_zero_never_below()
    {
        _arena.Host.Input.TapKey(Key.Space);
        var previous = 1f;
        var frames = 0;
        // The limit of 200 frames ends the loop if the speed never gets to zero, and the check
        // after it then fails.
        while (Game.m_timeSpeed > 0f && frames++ < 200)
        {
            _arena.Host.RunFrames(1);
            var now = Game.m_timeSpeed;
            Assert.InRange(now, 0f, previous);
            // The step uses scaled time, so it shrinks along with the speed and needs the snap to
            // reach zero at all. The frame that snaps takes a shorter or longer step than the
            // formula and is left to the range check alone.
            if (now > 0f)
                Assert.Equal(previous - SPEED_FADE_TIME * Time.DeltaTime, now, 4);
            previous = now;
        }
        Assert.Equal(0f, Game.m_timeSpeed);
        Assert.True(isPaused);
        _arena.Host.RunFrames(10);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void A_speed_chosen_while_paused_waits_for_play_which_rises_from_the_least_speed_to_it_never_above()
    {
        _arena.Host.Input.TapKey(Key.Space);
        _arena.Host.RunFrames(60);
        // The choice is taken during the pause, yet the game speed has to remain 0 until play. At
        // scale 0 scaled time stands still, which is why the rise must begin from a least speed
        // above zero.
        _arena.Host.Input.TapKey(Key.Alpha4);
        _arena.Host.RunFrames(5);
        Assert.Equal(GameSpeed.FAST_2_00, gameSpeed);
        Assert.Equal(0f, Game.m_timeSpeed);

        _arena.Host.Input.TapKey(Key.Space);
        _arena.Host.RunFrames(1);
        Assert.False(isPaused);
        // The highest speed of all frames is kept, so a rise past 2 that settled back later would
        // still be caught.
        var highest = 0f;
        for (var i = 0; i < 120; i++)
        {
            _arena.Host.RunFrames(1);
            highest = MathF.Max(highest, Game.m_timeSpeed);
        }
        Assert.Equal(2f, highest);
        Assert.Equal(2f, Game.m_timeSpeed);
    }

    [Fact]
    public void Space_with_a_number_key_in_the_same_frame_only_toggles_the_pause()
    {
        // Alpha1 is needed beside Alpha3, because Alpha3 picks the speed already set and could not
        // reveal that a number key got through.
        _arena.Host.Input.TapKey(Key.Space);
        _arena.Host.Input.TapKey(Key.Alpha3);
        _arena.Host.Input.TapKey(Key.Alpha1);
        _arena.Host.RunFrames(1);
        Assert.True(isPaused);
        Assert.Equal(GameSpeed.DEFAULT, gameSpeed);
    }

    [Fact]
    public void The_stop_sets_speed_one_at_once_clears_the_pause_and_the_next_round_keeps_the_one_x_button_chosen()
    {
        _arena.Host.Input.TapKey(Key.Alpha1);
        _arena.Host.RunFrames(2);
        _arena.Host.Input.TapKey(Key.Space);
        _arena.Host.RunFrames(2);

        // No frame runs between the stop and the checks, so the stop itself must set the speeds,
        // without easing, from a quarter speed with a pause under way.
        _arena.Game.StopPlay();
        Assert.Equal(1f, Game.m_timeSpeed);
        Assert.False(isPaused);
        Assert.Equal(GameSpeed.DEFAULT, gameSpeed);
        Assert.Equal((1f, 1f), (m_currentSpeed, _targetSpeed));
        _arena.RunUntil(() => !_arena.Wipe.inClear, "the wipe ends");
        Assert.False(Bar.SceneObject.ActiveInHierarchy);

        _arena.RunUntilDummyHangs();
        _arena.PlayRound();
        // The choice before the stop was Alpha1. The third button being grey, and not the first,
        // shows that the reset reached the buttons as well as the values.
        Assert.Equal([true, true, false, true], Interactable);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(_arena.Host.Errors);
    }

    [Fact]
    public void Without_a_game_the_reset_does_nothing()
    {
        // The pause comes first so that a reset would leave a trace: with m_game null, ResetSpeed
        // has to return before it clears isPaused.
        _arena.Host.Input.TapKey(Key.Space);
        _arena.Host.RunFrames(1);
        m_game = null;
        ResetSpeed();
        Assert.True(isPaused);
    }

    private Engine.Core.SceneObject Child(string name) => Bar.Transform.Find(name)!.SceneObject;

    private Button Button(string name) => Child(name).GetComponent<Button>()!;
}
