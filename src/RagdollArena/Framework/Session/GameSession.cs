namespace RagdollArena.Framework;

/// <summary>
/// The game's mutable state for one run, grouped in state objects. A reset replaces the whole session, so every
/// default is written once, in its state class, and no field can be left out of a reset. The static names that the
/// game's design gives (<c>Game.m_state</c>, <c>PlayerMoney.m_dollars</c> ...) forward to the current session.
/// </summary>
public sealed class GameSession
{
    /// <summary>The session of the running game; replaced by <see cref="Reset"/>.</summary>
    public static GameSession Current { get; private set; } = new();

    /// <summary>
    /// Starts a fresh session: every state object comes back with its defaults. Registered with the engine's static
    /// reset by <see cref="GameBootstrap"/>, so that tests and a fresh engine begin clean.
    /// </summary>
    public static void Reset() => Current = new GameSession();

    public RoundState Round { get; } = new();
    public ProgressState Progress { get; } = new();
    public CameraState Camera { get; } = new();
    public SpeedState Speed { get; } = new();
    public EditorState Editor { get; } = new();
    public ArenaState Arena { get; } = new();
    public ManagerInstances Managers { get; } = new();

    /// <summary>The game's events, with every achievement subscribed as the session is made.</summary>
    public GameEvents Events { get; } = AchievementSubscriptions.SubscribeAll(new GameEvents());

    /// <summary>
    /// The state object of type <typeparamref name="T"/> in this session, made with its defaults on first use.
    /// For state that belongs to one class alone (an achievement's counters, a manager's instance), so that the
    /// class keeps its state next to its code without a line anywhere else.
    /// </summary>
    public T Get<T>()
        where T : class, new() => Slot<T>.For(this);

    // One static slot per state type: a lookup is a reference compare, with no dictionary and no allocation after
    // the first use in a session.
    private static class Slot<T>
        where T : class, new()
    {
        private static GameSession? _owner;
        private static T? _value;

        public static T For(GameSession session)
        {
            if (!ReferenceEquals(_owner, session) || _value is null)
            {
                _owner = session;
                _value = new T();
            }
            return _value;
        }
    }
}
