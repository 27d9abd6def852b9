namespace RagdollArena.Framework;

/// <summary>
/// The interface's and the editor's short sounds and the intro cartoon's cues: each one clip played once at full
/// volume and normal pitch, on the component's own source (the cartoon's on the child "cartoonSource"). The effects
/// mute does not apply; the source's mixer group decides which volume they follow. The sale and the weapon unlock
/// play at most once per 0.3 s.
/// </summary>
public sealed class UISounds : Component
{
    /// <summary>The child whose source plays the cartoon's cues until the cartoon ends.</summary>
    public const string CARTOON_SOURCE = "cartoonSource";

    /// <summary>The sale sound plays at most once in this many seconds.</summary>
    public const float MAX_SELL_DELAY = 0.3f;

    /// <summary>The unlock sound plays at most once in this many seconds.</summary>
    public const float WEAPON_OPEN_DELAY = 0.3f;

    // Authored clips.
    public AudioClip? _sellWeapon;
    public AudioClip? _guiButton;
    public AudioClip? _guiCategory;
    public AudioClip? _placeWeaponMobile;
    public AudioClip? _pickWeapon;
    public AudioClip? _noPlaceWeapon;
    public AudioClip? _achiveComplete;
    public AudioClip? _newRecord;
    public AudioClip? _newWeaponOpen;
    public AudioClip? _showMenu;
    public AudioClip? _hideMenu;
    public AudioClip? _openRagdollDoor;
    public AudioClip? _closeRagdollDoor;
    public AudioClip? _swapRotationWeapon;
    public AudioClip? _cleanScreen;
    public AudioClip? _noMoney;
    public AudioClip? _upgradeWeapon;
    public AudioClip? _upgradeMenuSwitch;
    public AudioClip? _cartoon_1_bulck;
    public AudioClip? _cartoon_2_computerIdle;
    public AudioClip? _cartoon_3_conveyor;
    public AudioClip? _cartoon_4_stupidWhoop;
    public AudioClip? _cartoon_5_redButton;
    public AudioClip? _cartoon_6_moveRagdoll;
    public AudioClip? _cartoon_7_mistery;

    internal AudioSource? _audioSource;
    internal AudioSource? _audioSourceCartoon;

    /// <summary>Seconds since the sale sound last played; 0 at the start, so a sale in the first 0.3 s is silent.</summary>
    internal float _lastSell;

    /// <summary>Seconds since the unlock sound last played; 0 at the start.</summary>
    internal float _lastWeaponOpen;

    public static UISounds? instance
    {
        get => GameSession.Current.Managers.UISounds;
        set => GameSession.Current.Managers.UISounds = value;
    }

    protected override void Start()
    {
        instance = this;
        _audioSource = GetComponent<AudioSource>();
        _audioSourceCartoon = Transform.Find(CARTOON_SOURCE)?.SceneObject.GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        _lastSell += Time.DeltaTime;
        _lastWeaponOpen += Time.DeltaTime;
    }

    /// <summary>A weapon is sold; several sales within <see cref="MAX_SELL_DELAY"/> play once.</summary>
    public static void PlaySellWeapon()
    {
        if (instance is not { } sounds || sounds._lastSell <= MAX_SELL_DELAY)
            return;
        Play(sounds._sellWeapon);
        sounds._lastSell = 0f;
    }

    /// <summary>The damage bar opens a weapon; several within <see cref="WEAPON_OPEN_DELAY"/> play once.</summary>
    public static void NewWeaponOpen()
    {
        if (instance is not { } sounds || sounds._lastWeaponOpen <= WEAPON_OPEN_DELAY)
            return;
        Play(sounds._newWeaponOpen);
        sounds._lastWeaponOpen = 0f;
    }

    public static void PlayGuiButton() => Play(instance?._guiButton);

    /// <summary>A tab of the weapon palette is chosen.</summary>
    public static void PlayGuiCategory() => Play(instance?._guiCategory);

    public static void PlayPlaceWeapon() => Play(instance?._placeWeaponMobile);

    public static void PlayPickWeapon() => Play(instance?._pickWeapon);

    /// <summary>A press on a carried weapon that may not go where it stands.</summary>
    public static void NoPlaceWeapon() => Play(instance?._noPlaceWeapon);

    public static void AchiveComplete() => Play(instance?._achiveComplete);

    /// <summary>The pause menu opens.</summary>
    public static void ShowMenu() => Play(instance?._showMenu);

    /// <summary>The pause menu closes.</summary>
    public static void HideMenu() => Play(instance?._hideMenu);

    public static void OpenRagdollDoor() => Play(instance?._openRagdollDoor);

    public static void CloseRagdollDoor() => Play(instance?._closeRagdollDoor);

    /// <summary>A hovered axe, saw or barrel turns the other way.</summary>
    public static void SwapRotationWeapon() => Play(instance?._swapRotationWeapon);

    /// <summary>A screen wipe starts.</summary>
    public static void CleanScreen() => Play(instance?._cleanScreen);

    /// <summary>A weapon or an upgrade cannot be paid for.</summary>
    public static void NoMoney() => Play(instance?._noMoney);

    public static void UpgradeWeapon() => Play(instance?._upgradeWeapon);

    /// <summary>A tab of the upgrades screen is chosen.</summary>
    public static void UpgradeMenuSwitch() => Play(instance?._upgradeMenuSwitch);

    /// <summary>A new record; nothing in the game plays it yet.</summary>
    public void NewRecord() => _audioSource?.PlayOneShot(_newRecord);

    public static void Cartoon_1() => PlayCartoon(instance?._cartoon_1_bulck);

    public static void Cartoon_2() => PlayCartoon(instance?._cartoon_2_computerIdle);

    public static void Cartoon_3() => PlayCartoon(instance?._cartoon_3_conveyor);

    public static void Cartoon_4() => PlayCartoon(instance?._cartoon_4_stupidWhoop);

    public static void Cartoon_5() => PlayCartoon(instance?._cartoon_5_redButton);

    public static void Cartoon_6() => PlayCartoon(instance?._cartoon_6_moveRagdoll);

    public static void Cartoon_7() => PlayCartoon(instance?._cartoon_7_mistery);

    /// <summary>The cartoon ended: its clips are released and its source goes, so later cues are silent.</summary>
    public static void RemoveCartoonAudioSource()
    {
        if (instance is not { } sounds)
            return;
        Log.Info("RemoveCartoonAudioSource");
        foreach (var clip in sounds.CartoonClips)
            clip?.UnloadAudioData();
        if (sounds.Transform.Find(CARTOON_SOURCE) is { } child)
            Destroy(child.SceneObject);
        sounds._audioSourceCartoon = null;
    }

    private AudioClip?[] CartoonClips =>
    [
        _cartoon_1_bulck, _cartoon_2_computerIdle, _cartoon_3_conveyor, _cartoon_4_stupidWhoop, _cartoon_5_redButton,
        _cartoon_6_moveRagdoll, _cartoon_7_mistery,
    ];

    /// <summary>One clip once on the instance's source at full volume; silent when any of them is missing.</summary>
    private static void Play(AudioClip? clip)
    {
        if (instance is { } sounds && sounds._audioSource.Exists() && clip is not null)
            sounds._audioSource.PlayOneShot(clip);
    }

    private static void PlayCartoon(AudioClip? clip)
    {
        if (instance is { } sounds && sounds._audioSourceCartoon.Exists() && clip is { IsLoaded: true })
            sounds._audioSourceCartoon.PlayOneShot(clip);
    }
}
