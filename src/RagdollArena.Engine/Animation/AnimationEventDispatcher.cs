using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using RagdollArena.Engine.Core;
using RagdollArena.Engine.Storage;

namespace RagdollArena.Engine.Animation;

/// <summary>
/// Calls an event's method on every component of the animator's object that has it. The method is looked up once
/// per (component type, name) among public and non-public instance methods, the type's own before its bases'; one
/// with a supported parameter is taken before a parameterless one. An exception is logged and the others still run.
/// </summary>
internal static class AnimationEventDispatcher
{
    private static readonly ConcurrentDictionary<(Type Type, string Name), Action<Component, AnimationEvent>?> Handlers = new();

    /// <summary>Fires <paramref name="animationEvent"/>; false when no component has the method.</summary>
    public static bool Fire(SceneObject target, AnimationEvent animationEvent)
    {
        var found = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
                continue;
            var handler = Handlers.GetOrAdd((component.GetType(), animationEvent.MethodName), static key => Build(key.Type, key.Name));
            if (handler is null)
                continue;
            found = true;
            try
            {
                handler(component, animationEvent);
            }
            catch (Exception exception)
            {
                Log.Exception($"{component.GetType().Name}.{animationEvent.MethodName}", exception);
            }
        }
        return found;
    }

    private static Action<Component, AnimationEvent>? Build(Type type, string name)
    {
        MethodInfo? chosen = null;
        for (var t = type; t is not null && chosen is null; t = t.BaseType)
        {
            var methods = t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(m => m.Name == name && !m.IsGenericMethodDefinition && Argument(m) is not null)
                .OrderBy(m => m.GetParameters().Length == 0 ? 1 : 0);
            chosen = methods.FirstOrDefault();
        }
        if (chosen is null)
            return null;

        var component = Expression.Parameter(typeof(Component), "component");
        var animationEvent = Expression.Parameter(typeof(AnimationEvent), "animationEvent");
        var instance = Expression.Convert(component, chosen.DeclaringType!);
        var argument = Argument(chosen)!(animationEvent);
        Expression call = argument is null ? Expression.Call(instance, chosen) : Expression.Call(instance, chosen, argument);
        return Expression.Lambda<Action<Component, AnimationEvent>>(call, component, animationEvent).Compile();
    }

    /// <summary>How to make the call's argument from the event, or null when the method's parameters are not supported.</summary>
    private static Func<Expression, Expression?>? Argument(MethodInfo method)
    {
        var parameters = method.GetParameters();
        if (parameters.Length == 0)
            return static _ => null;
        if (parameters.Length != 1 || parameters[0].ParameterType.IsByRef)
            return null;
        var type = parameters[0].ParameterType;
        if (type == typeof(int))
            return e => Expression.Property(e, nameof(AnimationEvent.IntParameter));
        if (type.IsEnum)
            return e => Expression.Convert(Expression.Property(e, nameof(AnimationEvent.IntParameter)), type);
        if (type == typeof(float))
            return e => Expression.Property(e, nameof(AnimationEvent.FloatParameter));
        if (type == typeof(string))
            return e => Expression.Property(e, nameof(AnimationEvent.StringParameter));
        if (type.IsAssignableFrom(typeof(AnimationEvent)) && type != typeof(object))
            return e => e;
        if (!type.IsValueType)
            return e => Expression.TypeAs(Expression.Property(e, nameof(AnimationEvent.ObjectParameter)), type);
        return null;
    }
}
