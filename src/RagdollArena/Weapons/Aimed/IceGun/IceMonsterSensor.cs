namespace RagdollArena.Weapons.Aimed;

/// <summary>The ice gun's spray sensor, two levels below it: a bug that walks into the working spray freezes.</summary>
public sealed class IceMonsterSensor : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        var gun = Transform.Parent?.Parent?.SceneObject.GetComponent<icegun>();
        if (gun.Exists() && gun.IsAttacking() && other.Transform.Parent?.SceneObject.GetComponent<Monstro>() is { } monster)
            monster.Freez();
    }
}
