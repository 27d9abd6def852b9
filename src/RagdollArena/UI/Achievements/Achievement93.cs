namespace RagdollArena.UI.Achievements;

/// <summary>Every part of the dummy in acid at once, taken as acid starts on a part.</summary>
public sealed class Achievement93 : BaseAchievement
{
    /// <summary>The parts in acid and all parts when acid last started on a part: "every part" is a test on counts.</summary>
    public sealed class State
    {
        public int m_inAcid;
        public int m_parts;
    }

    public static State Current => GameSession.Current.Get<State>();

    public static void Progress(int inAcid, int parts)
    {
        Current.m_inAcid = inAcid;
        Current.m_parts = parts;
    }

    public override void Init()
    {
        Progress(0, 0);
        SetTarget(1f);
    }

    public override void Update()
    {
        var state = Current;
        Show(state.m_parts > 0 ? (float)state.m_inAcid / state.m_parts : 0f, state.m_parts > 0 && state.m_inAcid == state.m_parts);
    }

    internal static void Subscribe(GameEvents events) =>
        events.DummyChanged += (change, dummy, _) =>
        {
            if (change != DummyChange.PartInAcid || dummy is null)
                return;
            var inAcid = 0;
            foreach (var part in dummy.m_arrPartOfRagdoll)
            {
                if (part.IsInPoison())
                    inAcid++;
            }
            Progress(inAcid, dummy.m_arrPartOfRagdoll.Count);
        };
}
