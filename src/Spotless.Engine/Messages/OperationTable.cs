using System.Collections.Concurrent;
using System.Reflection;

namespace Spotless.Engine.Messages;

/// <summary>Finds a script's operations by name (messages, routines and timers started by name), cached per type.</summary>
public static class OperationTable
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The instance methods of that name with at most one parameter, most derived type first.</summary>
    public static MethodInfo[] Lookup(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key =>
        {
            var (t, n) = key;
            var found = new List<MethodInfo>();
            for (var current = t; current is not null && current != typeof(object); current = current.BaseType)
            {
                foreach (var m in current.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != n || m.IsGenericMethodDefinition) continue;
                    if (m.GetParameters().Length > 1) continue;
                    if (found.Exists(f => f.GetBaseDefinition() == m.GetBaseDefinition())) continue;
                    found.Add(m);
                }
            }
            return found.ToArray();
        });

    /// <summary>
    /// Picks the overload to call with <paramref name="argument"/>: one taking a parameter the argument fits,
    /// else one taking none (the argument is then dropped). Null when there is none.
    /// </summary>
    public static MethodInfo? Choose(MethodInfo[] candidates, object? argument, bool hasArgument, Type? returnType = null)
    {
        MethodInfo? withoutParameter = null;
        foreach (var m in candidates)
        {
            if (returnType is not null && !returnType.IsAssignableFrom(m.ReturnType)) continue;
            var ps = m.GetParameters();
            if (ps.Length == 0)
            {
                withoutParameter ??= m;
                continue;
            }
            if (!hasArgument)
            {
                if (ps[0].HasDefaultValue) return m;
                continue;
            }
            var pt = ps[0].ParameterType;
            if (argument is null ? !pt.IsValueType || Nullable.GetUnderlyingType(pt) is not null : pt.IsInstanceOfType(argument))
                return m;
        }
        return withoutParameter;
    }

    /// <summary>Calls the chosen method with or without its argument.</summary>
    public static object? Invoke(MethodInfo method, object target, object? argument)
    {
        var ps = method.GetParameters();
        if (ps.Length == 0) return method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, null, null);
        var value = argument ?? (ps[0].HasDefaultValue ? ps[0].DefaultValue : null);
        return method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, new[] { value }, null);
    }
}
