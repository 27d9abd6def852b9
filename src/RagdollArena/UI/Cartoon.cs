namespace RagdollArena.UI;

/// <summary>
/// The intro cartoon over the first main menu of a run: a blocker keeps the menu from clicks while it plays; a player
/// who has played before may skip it with a click, a new one from its clip's skip mark on. Its clip calls the sound
/// cues and its end.
/// </summary>
public sealed class Cartoon : Component
{
    /// <summary>The blocker laid over the menu while the cartoon runs.</summary>
    public Template? m_cartoonHitBlockPrefab;

    internal bool m_canSkip;
    internal SceneObject? m_hitBlock;

    protected override void Start()
    {
        m_canSkip = GameSave.CanSkipCartoon();
        if (m_cartoonHitBlockPrefab is not null && SceneObject.Find(MainMenuTemplate.NAME) is { } menu)
            m_hitBlock = SceneObject.Instantiate(m_cartoonHitBlockPrefab, menu.Transform);
        Transform.LocalPosition = new Vector3(0f, 0f, 3f);
    }

    protected override void Update()
    {
        if (m_canSkip && Input.GetMouseButtonDown(0))
            End();
    }

    /// <summary>The clip's end, or a skipping click: the blocker and the cartoon go.</summary>
    public void End()
    {
        if (m_canSkip)
            MusicController.PlayMenuMusic();
        Destroy(m_hitBlock);
        Destroy(SceneObject);
    }

    public void CanBeSkipedNow() => m_canSkip = true;

    public void Sound_1() => UISounds.Cartoon_1();

    public void Sound_2() => UISounds.Cartoon_2();

    public void Sound_3() => UISounds.Cartoon_3();

    public void Sound_4() => UISounds.Cartoon_4();

    public void Sound_5() => UISounds.Cartoon_5();

    public void Sound_6() => UISounds.Cartoon_6();

    public void Sound_7() => UISounds.Cartoon_7();
}
