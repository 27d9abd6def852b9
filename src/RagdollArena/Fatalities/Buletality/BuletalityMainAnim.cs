namespace RagdollArena.Fatalities;

/// <summary>On the minigun finisher's child "anim": passes the main clip's signal to fire up to the finisher.</summary>
public sealed class BuletalityMainAnim : Component
{
    public void StartAttack() => Transform.Parent?.SceneObject.GetComponent<Buletality>()?.StartAttack();
}
