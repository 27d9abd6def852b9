namespace RagdollArena.UI;

/// <summary>The play screen with the stop button.</summary>
public sealed class IngameGUI : Component
{
    internal Animator? m_stopButtonAnim;

    public void ShowStopButton() => m_stopButtonAnim?.SetBool("shown", true);

    public void StartButtonBlink() => m_stopButtonAnim?.SetBool("blink", true);
}
