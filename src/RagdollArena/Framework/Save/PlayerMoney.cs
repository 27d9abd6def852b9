namespace RagdollArena.Framework;

/// <summary>The two currencies: dollars (changes ignored in sandbox) and euros, kept in the session's progress.</summary>
public sealed class PlayerMoney : Component
{
    public const int START_DOLLARS = 75;

    /// <summary>The dollars a record equal to the dummy's whole health is worth.</summary>
    public const int MONEY_FOR_DAMAGE = 3000;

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

    /// <summary>No euros in a sandbox arena (the stored ones come back with the next story start).</summary>
    public static void ZeroEuros() => m_euros = 0;

    /// <summary>
    /// Pays a new record worth <paramref name="totalDamagePrc"/> of the dummy's health (clamped to 0 to 1): its
    /// share of <see cref="MONEY_FOR_DAMAGE"/> less what the record had paid already. Returns the amount added.
    /// </summary>
    public static int GiveMoneyForDamageRecord(float totalDamagePrc)
    {
        var value = (int)(Math.Clamp(totalDamagePrc, 0f, 1f) * MONEY_FOR_DAMAGE);
        var difference = value - m_currDamageMoney;
        m_currDamageMoney = value;
        IncDollars(difference);
        return difference;
    }

    /// <summary>The money for a record worth <paramref name="prc"/> of the dummy's health counts as paid.</summary>
    public static void SetCurrRecordMoneyPrc(float prc) => m_currDamageMoney = (int)(prc * MONEY_FOR_DAMAGE);

    public static void LoadMoney(int dollars, int euros)
    {
        m_dollars = dollars;
        m_euros = euros;
    }
}
