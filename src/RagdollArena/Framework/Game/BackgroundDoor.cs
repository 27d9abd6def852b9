namespace RagdollArena.Framework;

/// <summary>
/// The door that brings each dummy, on "GameBackground" / "door" / "holder" / "border" with the door's animator.
/// <see cref="Open"/> and <see cref="Close"/> set the animator's triggers; the clips call back by name:
/// the opening clip <see cref="CreateRagdoll"/>, <see cref="ShowStartGameButton"/> and <see cref="PushRagdoll"/>,
/// the closing clip <see cref="StartGameNow"/>. The figure standing in the door ("body", with its "number") is the
/// next dummy before it is made.
/// </summary>
public sealed class BackgroundDoor : Component
{
    public const string NEED_OPEN = "need_open";
    public const string NEED_CLOSE = "need_close";
    public const string NUMBER_SORTING_LAYER = GameSortingLayers.BACK;
    public const int NUMBER_SORTING_ORDER = 4;

    internal Animator? m_anim;
    internal bool m_ragdollCreated;
    internal RagdollNumber? m_ragdollNumber;
    internal Game? m_game;

    /// <summary>True once this opening has made its dummy; cleared when the door closes.</summary>
    public bool ragdollCreated => m_ragdollCreated;

    protected override void Start()
    {
        m_anim = GetComponent<Animator>();
        m_ragdollNumber = Transform.Find(ObjectNames.Background.FIGURE_NUMBER)?.SceneObject.GetComponent<RagdollNumber>();
        m_ragdollNumber?.UpdateLayer(NUMBER_SORTING_LAYER, NUMBER_SORTING_ORDER);
        if (m_ragdollNumber?.GetComponent<TextMesh>() is { } text)
        {
            text.SortingLayerName = NUMBER_SORTING_LAYER;
            text.SortingOrder = NUMBER_SORTING_ORDER;
        }
        m_game = SceneLookup.Require<Game>(ObjectNames.GAME, nameof(BackgroundDoor), nameof(Start));
    }

    /// <summary>
    /// Opens the door for the next dummy and paints its number on the figure. An opening that finds the dummy of the
    /// last opening gone (the dummy was recreated while the door stood open) re-arms the creation, so that the new
    /// opening brings a dummy as well.
    /// </summary>
    public void Open()
    {
        m_anim = GetComponent<Animator>();
        var game = Hub;
        if (m_ragdollCreated && game?.GetRagdoll() is null)
            m_ragdollCreated = false;
        // A close request left over from before (a second start of a round) must not shut this opening.
        m_anim?.ResetTrigger(NEED_CLOSE);
        m_anim?.SetTrigger(NEED_OPEN);
        if (game is not null)
            PaintNumber(game.GetRagdollNumber());
        HelmetManager.instance?.SetCurrentHelmet(true);
        UISounds.OpenRagdollDoor();
    }

    /// <summary>Closes the door behind the dropped dummy and re-arms the creation for the next opening.</summary>
    public void Close()
    {
        m_anim?.SetTrigger(NEED_CLOSE);
        m_ragdollCreated = false;
        UISounds.CloseRagdollDoor();
    }

    /// <summary>Animation event: creates one dummy per opening, however often it fires.</summary>
    public void CreateRagdoll()
    {
        if (m_ragdollCreated)
            return;
        m_ragdollCreated = true;
        // A request that came in while the door was already opening is served by this opening.
        m_anim?.ResetTrigger(NEED_OPEN);
        Hub?.CreateRagdoll();
    }

    /// <summary>
    /// Animation event: the start button of the building screen shows past the tutorial's stage 6 or in sandbox
    /// mode; earlier in the story the tutorial shows it.
    /// </summary>
    public void ShowStartGameButton()
    {
        if (GameMode.GetInSandbox() || GameSave.GetTutorialProgress() > 6)
            SceneLookup.Require<GUIManager>(ObjectNames.CANVAS, nameof(BackgroundDoor), nameof(ShowStartGameButton))?.GetBuildingGUI()?.ShowStartGame();
    }

    /// <summary>Animation event of the closing clip: the weapons start.</summary>
    public void StartGameNow() => Hub?.StartAllWeapons();

    /// <summary>Animation event; does nothing.</summary>
    public void PushRagdoll()
    {
    }

    private Game? Hub => m_game.Exists() ? m_game : m_game = SceneLookup.Game;

    private void PaintNumber(int number)
    {
        m_ragdollNumber ??= Transform.Find(ObjectNames.Background.FIGURE_NUMBER)?.SceneObject.GetComponent<RagdollNumber>();
        if (m_ragdollNumber is null)
            return;
        m_ragdollNumber.UpdateNumber(number);
        if (m_ragdollNumber.GetComponent<TextMesh>() is { } text)
            text.Text = m_ragdollNumber.m_text;
    }
}
