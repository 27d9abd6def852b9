using System.Collections;

namespace RagdollArena.Dummy;

/// <summary>
/// The helmet on the dummy ("helmet/staticHelmet" under its head) and on the figure in the door ("helmetDrop" under
/// the figure's head). It shows only while the look is not the robot's; the head's first wound throws it off as a
/// loose broken helmet that lies for two seconds and then fades out. The current helmet and the opened ones are
/// preferences; the pictures and the broken helmets' templates are listed where the manager is built.
/// </summary>
public sealed class HelmetManager : Component
{
    public const string HELMETS_PREF = "helmets";
    public const string CURRENT_HAT_PREF = "currentHat";

    /// <summary>Typed in a debug build, it closes every helmet but the first.</summary>
    public const string RESET_CODE = "purgecaps";

    /// <summary>How long a thrown helmet lies before it fades, and how much alpha it loses each frame after.</summary>
    public const float FADE_DELAY = 2f;
    public const float FADE_STEP = 0.1f;

    /// <summary>The spin and the share of the torso's velocity a thrown helmet gets.</summary>
    public const float BREAK_TORQUE = 5f;
    public const float BREAK_VELOCITY_SHARE = 1f / 3f;

    internal static HelmetManager? m_instanceSingleton
    {
        get => GameSession.Current.Managers.HelmetManager;
        set => GameSession.Current.Managers.HelmetManager = value;
    }

    internal readonly List<Sprite> m_helmets = [];
    internal readonly List<Template> m_brokenHelmets = [];
    internal readonly List<int> m_openHelmetsIndex = [];
    internal bool m_openAllHelmets;
    internal int m_currentHelmet;
    internal SpriteRenderer? m_helmetSpriteRenderer;
    internal string m_chitLenght = "";

    public static HelmetManager? instance => m_instanceSingleton.Exists() ? m_instanceSingleton : null;

    public int currentHelmet => m_currentHelmet;

    public int HelmetsCount => m_helmets.Count;

    public IReadOnlyList<int> openHelmets => m_openHelmetsIndex;

    /// <summary>The first manager becomes the instance and reads the preferences; a later one removes itself.</summary>
    protected override void Awake()
    {
        if (instance is { } first && first != this)
        {
            Destroy(SceneObject);
            return;
        }
        m_instanceSingleton = this;
    }

    // The lists are filled after Awake, where the manager is built, so the stored indices are checked against them here.
    protected override void Start()
    {
        if (instance != this)
            return;
        m_openHelmetsIndex.Clear();
        m_openHelmetsIndex.AddRange(ReadOpenHelmets(HelmetsCount));
        m_currentHelmet = Valid(Preferences.GetInt(CURRENT_HAT_PREF));
    }

    /// <summary>
    /// The opened helmets stored under <see cref="HELMETS_PREF"/>: indices outside the <paramref name="count"/>
    /// helmets, and repeats, are dropped; nothing left (or nothing stored) means helmet 0 alone.
    /// </summary>
    internal static List<int> ReadOpenHelmets(int count)
    {
        var opened = SaveString.FromString(Preferences.GetString(HELMETS_PREF))
            .Where(index => index >= 0 && index < count)
            .Distinct()
            .ToList();
        return opened.Count > 0 ? opened : [0];
    }

    public Sprite? GetHelmetImg(int _id) => _id >= 0 && _id < m_helmets.Count ? m_helmets[_id] : null;

    public bool IsHelmetOpen(int _id) => m_openAllHelmets || m_openHelmetsIndex.Contains(_id);

