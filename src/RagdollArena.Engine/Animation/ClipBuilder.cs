using RagdollArena.Engine.Core;
using RagdollArena.Engine.Graphics;

namespace RagdollArena.Engine.Animation;

/// <summary>
/// Fluent construction of an <see cref="AnimationClip"/>, written next to the template that uses it:
/// <code>
/// ClipBuilder.Create("door_open", 1f)
///     .Curve("door", typeof(Transform), "LocalPosition.y", (0f, 0f), (1f, 2f))
///     .Sprites("figure", frames, 12f)
///     .Active("glow", (0f, false), (0.5f, true))
///     .Event(0.9f, "DoorsOpened")
///     .Build();
/// </code>
/// Paths, target types and property names follow <see cref="CurveBinding"/>.
/// </summary>
public sealed class ClipBuilder
{
    private readonly AnimationClip _clip;

    private ClipBuilder(string name, float length) => _clip = new AnimationClip(name, length);

    /// <summary>Starts a non-looping clip of <paramref name="length"/> seconds.</summary>
    public static ClipBuilder Create(string name, float length) => new(name, length);

    /// <summary>Sets whether the clip loops.</summary>
    public ClipBuilder Loop(bool loop = true)
    {
        _clip.Loop = loop;
        return this;
    }

    /// <summary>A float curve with straight lines between (time, value) keys.</summary>
    public ClipBuilder Curve(string path, Type? type, string property, params (float Time, float Value)[] keys) =>
        Curve(path, type, property, AnimationCurve.Linear(keys));

    /// <summary>A float curve through (time, value) keys with the tangents of <paramref name="interpolation"/>.</summary>
    public ClipBuilder Curve(string path, Type? type, string property, CurveInterpolation interpolation,
        params (float Time, float Value)[] keys) =>
        Curve(path, type, property, AnimationCurve.From(interpolation, keys));

    /// <summary>A float curve given whole.</summary>
    public ClipBuilder Curve(string path, Type? type, string property, AnimationCurve curve)
    {
        _clip.AddCurve(new CurveBinding(path, type, property), curve);
        return this;
    }

    /// <summary>Shows the object at <paramref name="path"/> or not from each key's time on.</summary>
    public ClipBuilder Active(string path, params (float Time, bool Active)[] keys)
    {
        _clip.AddCurve(CurveBinding.ActiveFlag(path), Steps(keys));
        return this;
    }

    /// <summary>Enables the <paramref name="type"/> component at <paramref name="path"/> or not from each key's time on.</summary>
    public ClipBuilder Enabled(string path, Type type, params (float Time, bool Enabled)[] keys)
    {
        _clip.AddCurve(new CurveBinding(path, type, nameof(Component.Enabled)), Steps(keys));
        return this;
    }

    /// <summary>
    /// Shows <paramref name="frames"/> one after another at <paramref name="fps"/> frames per second, on the first
    /// component at <paramref name="path"/> with a "Sprite" property (or on a <paramref name="type"/> component).
    /// </summary>
    public ClipBuilder Sprites(string path, IReadOnlyList<Sprite> frames, float fps, Type? type = null)
    {
        if (!(fps > 0f))
            throw new ArgumentOutOfRangeException(nameof(fps), "frames per second must be above 0");
        var keys = new ObjectKeyframe[frames.Count];
        for (var i = 0; i < frames.Count; i++)
            keys[i] = new ObjectKeyframe(i / fps, frames[i]);
        _clip.AddObjectCurve(new CurveBinding(path, type, "Sprite"), keys);
        return this;
    }

    /// <summary>Shows each sprite from its key's time on (see <see cref="Sprites(string, IReadOnlyList{Sprite}, float, Type?)"/>).</summary>
    public ClipBuilder Sprites(string path, params (float Time, Sprite Sprite)[] keys) =>
        Objects(path, null, "Sprite", [.. keys.Select(k => (k.Time, (object?)k.Sprite))]);

    /// <summary>An object-reference curve: each value holds from its key's time on.</summary>
    public ClipBuilder Objects(string path, Type? type, string property, params (float Time, object? Value)[] keys)
    {
        _clip.AddObjectCurve(new CurveBinding(path, type, property), keys.Select(k => new ObjectKeyframe(k.Time, k.Value)));
        return this;
    }

    /// <summary>Calls <paramref name="method"/> with no argument when play passes <paramref name="time"/>.</summary>
    public ClipBuilder Event(float time, string method) => Event(new AnimationEvent(time, method));

    /// <summary>Calls <paramref name="method"/> with an int argument.</summary>
    public ClipBuilder Event(float time, string method, int argument) =>
        Event(new AnimationEvent(time, method) { IntParameter = argument });

    /// <summary>Calls <paramref name="method"/> with a float argument.</summary>
    public ClipBuilder Event(float time, string method, float argument) =>
        Event(new AnimationEvent(time, method) { FloatParameter = argument });

    /// <summary>Calls <paramref name="method"/> with a string argument.</summary>
    public ClipBuilder Event(float time, string method, string argument) =>
        Event(new AnimationEvent(time, method) { StringParameter = argument });

    /// <summary>Calls <paramref name="method"/> with an object argument.</summary>
    public ClipBuilder EventWithObject(float time, string method, object? argument) =>
        Event(new AnimationEvent(time, method) { ObjectParameter = argument });

    /// <summary>Adds an event given whole.</summary>
    public ClipBuilder Event(AnimationEvent animationEvent)
    {
        _clip.AddEvent(animationEvent);
        return this;
    }

    /// <summary>The clip (the builder keeps no copy apart from it).</summary>
    public AnimationClip Build() => _clip;

    private static AnimationCurve Steps((float Time, bool On)[] keys) =>
        AnimationCurve.Constant([.. keys.Select(k => (k.Time, k.On ? 1f : 0f))]);
}
