using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace RagdollArena.Engine.Animation;

/// <summary>
/// Compiled writers for animated properties, found by reflection once per (type, property path) and shared by every
/// animator. A path walks public properties and fields ("LocalPosition.x"): struct members are read, changed and
/// written back; a member whose type has <c>SetFloat(string, float)</c> takes the rest of the path as a parameter
/// name ("Material._mul"). A null writer means the type has no such animatable member.
/// </summary>
internal static class PropertyAccessors
{
    private static readonly ConcurrentDictionary<(Type Type, string Path), Action<object, float>?> FloatWriters = new();
    private static readonly ConcurrentDictionary<(Type Type, string Path), ObjectWriter?> ObjectWriters = new();
    private static readonly MethodInfo RoundMethod = typeof(MathF).GetMethod(nameof(MathF.Round), [typeof(float)])!;

    /// <summary>A writer of object references and the type a value must have to be written.</summary>
    internal sealed record ObjectWriter(Action<object, object?> Write, Type ValueType);

    public static Action<object, float>? FloatWriter(Type type, string path) =>
        FloatWriters.GetOrAdd((type, path), static key => Compile<float>(key.Type, key.Path, ConvertFloat));

    public static ObjectWriter? ObjectWriterFor(Type type, string path) =>
        ObjectWriters.GetOrAdd((type, path), static key =>
        {
            Type? leafType = null;
            var write = Compile<object?>(key.Type, key.Path, (value, memberType) =>
            {
                leafType = memberType;
                return Expression.Convert(value, memberType);
            });
            return write is null || leafType is null ? null : new ObjectWriter(write, leafType);
        });

    private static Action<object, T>? Compile<T>(Type type, string path, Func<ParameterExpression, Type, Expression?> convert)
    {
        var segments = path.Split('.');
        if (segments.Any(s => s.Length == 0))
            return null;
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(T), "value");
        var typed = Expression.Variable(type, "typed");
        var body = Assign(typed, segments, 0, value, convert);
        if (body is null)
            return null;
        var block = Expression.Block([typed], Expression.Assign(typed, Expression.Convert(target, type)), body);
        return Expression.Lambda<Action<object, T>>(block, target, value).Compile();
    }

    /// <summary>An expression that writes <paramref name="value"/> to segments[index..] of <paramref name="holder"/>.</summary>
    private static Expression? Assign(ParameterExpression holder, string[] segments, int index, ParameterExpression value,
        Func<ParameterExpression, Type, Expression?> convert)
    {
        var member = FindMember(holder.Type, segments[index]);
        if (member is null)
            return null;
        var memberType = member is PropertyInfo p ? p.PropertyType : ((FieldInfo)member).FieldType;
        var access = Expression.MakeMemberAccess(holder, member);

        if (index == segments.Length - 1)
        {
            var converted = IsWritable(member) ? convert(value, memberType) : null;
            return converted is null ? null : Expression.Assign(access, converted);
        }

        var local = Expression.Variable(memberType, member.Name);
        if (!memberType.IsValueType)
        {
            var notNull = Expression.NotEqual(local, Expression.Constant(null, memberType));
            var setFloat = memberType.GetMethod("SetFloat", [typeof(string), typeof(float)]);
            Expression? write = setFloat is not null && value.Type == typeof(float)
                ? Expression.Call(local, setFloat, Expression.Constant(string.Join('.', segments[(index + 1)..])), value)
                : Assign(local, segments, index + 1, value, convert);
            return write is null
                ? null
                : Expression.Block([local], Expression.Assign(local, access), Expression.IfThen(notNull, write));
        }

        // A struct member: change a copy and write the copy back.
        if (!IsWritable(member))
            return null;
        var inner = Assign(local, segments, index + 1, value, convert);
        return inner is null
            ? null
            : Expression.Block([local], Expression.Assign(local, access), inner, Expression.Assign(access, local));
    }

    /// <summary>
    /// The public member called <paramref name="name"/> (or without its "m_" prefix), an exact-case match first;
    /// among members a subclass hides, the most derived one.
    /// </summary>
    private static MemberInfo? FindMember(Type type, string name)
    {
        foreach (var candidate in name.StartsWith("m_", StringComparison.Ordinal) ? [name, name[2..]] : new[] { name })
        {
            MemberInfo? best = null;
            var bestScore = int.MaxValue;
            foreach (var member in type.GetMembers(BindingFlags.Instance | BindingFlags.Public))
            {
                var usable = member is FieldInfo || member is PropertyInfo { CanRead: true } p && p.GetIndexParameters().Length == 0;
                if (!usable || !string.Equals(member.Name, candidate, StringComparison.OrdinalIgnoreCase))
                    continue;
                var score = (member.Name == candidate ? 0 : 1000) + Depth(type, member.DeclaringType);
                if (score < bestScore)
                {
                    best = member;
                    bestScore = score;
                }
            }
            if (best is not null)
                return best;
        }
        return null;
    }

    private static int Depth(Type type, Type? declaring)
    {
        var depth = 0;
        for (var t = type; t is not null && t != declaring; t = t.BaseType)
            depth++;
        return depth;
    }

    private static bool IsWritable(MemberInfo member) => member switch
    {
        PropertyInfo property => property.SetMethod is { IsPublic: true },
        FieldInfo field => !field.IsInitOnly && !field.IsLiteral,
        _ => false,
    };

    private static Expression? ConvertFloat(ParameterExpression value, Type type)
    {
        if (type == typeof(float))
            return value;
        if (type == typeof(double))
            return Expression.Convert(value, typeof(double));
        if (type == typeof(int))
            return Expression.Convert(Expression.Call(RoundMethod, value), typeof(int));
        if (type == typeof(bool))
            return Expression.GreaterThanOrEqual(value, Expression.Constant(0.5f));
        return null;
    }
}
