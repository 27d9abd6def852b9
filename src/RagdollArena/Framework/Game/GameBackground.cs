namespace RagdollArena.Framework;

/// <summary>
/// The arena's backdrop on "GameBackground": the normal look ("scene"), the black look of the finishers
/// ("black_scene") and the dummy's door ("door" / "holder" / "border"). Kept across scene loads.
/// </summary>
public sealed class GameBackground : Component
{
    internal SceneObject? m_normal;
    internal SpriteRenderer? m_bg;
    internal SceneObject? m_black;
    internal BackgroundDoor? m_door;

    /// <summary>The door; looked up on first use when the backdrop has not started yet.</summary>
    public BackgroundDoor? door => m_door ??= Transform.Find(ObjectNames.Background.DOOR_PATH)?.SceneObject.GetComponent<BackgroundDoor>();

    protected override void Start()
    {
        m_normal = Transform.Find(ObjectNames.Background.NORMAL)?.SceneObject;
        m_bg = m_normal?.GetComponent<SpriteRenderer>();
        m_black = Transform.Find(ObjectNames.Background.BLACK)?.SceneObject;
        m_door = Transform.Find(ObjectNames.Background.DOOR_PATH)?.SceneObject.GetComponent<BackgroundDoor>();
        SceneObject.KeepAcrossLoads(SceneObject);
        ShowNormal();
    }

    /// <summary>The normal backdrop (the camera's normal mode).</summary>
    public void ShowNormal()
    {
        m_black?.SetActive(false);
        m_normal?.SetActive(true);
    }

    /// <summary>The black backdrop (the camera's finisher mode).</summary>
    public void ShowBlack()
    {
        m_black?.SetActive(true);
        m_normal?.SetActive(false);
    }

    public void OpenDoors() => door?.Open();

    public void CloseDoors() => door?.Close();

    /// <summary>Kept for the authored bindings; does nothing.</summary>
    public void PutOnBot()
    {
    }
}
