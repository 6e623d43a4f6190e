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
            var call = CallOf(m);
            if (call.ParameterType is null)
            {
                withoutParameter ??= m;
                continue;
            }
            if (!hasArgument)
            {
                if (call.HasDefault) return m;
                continue;
            }
            var pt = call.ParameterType;
            if (argument is null ? call.TakesNull : pt.IsInstanceOfType(argument))
                return m;
        }
        return withoutParameter;
    }

    /// <summary>Calls the chosen method with or without its argument.</summary>
    public static object? Invoke(MethodInfo method, object target, object? argument)
    {
        var call = CallOf(method);
        if (call.ParameterType is null) return call.Invoker.Invoke(target);
        return call.Invoker.Invoke(target, argument ?? call.Default);
    }

    // What a call needs of a method, read once: reading its parameters makes an array each time, and invoking it
    // through reflection makes one for the arguments, both in play.
    private static readonly ConcurrentDictionary<MethodInfo, Call> Calls = new();

    private static Call CallOf(MethodInfo method) => Calls.GetOrAdd(method, static m => new Call(m));

    private sealed class Call
    {
        public Call(MethodInfo method)
        {
            Invoker = MethodInvoker.Create(method);
            var ps = method.GetParameters();
            if (ps.Length == 0) return;
            ParameterType = ps[0].ParameterType;
            HasDefault = ps[0].HasDefaultValue;
            Default = HasDefault ? ps[0].DefaultValue : null;
            TakesNull = !ParameterType.IsValueType || Nullable.GetUnderlyingType(ParameterType) is not null;
        }

        public MethodInvoker Invoker { get; }

        /// <summary>The one parameter's type, or null for none.</summary>
        public Type? ParameterType { get; }

        public bool HasDefault { get; }

        public object? Default { get; }

        public bool TakesNull { get; }
    }
}
