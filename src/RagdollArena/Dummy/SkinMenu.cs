namespace RagdollArena.Dummy;

/// <summary>
/// The skin and helmet picker. The game offers no choice of looks, so the panel removes itself when it starts and
/// never becomes the instance; callers ask the instance, which stays empty, to show its button.
/// </summary>
public sealed class SkinMenu : Component
{
    public static SkinMenu? instance
    {
        get => GameSession.Current.Managers.SkinMenu;
        set => GameSession.Current.Managers.SkinMenu = value;
    }

    protected override void Start() => Destroy(SceneObject);

    /// <summary>Shows or hides the picker's button.</summary>
    public void ShowButton(bool show) => SceneObject.SetActive(show);
}
