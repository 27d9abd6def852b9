namespace RagdollArena.Framework;

/// <summary>
/// The game's typed events, raised where the dummy, the weapons, the finishers and the round flow reach the moments
/// that achievements and other counters watch, so that none of them calls a counter by name. One instance lives in
/// the <see cref="GameSession"/>; a reset brings fresh subscriptions. Subscribers run in the order they subscribed.
/// A raise allocates nothing.
/// </summary>
public sealed class GameEvents
{
    /// <summary>A live part took a damage step, after its health, before the slots see the type.</summary>
    public event PartDamagedHandler? PartDamaged;

    /// <summary>A part died: it has left the dummy's alive list, its joint still holds.</summary>
    public event PartDiedHandler? PartDied;

    /// <summary>A live part touched the walls, a block or a saw.</summary>
    public event PartTouchedHandler? PartTouched;

    /// <summary>A routed hit on the dummy has been dealt to its parts.</summary>
    public event DummyDamagedHandler? DummyDamaged;

    /// <summary>The dummy posts the damage summed since its last post, as the floating numbers show it.</summary>
    public event DamagePostedHandler? DamagePosted;

    /// <summary>Zero gravity, a gravity-gun beam, the freeze or acid changed the dummy's state.</summary>
    public event DummyChangedHandler? DummyChanged;

    /// <summary>The killing blow: the dummy is handed to the finisher (its main body dies right after).</summary>
    public event DummyDiedHandler? DummyDied;

    /// <summary>A weapon's shot reached a part, before its damage is dealt.</summary>
    public event WeaponShotHandler? WeaponShot;

    /// <summary>The finisher starts, the frame after the killing blow.</summary>
    public event FinisherStartedHandler? FinisherStarted;

    /// <summary>The round starts: the dummy drops and the door closes.</summary>
    public event Action? RoundStarted;

    /// <summary>The round's damage has ended: the stop button blinks.</summary>
    public event Action? RoundEnded;

    /// <summary>The editor made a weapon for a purchase or a restored layout, after its counters.</summary>
    public event EditorWeaponHandler? WeaponBought;

    /// <summary>The editor put a held weapon down where it stands now.</summary>
    public event EditorWeaponHandler? WeaponPlaced;

    /// <summary>The editor sold a weapon, after its refund and before the object goes at the frame's end.</summary>
    public event EditorWeaponHandler? WeaponSold;

    /// <summary>A clear command's wipe covered the screen and the editor sold the zones it names.</summary>
    public event ZonesClearedHandler? ZonesCleared;

    /// <summary>The stop button: the state is "build" again and the wipe starts.</summary>
    public event Action? RoundStopped;

    /// <summary>The running finisher was destroyed.</summary>
    public event Action? FinisherEnded;

    // One list of listeners per moment, so a raise reaches only the listeners of its own moment.
    private readonly MomentHandler?[] _moments = new MomentHandler?[Enum.GetValues<ArenaMoment>().Length];

    /// <summary>Adds <paramref name="handler"/> to the listeners of <paramref name="moment"/>.</summary>
    public void On(ArenaMoment moment, MomentHandler handler) => _moments[(int)moment] += handler;

    /// <summary>Reports a moment of a weapon, a portal or a finisher to its listeners.</summary>
    public void RaiseMoment(ArenaMoment moment, SceneObject? source = null, int value = 0, float amount = 0f) =>
        _moments[(int)moment]?.Invoke(new MomentReport(moment, source, value, amount));

    public void RaisePartDamaged(in PartDamageReport hit) => PartDamaged?.Invoke(in hit);

    public void RaisePartDied(RagdollPart part, int weaponType) => PartDied?.Invoke(part, weaponType);

    public void RaisePartTouched(RagdollPart part, string tag) => PartTouched?.Invoke(part, tag);

    public void RaiseDummyDamaged(Ragdoll dummy, float damageShare) => DummyDamaged?.Invoke(dummy, damageShare);

    public void RaiseDamagePosted(Ragdoll dummy, Vector3 position, float damage) => DamagePosted?.Invoke(dummy, position, damage);

    public void RaiseDummyChanged(DummyChange change, Ragdoll? dummy, RagdollPart? part = null) =>
        DummyChanged?.Invoke(change, dummy, part);

    public void RaiseDummyDied(Ragdoll dummy, int weaponType, SceneObject? weapon) =>
        DummyDied?.Invoke(dummy, weaponType, weapon);

    public void RaiseWeaponShot(BaseWeapon weapon, int weaponType, RagdollPart part, Ragdoll? dummy) =>
        WeaponShot?.Invoke(weapon, weaponType, part, dummy);

    public void RaiseFinisherStarted(int weaponType, SceneObject? weapon) => FinisherStarted?.Invoke(weaponType, weapon);

    public void RaiseRoundStarted() => RoundStarted?.Invoke();

    public void RaiseRoundEnded() => RoundEnded?.Invoke();

    public void RaiseWeaponBought(SceneObject weapon, int weaponType) => WeaponBought?.Invoke(weapon, weaponType);

    public void RaiseWeaponPlaced(SceneObject weapon, int weaponType) => WeaponPlaced?.Invoke(weapon, weaponType);

    public void RaiseWeaponSold(SceneObject weapon, int weaponType) => WeaponSold?.Invoke(weapon, weaponType);

    public void RaiseZonesCleared(int clearCode) => ZonesCleared?.Invoke(clearCode);

    public void RaiseRoundStopped() => RoundStopped?.Invoke();

    public void RaiseFinisherEnded() => FinisherEnded?.Invoke();
}
