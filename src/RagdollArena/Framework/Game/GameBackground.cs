namespace RagdollArena.Framework;

/// <summary>The arena's backdrop (normal and black variants) and its door; object "GameBackground".</summary>
public sealed class GameBackground : Component
{
    internal SceneObject? m_normal;
    internal SceneObject? m_black;
    internal BackgroundDoor? m_door;

    public BackgroundDoor? door => m_door;

    protected override void Start()
    {
    }

    public void ShowNormal()
    {
    }

    public void ShowBlack()
    {
    }

    public void OpenDoors()
    {
    }

    public void CloseDoors()
    {
    }

    /// <summary>Kept for the authored bindings; does nothing.</summary>
    public void PutOnBot()
    {
    }
}
