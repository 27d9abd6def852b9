namespace RagdollArena.Framework;

/// <summary>
/// The two currencies, kept in the session's progress: dollars (changes ignored in sandbox, where weapons are free)
/// and euros; the money paid for damage records; and, in debug builds, the typed money codes.
/// </summary>
public sealed class PlayerMoney : Component
{
    public const int START_DOLLARS = 75;

    /// <summary>The dollars a record equal to the dummy's whole health is worth.</summary>
    public const int MONEY_FOR_DAMAGE = 3000;

    /// <summary>The length the typed buffer is cut to.</summary>
    public const int CHEAT_MAX_SIZE = 15;

    public const float MONEY_DIFFICULTY_MULTIPLER = 1.875f;

    // The typed codes are cheats: only debug builds read them.
    public const string EURO_CODE = "plusaxcoin";
    public const string DOLLARS_CODE = "addwalletcash";
    public const string FINISH_CODE = "endtarget";
    public const int DOLLARS_CODE_AMOUNT = 5000;

#if DEBUG
    /// <summary>The last typed characters.</summary>
    internal string m_cheatCode = "";
#endif

    internal static int m_dollars
    {
        get => GameSession.Current.Progress.m_dollars;
        set => GameSession.Current.Progress.m_dollars = value;
    }

    internal static int m_euros
    {
        get => GameSession.Current.Progress.m_euros;
        set => GameSession.Current.Progress.m_euros = value;
    }

    internal static int m_currDamageMoney
    {
        get => GameSession.Current.Progress.m_currDamageMoney;
        set => GameSession.Current.Progress.m_currDamageMoney = value;
    }

    public static int GetDollars() => m_dollars;

    public static int GetEuros() => m_euros;

    /// <summary>Adds dollars (a negative value spends); nothing changes in sandbox mode, where weapons are free.</summary>
    public static void IncDollars(int value)
    {
        if (!GameMode.GetInSandbox())
            m_dollars += value;
    }

    /// <summary>Adds euros, in every mode.</summary>
    public static void IncEuros(int value) => m_euros += value;

    public static void ResetMoney()
    {
        m_dollars = START_DOLLARS;
        m_euros = 0;
    }

    public static void ResetDollars() => m_dollars = START_DOLLARS;

    /// <summary>No euros in a sandbox arena (the stored ones come back with the next story start).</summary>
    public static void ZeroEuros() => m_euros = 0;

    public static void LoadMoney(int dollars, int euros)
    {
        m_dollars = dollars;
        m_euros = euros;
    }

    /// <summary>
    /// Pays for a new record worth <paramref name="totalDamagePrc"/> of the dummy's health (clamped to 0..1): the
    /// dollars it is worth less those already paid for the current record. Returns what was paid now.
    /// </summary>
    public static int GiveMoneyForDamageRecord(float totalDamagePrc)
    {
        var worth = (int)(Math.Clamp(totalDamagePrc, 0f, 1f) * MONEY_FOR_DAMAGE);
        var difference = worth - m_currDamageMoney;
        m_currDamageMoney = worth;
        IncDollars(difference);
        return difference;
    }

    /// <summary>At an arena start: the money the stored record, as a share of the dummy's health, has already paid.</summary>
    public static void SetCurrRecordMoneyPrc(float prc) => m_currDamageMoney = (int)(prc * MONEY_FOR_DAMAGE);

    public static bool CanBuy(int price) => m_dollars >= price;

    public static void Buy(int price) => m_dollars -= price;

    protected override void Start()
    {
        m_euros = 0;
        m_dollars = START_DOLLARS;
        SceneObject.KeepAcrossLoads(SceneObject);
    }

#if DEBUG
    protected override void Update()
    {
        if (Input.AnyKeyDown)
            TypeCode(Input.InputString);
    }

    /// <summary>
    /// Adds a frame's typed text to the buffer (its last <see cref="CHEAT_MAX_SIZE"/> characters kept) and acts on
    /// each code it holds: one euro, 5000 dollars, or the finisher on the dummy; a code empties the buffer.
    /// </summary>
    internal void TypeCode(string typed)
    {
        m_cheatCode += typed;
        if (m_cheatCode.Length > CHEAT_MAX_SIZE)
            m_cheatCode = m_cheatCode[^CHEAT_MAX_SIZE..];
        if (m_cheatCode.Contains(EURO_CODE, StringComparison.Ordinal))
        {
            m_euros += 1;
            m_cheatCode = "";
        }
        if (m_cheatCode.Contains(DOLLARS_CODE, StringComparison.Ordinal))
        {
            IncDollars(DOLLARS_CODE_AMOUNT);
            m_cheatCode = "";
        }
        if (m_cheatCode.Contains(FINISH_CODE, StringComparison.Ordinal))
        {
            SceneLookup.Find<FatalityManager>(ObjectNames.FATALITY_MANAGER)?.AttackRagdoll();
            m_cheatCode = "";
        }
    }
#endif
}
