namespace RagdollArena.UI.Achievements;

/// <summary>Base of the achievements that sum the damage of the steps they watch.</summary>
public abstract class SumAchievement<TSelf> : BaseAchievement
    where TSelf : SumAchievement<TSelf>
{
    public sealed class State
    {
        public float m_damage;
    }

    public static State Current => GameSession.Current.Get<State>();

    public static void Progress(float damage) => Current.m_damage += damage;

    /// <summary>Sums every damage step.</summary>
    protected static void SumAll(GameEvents events) => events.PartDamaged += (in PartDamageReport hit) => Progress(hit.Damage);

    /// <summary>Sums the damage steps of one weapon type.</summary>
    protected static void SumOf(GameEvents events, int weaponType) =>
        events.PartDamaged += (in PartDamageReport hit) =>
        {
            if (hit.WeaponType == weaponType)
                Progress(hit.Damage);
        };
}
