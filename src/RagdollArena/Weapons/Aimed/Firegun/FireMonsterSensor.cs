namespace RagdollArena.Weapons.Aimed;

/// <summary>The flamethrower's flame sensor, two levels below it: a bug that walks into the burning flame catches fire.</summary>
public sealed class FireMonsterSensor : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        var gun = Transform.Parent?.Parent?.SceneObject.GetComponent<Firegun>();
        if (gun.Exists() && gun.IsAttacking() && other.Transform.Parent?.SceneObject.GetComponent<Monstro>() is { } monster)
            monster.Burn();
    }
}