    /// <summary>Puts the current helmet's picture on the figure in the door (<paramref name="_isRagdollInDoor"/>) or on the dummy.</summary>
    public void SetCurrentHelmet(bool _isRagdollInDoor)
    {
        var target = _isRagdollInDoor ? DoorHelmet() : DummyHelmet();
        if (target?.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Sprite = GetHelmetImg(m_currentHelmet);
    }

    /// <summary>Shows the helmet on both figures unless the look is the robot's; a thrown-off helmet stays gone.</summary>
    public void SetHelmetShowing()
    {
        var show = SkinManager.m_currentSkin != SkinEnum.Robot;
        DoorHelmet()?.SetActive(show);
        DummyHelmet()?.SetActive(show);
    }

    /// <summary>
    /// The head's first wound: the dummy's helmet becomes a loose broken helmet where it sat, spun and pushed along
    /// with the torso, and fades out. Nothing happens under the robot's look or once the helmet is gone.
    /// </summary>
    public void BreakHelmet()
    {
        if (SkinManager.m_currentSkin == SkinEnum.Robot || DummyHelmet() is not { } helmet)
            return;
        var broken = SceneObject.Instantiate(m_brokenHelmets[m_currentHelmet], helmet.Transform.Position, helmet.Transform.Rotation);
        m_helmetSpriteRenderer = broken.GetComponent<SpriteRenderer>();
        // Off the head at once: the destroy waits for the end of the frame, and the head must show no helmet before.
        helmet.Transform.SetParent(null);
        Destroy(helmet);
        if (broken.GetComponent<RigidBody>() is { } body)
        {
            body.AddTorque(BREAK_TORQUE);
            if (CurrentRagdoll()?.mainBody?.rigidbody is { } torso)
                body.AddImpulse(torso.Velocity * BREAK_VELOCITY_SHARE);
        }
        if (m_helmetSpriteRenderer is not null)
            StartRoutine(Fade(m_helmetSpriteRenderer));
    }

    private static IEnumerator Fade(SpriteRenderer renderer)
    {
        yield return Wait.Seconds(FADE_DELAY);
        while (renderer.Exists() && renderer.Color.A > 0f)
        {
            renderer.Color = renderer.Color.WithAlpha(renderer.Color.A - FADE_STEP);
            yield return null;
        }
        if (renderer.Exists())
            Destroy(renderer.SceneObject);
    }

    /// <summary>Makes helmet <paramref name="_id"/> current (0 for one outside the list), puts it on the dummy and stores it.</summary>
    public void SetHelmet(int _id)
    {
        SelectHelmet(_id);
        SetCurrentHelmet(false);
        Preferences.SetInt(CURRENT_HAT_PREF, m_currentHelmet);
    }

    /// <summary>Makes helmet <paramref name="_index"/> current (0 for one outside the list) and nothing else.</summary>
    public void SelectHelmet(int _index) => m_currentHelmet = Valid(_index);

    /// <summary>The stop of a round: a fading helmet stops where it lies.</summary>
    public void RemoveCoroutines() => StopAllRoutines();

    /// <summary>Does nothing: the game has no unlock of helmets.</summary>
    public void OpenHelmet(int _id)
    {
    }

    /// <summary>Does nothing: finishers unlock no helmet.</summary>
    public void OpenFromFatality(int _type)
    {
    }

    /// <summary>Does nothing: the opened helmets change only by the debug code.</summary>
    public void SetOpenHelmets()
    {
    }

    private int Valid(int index) => index >= 0 && index < HelmetsCount ? index : 0;

    private static Ragdoll? CurrentRagdoll()
    {
        var game = Game.instance;
        return game.Exists() ? game.GetRagdoll() : null;
    }

    private static SceneObject? DummyHelmet() =>
        CurrentRagdoll()?.GetPartByType(RagdollPart.T_HEAD)?.Transform.Find(ObjectNames.Dummy.STATIC_HELMET)?.SceneObject is { } helmet && helmet.Exists()
            ? helmet
            : null;

    private static SceneObject? DoorHelmet() =>
        DoorFigure.Find()?.Find(ObjectNames.Background.FigurePart(0) + "/" + ObjectNames.Background.HELMET_DROP)?.SceneObject;

#if DEBUG
    protected override void Update()
    {
        if (!TypedCode.Typed(ref m_chitLenght, RESET_CODE))
            return;
        m_openHelmetsIndex.Clear();
        m_openHelmetsIndex.Add(0);
        m_currentHelmet = 0;
        Preferences.SetString(HELMETS_PREF, SaveString.FromList(m_openHelmetsIndex));
    }
#endif
}
