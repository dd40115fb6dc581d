using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scene;

/// <summary>Calls methods by name (animation events, back key, broadcasts). Lookups are cached per type and name.</summary>
internal static class Messages
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> cache = new();

    public static void Send(GameObject target, string method, object? argument)
    {
        var components = target.components.ToArray();
        foreach (var component in components)
        {
            if (component.removed || component is Transform)
                continue;
            var info = Resolve(component.GetType(), method, argument?.GetType());
            if (info == null)
                continue;
            var parameters = info.GetParameters().Length == 0 ? null : new[] { argument };
            try
            {
                info.Invoke(component, parameters);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                target.World.ReportException(e.InnerException, $"message {method} on '{target.Name}'");
            }
        }
    }

    private static MethodInfo? Resolve(Type type, string method, Type? argumentType) =>
        cache.GetOrAdd((type, method, argumentType), static key =>
        {
            var (type, name, argType) = key;
            MethodInfo? parameterless = null;
            for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != name)
                        continue;
                    var ps = m.GetParameters();
                    if (ps.Length == 1 && argType != null && ps[0].ParameterType.IsAssignableFrom(argType))
                        return m;
                    if (ps.Length == 0)
                        parameterless ??= m;
                }
            }
            return parameterless;
        });
}
