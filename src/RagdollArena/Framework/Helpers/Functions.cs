namespace RagdollArena.Framework;

/// <summary>The radial explosion rule shared by every explosive, and the recursive layer change.</summary>
public sealed class Functions : Component
{
    /// <summary>
    /// Every live part within <paramref name="radius"/> takes ceil(damage / d) and impulse / d away from the centre,
    /// d = max(distance, 1); every bug monster is kicked; the camera shakes.
    /// </summary>
    public static void ExplotionDamageAndImpulse(Ragdoll? ragdoll, Vector3 center, float radius, float impulse,
        float damage, int weaponType, SceneObject? weapon)
    {
    }

    /// <summary>Puts the object and all its descendants on the named layer.</summary>
    public static void ChangeLayer(SceneObject _object, string _layer)
    {
    }
}
