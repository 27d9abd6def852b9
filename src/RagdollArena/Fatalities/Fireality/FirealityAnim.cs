namespace RagdollArena.Fatalities;

/// <summary>Relays the spike animation's signal "SlowNow" to the sensor on its parent's child "collider".</summary>
public sealed class FirealityAnim : Component
{
    public const string SLOW_NOW = nameof(SlowNow);

    public void SlowNow() => Transform.Parent?.Find(Fireality.COLLIDER)?.SceneObject.GetComponent<FirealityHitSensor>()?.SlowNow();
}
