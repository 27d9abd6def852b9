namespace RagdollArena.Framework;

/// <summary>Named players of the interface sounds.</summary>
public sealed class UISounds : Component
{
    /// <summary>The sale sound plays at most once in this many seconds.</summary>
    public const float MAX_SELL_DELAY = 0.3f;

    // Authored clips.
    public AudioClip? _sellWeapon;
    public AudioClip? _noMoney;

    internal AudioSource? _audioSource;

    /// <summary>Seconds since the sale sound last played; 0 at the start, so a sale in the first 0.3 s is silent.</summary>
    internal float _lastSell;

    public static UISounds? instance
    {
        get => GameSession.Current.Managers.UISounds;
        set => GameSession.Current.Managers.UISounds = value;
    }

    protected override void Start()
    {
        instance = this;
        _audioSource = GetComponent<AudioSource>();
    }

    protected override void Update() => _lastSell += Time.DeltaTime;

    /// <summary>A weapon is sold; several sales within <see cref="MAX_SELL_DELAY"/> play once.</summary>
    public static void PlaySellWeapon()
    {
        if (instance is not { } sounds || sounds._lastSell <= MAX_SELL_DELAY)
            return;
        Play(sounds._sellWeapon);
        sounds._lastSell = 0f;
    }

    /// <summary>A weapon or an upgrade cannot be paid for.</summary>
    public static void NoMoney() => Play(instance?._noMoney);

    /// <summary>One clip once on the instance's source at full volume; silent when any of them is missing.</summary>
    private static void Play(AudioClip? clip)
    {
        if (instance is { } sounds && sounds._audioSource.Exists() && clip is not null)
            sounds._audioSource.PlayOneShot(clip);
    }

    public static void PlayGuiButton()
    {
    }

    public static void OpenRagdollDoor()
    {
    }

    public static void CloseRagdollDoor()
    {
    }

    /// <summary>A screen wipe starts.</summary>
    public static void CleanScreen()
    {
    }

    /// <summary>The damage bar opens a weapon.</summary>
    public static void NewWeaponOpen()
    {
    }

    /// <summary>The pause menu opens.</summary>
    public static void ShowMenu()
    {
    }

    /// <summary>The pause menu closes.</summary>
    public static void HideMenu()
    {
    }

    /// <summary>A press on a carried weapon that may not go where it stands.</summary>
    public static void NoPlaceWeapon()
    {
    }

    public static void PlayPlaceWeapon()
    {
    }

    public static void PlayPickWeapon()
    {
    }

    /// <summary>A hovered axe, saw or barrel turns the other way.</summary>
    public static void SwapRotationWeapon()
    {
    }
}
