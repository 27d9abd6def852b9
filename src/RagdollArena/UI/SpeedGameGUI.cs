/*
 * Turns the bar's buttons and keys into a target speed, then moves the running speed toward it
 * frame by frame. Clicks and keys go through the same click methods, which mostly store a target
 * and a paused flag; Update does the easing and passes each new value to Game and SoundManager.
 * Start has to run first, because it fills the references to the game and the buttons. The speeds,
 * flags and play/pause references sit in GameSession.Current, which is why the static ResetSpeed
 * can work without an instance.
 */
using RagdollArena.Engine.UI;

namespace RagdollArena.UI;

/// <summary>
/// The speed bar of the play screens: pause/play and 0.25, 0.5, 1 or 2 times, with Space and 1 to 4 as keys. It
/// eases <see cref="Game.m_timeSpeed"/> toward the chosen speed at <see cref="SPEED_FADE_TIME"/> speed units per
/// second of game time. Its state lives in the session, so the round's stop and a finisher's start reset it without the bar.
/// </summary>
public sealed class SpeedGameGUI : Component
{
    /// <summary>
    /// The numeric values index both SPEEDS and m_buttons, so a new choice must keep the enum, the
    /// table and the button array in the same order and length.
    /// </summary>
    public enum GameSpeed
    {
        SLOW_0_25 = 0,
        SLOW_0_50 = 1,
        DEFAULT = 2,
        FAST_2_00 = 3,
    }

    public const float SPEED_FADE_TIME = 6f;
    /// <summary>
    /// A pausing speed at or below this snaps to 0, and resuming starts from it.
    /// </summary>
    public const float MIN_GAME_SPEED = 0.01f;

    /// <summary>The speed of each choice, by <see cref="GameSpeed"/>.</summary>
    public static readonly float[] SPEEDS = [0.25f, 0.5f, 1f, 2f];

    internal static float m_currentSpeed
    {
        get => GameSession.Current.Speed.m_currentSpeed;
        set => GameSession.Current.Speed.m_currentSpeed = value;
    }

    internal static Game? m_game
    {
        get => GameSession.Current.Speed.m_game;
        set => GameSession.Current.Speed.m_game = value;
    }

    internal static SceneObject? m_playButton
    {
        get => GameSession.Current.Speed.m_playButton;
        set => GameSession.Current.Speed.m_playButton = value;
    }

    internal static SceneObject? m_pauseButton
    {
        get => GameSession.Current.Speed.m_pauseButton;
        set => GameSession.Current.Speed.m_pauseButton = value;
    }

    internal static bool m_isPaused
    {
        get => GameSession.Current.Speed.m_isPaused;
        set => GameSession.Current.Speed.m_isPaused = value;
    }

    internal static float _targetSpeed
    {
        get => GameSession.Current.Speed._targetSpeed;
        set => GameSession.Current.Speed._targetSpeed = value;
    }

    /// <summary>
    /// Pausing leaves this choice alone, so ButtonPlayClick can look up the speed to return to.
    /// </summary>
    internal static GameSpeed _gameSpeed
    {
        get => GameSession.Current.Speed._gameSpeed;
        set => GameSession.Current.Speed._gameSpeed = value;
    }

    internal readonly Button?[] m_buttons = new Button?[4];

    public static bool isPaused => m_isPaused;

    public static GameSpeed gameSpeed => _gameSpeed;

    protected override void Start()
    {
        m_game = SceneLookup.Require<Game>(ObjectNames.GAME, nameof(SpeedGameGUI), nameof(Start));
        m_playButton = Transform.Find(ObjectNames.Canvas.PLAY_BUTTON)?.SceneObject;
        m_pauseButton = Transform.Find(ObjectNames.Canvas.PAUSE_BUTTON)?.SceneObject;
        // A child that is not found leaves a null entry, which the later loops and checks skip.
        for (var i = 0; i < m_buttons.Length; i++)
            m_buttons[i] = Transform.Find(ObjectNames.Canvas.SpeedButton(i))?.SceneObject.GetComponent<Button>();
        m_playButton?.SetActive(false);
        if (m_buttons[(int)GameSpeed.DEFAULT] is { } one)
            one.Interactable = false;
    }

