namespace RagdollArena.Framework;

/// <summary>The radial explosion rule shared by every explosive, and the recursive layer change.</summary>
public sealed class Functions : Component
{
    /// <summary>Within this distance of the centre a part takes the full damage and impulse.</summary>
    public const float MIN_EXPLOSION_DISTANCE = 1f;

    /// <summary>
    /// Every live part within <paramref name="radius"/> takes ceil(damage / d) and impulse / d away from the centre,
    /// d = max(distance, 1); every bug monster is kicked; the camera shakes. The parts are walked over a copy of the
    /// alive list, since the hits can kill parts (and the hand-over to a finisher empties the list); a part that has
    /// died or left the list by its turn is skipped.
    /// </summary>
    public static void ExplotionDamageAndImpulse(Ragdoll? ragdoll, Vector3 center, float radius, float impulse,
        float damage, int weaponType, SceneObject? weapon)
    {
        if (ragdoll.Exists())
        {
            var parts = PartSnapshot.Of(ragdoll.GetPartsOfRagdoll());
            for (var i = 0; i < parts.Count; i++)
            {
                var part = parts[i];
                var position = part.GetPosition();
                var d = MathF.Max(Vector3.Distance(center, position), MIN_EXPLOSION_DISTANCE);
                if (d > radius || !ragdoll.IsStillAlive(part))
                    continue;
                part.ResetSpeed();
                var push = Direction(center, position) * impulse / d;
                part.SetImpuls(push);
                ragdoll.DealDamage(part.GetPartType(), MathF.Ceiling(damage / d), weaponType, push, false, weapon);
            }
        }

        var monsters = SceneLookup.Grid?.GetAllMonsters();
        if (monsters is not null)
        {
            foreach (var monster in monsters)
            {
                if (!monster.Exists())
                    continue;
                var position = new Vector3(monster.GetPosition(), 0f);
                var distance = Vector3.Distance(center, position);
                // A monster right at the centre has no direction to fly in.
                if (distance > 0f)
                    monster.Kick(Direction(center, position) * impulse / distance);
            }
        }

        SceneLookup.MainCamera?.Shake(weaponType);
    }

    // The unit vector from the centre to the target in the plane; zero when they coincide.
    private static Vector2 Direction(Vector3 from, Vector3 to)
    {
        var delta = new Vector2(to.X - from.X, to.Y - from.Y);
        return delta == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(delta);
    }

    /// <summary>
    /// Puts the object and all its descendants on the named layer. A name the layer table lacks is an authoring
    /// mistake: it is logged and nothing changes.
    /// </summary>
    public static void ChangeLayer(SceneObject _object, string _layer)
    {
        var layer = Layers.NameToLayer(_layer);
        if (layer < 0)
        {
            Log.Error("Functions", "ChangeLayer", $"no layer named \"{_layer}\"");
            return;
        }
        SetLayerDeep(_object, layer);
    }

    private static void SetLayerDeep(SceneObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Transform.Children)
            SetLayerDeep(child.SceneObject, layer);
    }
}
