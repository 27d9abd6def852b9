namespace RagdollArena.UI;

/// <summary>The play screen with the stop button "b_StopGame" (its animator's bools "shown" and "blink").</summary>
public sealed class IngameGUI : Component
{
    public const string STOP_BUTTON = "b_StopGame";

    internal Animator? m_stopButtonAnim;

    /// <summary>Finds the stop button's animator.</summary>
    public void Init() => m_stopButtonAnim = Transform.Find(STOP_BUTTON)?.SceneObject.GetComponent<Animator>();

    /// <summary>The weapons have entered play: the stop button shows.</summary>
    public void ShowStopButton() => m_stopButtonAnim?.SetBool("shown", true);

    /// <summary>The round's damage has ended: the stop button blinks.</summary>
    public void StartButtonBlink() => m_stopButtonAnim?.SetBool("blink", true);

    public void StopButtonBlink() => m_stopButtonAnim?.SetBool("blink", false);
}
