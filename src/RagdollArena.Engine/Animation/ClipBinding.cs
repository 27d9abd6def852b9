/*
 * Connects an animation clip to one object hierarchy so that playing it becomes a plain walk over
 * two arrays. Resolve does the lookups up front: it finds each curve's node by path, picks the
 * object to write and obtains a writer delegate or object for it. Apply then evaluates every
 * surviving track at a given time, float tracks first and object tracks second, each in clip
 * order. The resolved targets are not looked up again, so objects added to the hierarchy later are
 * not picked up by an existing binding. The set of warnings already given is static and shared by
 * all bindings until ResetWarnings empties it.
 */
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Storage;

namespace RagdollArena.Engine.Animation;

/// <summary>
/// One clip's curves resolved against one animator's hierarchy: each curve paired with the object it writes and a
/// compiled writer. Curves whose target is missing are dropped silently (a template may leave parts out); a target
/// without the property is logged once per type and property. A writer that throws is logged and dropped.
/// </summary>
internal sealed class ClipBinding
{
    /// <summary>
    /// Keyed by the concrete type and property name, so many animators hitting the same mismatch
    /// log it once. Every access takes the lock on this set.
    /// </summary>
    private static readonly HashSet<(Type, string)> Warned = [];

    private readonly FloatTrack[] _floats;
    private readonly ObjectTrack[] _objects;

    private ClipBinding(FloatTrack[] floats, ObjectTrack[] objects)
    {
        _floats = floats;
        _objects = objects;
    }

    public static ClipBinding Resolve(Transform root, AnimationClip clip)
    {
        var floats = new List<FloatTrack>();
        foreach (var curve in clip.FloatCurves)
        {
            var node = root.Find(curve.Binding.Path);
            if (node is null)
                continue;
            // The active flag has its own writer, since it goes through a SetActive call with a
            // threshold; other SceneObject properties fall through to FindTarget.
            if (curve.Binding.TargetType == typeof(SceneObject) && IsActiveProperty(curve.Binding.Property))
            {
                floats.Add(new FloatTrack(node.SceneObject, node.SceneObject, SetActive, curve.Curve));
                continue;
            }
            var (target, owner) = FindTarget(node, curve.Binding, PropertyAccessors.FloatWriter, out var writer);
            if (target is not null)
                floats.Add(new FloatTrack(target, owner!, writer!, curve.Curve));
        }

        var objects = new List<ObjectTrack>();
        foreach (var curve in clip.ObjectCurves)
        {
            var node = root.Find(curve.Binding.Path);
            if (node is null)
                continue;
            var (target, owner) = FindTarget(node, curve.Binding, PropertyAccessors.ObjectWriterFor, out var writer);
            if (target is not null)
                objects.Add(new ObjectTrack(target, owner!, writer!, curve));
        }
        return new ClipBinding([.. floats], [.. objects]);
    }

    /// <summary>Writes every curve's value at <paramref name="time"/> clip seconds.</summary>
    public void Apply(float time)
    {
        var floats = _floats;
        for (var i = 0; i < floats.Length; i++)
        {
            // The ref matters: tracks are structs, so clearing Write on a copy would leave the
            // failing writer in the array to throw again on the next call.
            ref var track = ref floats[i];
            // A destroyed owner only skips the track, whereas a null Write marks one dropped after
            // an exception.
            if (track.Write is null || track.Owner.IsDestroyed)
                continue;
            try
            {
                track.Write(track.Target, track.Curve.Evaluate(time));
            }
            catch (Exception exception)
            {
                Log.Exception($"Animator.Apply({track.Target.GetType().Name})", exception);
                track.Write = null;
            }
        }

        var objects = _objects;
        for (var i = 0; i < objects.Length; i++)
        {
            ref var track = ref objects[i];
            if (track.Writer is null || track.Owner.IsDestroyed)
                continue;
            var value = track.Curve.Evaluate(time);
            // Null passes through and is written as null; a non-null value of the wrong type is
            // skipped for this call only, and the track stays.
            if (value is not null && !track.Writer.ValueType.IsInstanceOfType(value))
                continue;
            try
            {
                track.Writer.Write(track.Target, value);
            }
            catch (Exception exception)
            {
                Log.Exception($"Animator.Apply({track.Target.GetType().Name})", exception);
                track.Writer = null;
            }
        }
    }

    internal static void ResetWarnings()
    {
        lock (Warned)
            Warned.Clear();
    }

    private static bool IsActiveProperty(string property) =>
        property is CurveBinding.ActiveProperty or "IsActive" or "Active" or "ActiveSelf";

    /// <summary>
    /// A float curve becomes a flag at one half: a straight line from 0 to 1 over one second
    /// switches the object on at 0.5 s.
    /// </summary>
    private static void SetActive(object target, float value) => ((SceneObject)target).SetActive(value >= 0.5f);

    /// <summary>The object a binding writes (a transform or a component), its owner for liveness, and its writer.</summary>
    private static (object? Target, EngineObject? Owner) FindTarget<TWriter>(Transform node, CurveBinding binding,
        Func<Type, string, TWriter?> writerFor, out TWriter? writer)
        where TWriter : class
    {
        writer = null;
        var type = binding.TargetType;
        if (type == typeof(Transform) || type == typeof(SceneObject))
        {
            object target = type == typeof(Transform) ? node : node.SceneObject;
            writer = writerFor(target.GetType(), binding.Property);
            if (writer is null)
                WarnOnce(target.GetType(), binding);
            return writer is null ? (null, null) : (target, node.SceneObject);
        }

        // With a target type, the first live component of that type decides, and a missing
        // property ends the search with a warning. Without one, the search moves on until some
        // component offers the property, and finding none gives no warning.
        foreach (var component in node.SceneObject.Components)
        {
            if (component.IsDestroyed || (type is not null && !type.IsInstanceOfType(component)))
                continue;
            writer = writerFor(component.GetType(), binding.Property);
            if (writer is not null)
                return (component, component);
            if (type is not null)
            {
                WarnOnce(component.GetType(), binding);
                return (null, null);
            }
        }
        return (null, null);
    }

    private static void WarnOnce(Type type, CurveBinding binding)
    {
        lock (Warned)
        {
            if (!Warned.Add((type, binding.Property)))
                return;
        }
        Log.Warning($"Animator.Bind: {type.Name} has no animatable member \"{binding.Property}\" ({binding})");
    }

    private struct FloatTrack(object target, EngineObject owner, Action<object, float> write, AnimationCurve curve)
    {
        public readonly object Target = target;
        public readonly EngineObject Owner = owner;
        public Action<object, float>? Write = write;
        public readonly AnimationCurve Curve = curve;
    }

    /// <summary>
    /// Only Writer is mutable, and null there means the track has been dropped.
    /// </summary>
    private struct ObjectTrack(object target, EngineObject owner, PropertyAccessors.ObjectWriter writer, ClipObjectCurve curve)
    {
        public readonly object Target = target;
        public readonly EngineObject Owner = owner;
        public PropertyAccessors.ObjectWriter? Writer = writer;
        public readonly ClipObjectCurve Curve = curve;
    }
}
