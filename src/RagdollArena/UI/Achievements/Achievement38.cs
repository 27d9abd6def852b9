/*
 * Keeps a sliding sum of fire damage. Hits add to an open bucket in the session State, and Update
 * closes that bucket about once a second into a list of two, so the shown sum covers two closed
 * seconds and the running one. Init seeds the two zeros that set the window's length, since Update
 * adds one entry for each it removes.
 */
namespace RagdollArena.UI.Achievements;

/// <summary>2000 fire damage within the last two whole seconds and the current one.</summary>
public sealed class Achievement38 : BaseAchievement
{
    public override AchievementArt.IconKind Kind => AchievementArt.IconKind.Window;

    public const float TARGET = 2000f;

    public sealed class State
    {
        public float m_damage;
    }

    private readonly List<float> m_damages = new(3);
    public float m_counter;

    public static State Current => GameSession.Current.Get<State>();

    public static void Progress(float dmg) => Current.m_damage += dmg;

    public override void Init()
    {
        Current.m_damage = 0f;
        m_damages.Clear();
        m_damages.Add(0f);
        m_damages.Add(0f);
        SetTarget(TARGET);
    }

    public override void Update()
    {
        var state = Current;
        m_counter += Time.DeltaTime;
        if (m_counter > 1f)
        {
            // Subtracting keeps the remainder, so 1.02 leaves 0.02 for the next second. A frame
            // longer than a second closes one bucket, and the rest carries over to later frames.
            m_counter -= 1f;
            m_damages.Add(state.m_damage);
            state.m_damage = 0f;
            m_damages.RemoveAt(0);
        }
        var sum = state.m_damage;
        foreach (var damage in m_damages)
            sum += damage;
        Show(sum, sum >= TARGET);
    }

    internal static void Subscribe(GameEvents events) =>
        events.PartDamaged += (in PartDamageReport hit) =>
        {
            if (hit.WeaponType == PlacementGrid.FIREGUN)
                Progress(hit.Damage);
        };
}
