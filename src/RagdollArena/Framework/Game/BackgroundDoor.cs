namespace RagdollArena.Framework;

/// <summary>
/// The door that brings each dummy; its animation events create the dummy, show the start button and start the
/// weapons. Lives on "GameBackground" / "door" / "holder" / "border" with the door's animator.
/// </summary>
public sealed class BackgroundDoor : Component
{
    internal Animator? m_anim;
    internal bool m_ragdollCreated;
    internal RagdollNumber? m_ragdollNumber;
    internal Game? m_game;

    protected override void Start()
    {
    }

    public void Open()
    {
    }

    public void Close()
    {
    }

    /// <summary>Animation event: creates one dummy per opening.</summary>
    public void CreateRagdoll()
    {
    }

    /// <summary>Animation event.</summary>
    public void ShowStartGameButton()
    {
    }

    /// <summary>Animation event of the closing clip: the weapons start.</summary>
    public void StartGameNow()
    {
    }

    /// <summary>Animation event; does nothing.</summary>
    public void PushRagdoll()
    {
    }
}
