namespace RagdollArena.Dummy;

/// <summary>
/// One timed status effect of a dummy part (burn, freeze, acid, shock). While it runs, its time counts up from the
/// start value to <see cref="MaxTime"/>, when it stops, and every <see cref="TickDelay"/> the part takes a tick of
/// <see cref="TickDamage"/> with the effect's own weapon type, routed through the dummy like any hit. What a start
/// and a stop show (particles, joints, the dummy's loops) is the part's. A struct, so that the state sits in the
/// part itself: the physics step reads every part's four effects.
/// </summary>
internal struct StatusEffect
{
    private readonly Action _stop;
    private readonly bool _stopsBeforeTick;

    public StatusEffect(float maxTime, float tickDamage, float tickDelay, int tickType, Action stop, bool stopsBeforeTick = false)
    {
        MaxTime = maxTime;
        TickDamage = tickDamage;
        TickDelay = tickDelay;
        TickType = tickType;
        Time = maxTime;
        _stop = stop;
        _stopsBeforeTick = stopsBeforeTick;
    }

    public bool Active { get; set; }

    /// <summary>The time the effect has run, from its start value; it lasts until this passes <see cref="MaxTime"/>.</summary>
    public float Time { get; set; }

    /// <summary>The clock of the next tick.</summary>
    public float TickTime { get; set; }

    public float MaxTime { get; }

    public float TickDamage { get; }

    public float TickDelay { get; }

    /// <summary>The weapon type the ticks carry.</summary>
    public int TickType { get; }

    /// <summary>A start only lengthens a running effect: the time goes back to <paramref name="start"/> when that is smaller.</summary>
    public void Rewind(float start)
    {
        if (start < Time)
            Time = start;
    }

    /// <summary>
    /// One physics step of a running effect: a tick that is due is dealt to <paramref name="part"/>, and the effect
    /// stops once its time is up. Acid stops first and can still tick in its last step; the others tick first, as
    /// their stop resets the tick clock.
    /// </summary>
    public void Step(RagdollPart part, float dt)
    {
        Time += dt;
        TickTime += dt;
        if (_stopsBeforeTick && Time > MaxTime)
            _stop();
        if (TickTime > TickDelay)
        {
            TickTime -= TickDelay;
            part.Tick(TickDamage, TickType);
        }
        if (!_stopsBeforeTick && Time > MaxTime)
            _stop();
    }
}