    protected override void Update()
    {
        // One else-if chain handles one key per frame, with Space ahead of the digits.
        if (Input.GetKeyDown(Key.Space))
        {
            if (m_isPaused)
                ButtonPlayClick();
            else
                ButtonPauseClick();
        }
        else if (Input.GetKeyDown(Key.Alpha1))
        {
            ButtonClick0();
        }
        else if (Input.GetKeyDown(Key.Alpha2))
        {
            ButtonClick1();
        }
        else if (Input.GetKeyDown(Key.Alpha3))
        {
            ButtonClick2();
        }
        else if (Input.GetKeyDown(Key.Alpha4))
        {
            ButtonClick3();
        }

        // Nothing is published once both speeds match, so code that sets them equal must update
        // Game and SoundManager itself, as ResetSpeed does.
        if (m_currentSpeed == _targetSpeed)
            return;
        // Capping the step at the remaining distance prevents overshoot. With a DeltaTime of 0.02
        // the step is 0.12, so a pause from 1 goes to 0.88, 0.76 and on down to 0.04, where the
        // last step is only 0.04.
        var step = MathF.Min(SPEED_FADE_TIME * Time.DeltaTime, MathF.Abs(_targetSpeed - m_currentSpeed));
        m_currentSpeed += _targetSpeed > m_currentSpeed ? step : -step;
        if (_targetSpeed == 0f && m_currentSpeed <= MIN_GAME_SPEED)
            m_currentSpeed = 0f;
        Game.m_timeSpeed = m_currentSpeed;
        SoundManager.SetGameSpeed(m_currentSpeed);
    }

    public void ButtonPauseClick()
    {
        m_isPaused = true;
        _targetSpeed = 0f;
        ShowPlayButton(true);
    }

    public void ButtonPlayClick()
    {
        m_isPaused = false;
        // Restarts from 0.01 at once, whatever the pause had reached; Update then eases up to the
        // remembered choice.
        Game.m_timeSpeed = MIN_GAME_SPEED;
        m_currentSpeed = MIN_GAME_SPEED;
        _targetSpeed = SPEEDS[(int)_gameSpeed];
        ShowPlayButton(false);
    }

    public void ButtonClick0() => Choose(GameSpeed.SLOW_0_25);

    public void ButtonClick1() => Choose(GameSpeed.SLOW_0_50);

    public void ButtonClick2() => Choose(GameSpeed.DEFAULT);

    public void ButtonClick3() => Choose(GameSpeed.FAST_2_00);

    /// <summary>Every speed button usable and without hover; with <paramref name="initSpeed"/> the 1x one shown as chosen.</summary>
    public void ReserButtons(bool initSpeed)
    {
        foreach (var button in m_buttons)
        {
            if (button is null)
                continue;
            button.Interactable = true;
            button.ForcePointerExit();
        }
        // Choose passes false because it disables its own chosen button afterwards.
        if (initSpeed && m_buttons[(int)GameSpeed.DEFAULT] is { } one)
            one.Interactable = false;
    }

    /// <summary>Speed 1 at once, pause off, the underwater effect off; nothing once the game is gone.</summary>
    public static void ResetSpeed()
    {
        if (!m_game.Exists())
            return;
        m_isPaused = false;
        Game.m_timeSpeed = 1f;
        // Target and current speed are both set to 1, leaving Update nothing to ease. The speed
        // buttons are not touched here; ReserButtons(true) restores their look.
        _targetSpeed = 1f;
        _gameSpeed = GameSpeed.DEFAULT;
        m_currentSpeed = 1f;
        ShowPlayButton(false);
        SoundManager.SetGameSpeed(1f);
        SoundManager.UnderwaterEffect(false);
    }

    private void Choose(GameSpeed speed)
    {
        ReserButtons(false);
        // The chosen button is marked by being the one that cannot be pressed, so the others must
        // be re-enabled first.
        if (m_buttons[(int)speed] is { } chosen)
            chosen.Interactable = false;
        _gameSpeed = speed;
        _targetSpeed = SPEEDS[(int)speed];
        if (m_isPaused)
            return;
        Game.m_timeSpeed = m_currentSpeed;
        SoundManager.SetGameSpeed(m_currentSpeed);
    }

    private static void ShowPlayButton(bool paused)
    {
        if (m_playButton.Exists())
            m_playButton.SetActive(paused);
        if (m_pauseButton.Exists())
            m_pauseButton.SetActive(!paused);
    }
}
