namespace RagdollArena.Framework;

/// <summary>The two currencies: dollars (changes ignored in sandbox) and euros. State is static.</summary>
public sealed class PlayerMoney : Component
{
    public const int START_DOLLARS = 75;

    internal static int m_dollars = START_DOLLARS;
    internal static int m_euros;

    public static int GetDollars() => m_dollars;

    public static int GetEuros() => m_euros;

    public static void IncDollars(int value)
    {
    }

    public static void IncEuros(int value)
    {
    }
}
