namespace RagdollArena.UI.Achievements;

/// <summary>
/// Every achievement's subscription to the game events, one row per class that listens. The session subscribes
/// them when it is made, so a reset starts with fresh subscriptions. An achievement is added with its class and
/// its row here.
/// </summary>
public static class AchievementSubscriptions
{
    private static readonly Action<GameEvents>[] ROWS =
    [
        Achievement9.Subscribe,
        Achievement10.Subscribe,
        Achievement13.Subscribe,
        Achievement14.Subscribe,
        Achievement17.Subscribe,
        Achievement22.Subscribe,
        Achievement25.Subscribe,
        Achievement33.Subscribe,
        Achievement34.Subscribe,
        Achievement37.Subscribe,
        Achievement38.Subscribe,
        Achievement42.Subscribe,
        Achievement45.Subscribe,
        Achievement53.Subscribe,
        Achievement54.Subscribe,
        Achievement55.Subscribe,
        Achievement57.Subscribe,
        Achievement58.Subscribe,
        Achievement79.Subscribe,
        Achievement81.Subscribe,
        Achievement93.Subscribe,
        Achievement95.Subscribe,
        Achievement102.Subscribe,
        Achievement111.Subscribe,
        Achievement112.Subscribe,
        Achievement113.Subscribe,
        Achievement114.Subscribe,
        Achievement115.Subscribe,
        Achievement121.Subscribe,
        Achievement122.Subscribe,
        Achievement123.Subscribe,
        Achievement124.Subscribe,
        Achievement125.Subscribe,
        Achievement126.Subscribe,
        Achievement127.Subscribe,
        Achievement128.Subscribe,
        Achievement131.Subscribe,
    ];

    /// <summary>Subscribes every row to <paramref name="events"/> and hands them back.</summary>
    public static GameEvents SubscribeAll(GameEvents events)
    {
        foreach (var row in ROWS)
            row(events);
        return events;
    }
}
