namespace RagdollArena.Dummy;

/// <summary>
/// The current look of the dummy and of the figure in the door, and the list of opened looks. Every run starts in
/// <see cref="SkinEnum.Robot"/>; the shotgun finisher alone switches the look during play. The looks themselves are
/// the <see cref="Skin"/> components listed in <see cref="m_skins"/> where the manager is built.
/// </summary>
public sealed class SkinManager : Component
{
    public const string SKINS_PREF = "skins";
    public const string CURRENT_SKIN_PREF = "currentSkin";

    /// <summary>Typed in a debug build, it closes every look but the robot.</summary>
    public const string RESET_CODE = "purgecoats";

    internal static SkinManager? m_instance
    {
        get => GameSession.Current.Managers.SkinManager;
        set => GameSession.Current.Managers.SkinManager = value;
    }

    /// <summary>The current look's type (the session's, so that a reset starts again in the robot).</summary>
    internal static SkinEnum m_currentSkin
    {
        get => GameSession.Current.Arena.m_currentSkin;
        set => GameSession.Current.Arena.m_currentSkin = value;
    }

    internal readonly List<Skin> m_skins = [];
    internal readonly List<int> m_openSkinIndex = [];
    internal Ragdoll? m_ragdoll;
    internal string m_chitLenght = "";

    public static SkinManager? instance => m_instance.Exists() ? m_instance : null;

    public SkinEnum skinType => m_currentSkin;

    /// <summary>The first listed look of the current type; none when the list has no look of it.</summary>
    public Skin? skin => GetSkin(m_currentSkin);

    public IReadOnlyList<int> openSkins => m_openSkinIndex;

    /// <summary>The first manager becomes the instance and reads the opened looks; a later one removes itself.</summary>
    protected override void Awake()
    {
        if (instance is { } first && first != this)
        {
            Destroy(SceneObject);
            return;
        }
        m_instance = this;
        m_openSkinIndex.Clear();
        m_openSkinIndex.AddRange(ReadOpenSkins());
        m_currentSkin = SkinEnum.Robot;
    }

    /// <summary>
    /// The opened looks stored under <see cref="SKINS_PREF"/>: numbers that are not looks, and repeats, are dropped;
    /// nothing left (or nothing stored) means the robot alone.
    /// </summary>
    internal static List<int> ReadOpenSkins()
    {
        var opened = SaveString.FromString(Preferences.GetString(SKINS_PREF))
            .Where(value => Enum.IsDefined((SkinEnum)value))
            .Distinct()
            .ToList();
        return opened.Count > 0 ? opened : [(int)SkinEnum.Robot];
    }

    /// <summary>The current look again: on the figure in the door (<paramref name="_inDoor"/>) or on the dummy.</summary>
    public void SetCurrentSkin(bool _inDoor)
    {
        if (_inDoor)
            SetSkinInDoor(m_currentSkin);
        else
            SetSkin(m_currentSkin);
    }

    /// <summary>Puts a look on the living parts of the dummy (dead ones keep theirs) and stores its type.</summary>
    public void SetSkin(SkinEnum _skinId)
    {
        var game = Game.instance;
        m_ragdoll = game.Exists() ? game.GetRagdoll() : null;
        m_currentSkin = _skinId;
        var look = skin;
        if (m_ragdoll is not null)
        {
            foreach (var part in m_ragdoll.GetPartsOfRagdoll())
                part.GetComponent<SkinSwitcher>()?.SetSkin(look);
        }
        HelmetManager.instance?.SetHelmetShowing();
        Preferences.SetInt(CURRENT_SKIN_PREF, (int)_skinId);
    }

    /// <summary>Puts a look on the twelve parts of the figure in the door; nothing is stored.</summary>
    public void SetSkinInDoor(SkinEnum _skinId)
    {
        m_currentSkin = _skinId;
        var look = skin;
        if (DoorFigure.Find() is { } figure)
        {
            for (var i = 0; i < ObjectNames.Background.FIGURE_PARTS; i++)
                figure.Find(ObjectNames.Background.FigurePart(i))?.SceneObject.GetComponent<SkinSwitcher>()?.SetSkin(look);
        }
        HelmetManager.instance?.SetHelmetShowing();
    }

    public bool IsSkinOpen(SkinEnum _skinType) => m_openSkinIndex.Contains((int)_skinType);

    /// <summary>Does nothing: the game has no unlock of further looks, and so no announcement of one.</summary>
    public void OpenSkin(SkinEnum _skin)
    {
    }

    /// <summary>The first listed look of <paramref name="type"/>; none when the list has no look of it.</summary>
    public Skin? GetSkin(SkinEnum type)
    {
        foreach (var look in m_skins)
        {
            if (look.Exists() && look.type == type)
                return look;
        }
        return null;
    }

#if DEBUG
    protected override void Update()
    {
        if (!TypedCode.Typed(ref m_chitLenght, RESET_CODE))
            return;
        m_openSkinIndex.Clear();
        m_openSkinIndex.Add((int)SkinEnum.Robot);
        m_currentSkin = SkinEnum.Robot;
        Preferences.SetString(SKINS_PREF, SaveString.FromList(m_openSkinIndex));
    }
#endif
}
