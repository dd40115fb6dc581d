using System.Buffers;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scene;

/// <summary>Calls methods by name (animation events, back key, button dispatch). Lookups are cached per type and name.</summary>
internal static class Messages
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> cache = new();
    private static readonly ConcurrentDictionary<MethodInfo, bool> takesArgument = new();

    [ThreadStatic]
    private static object?[]? oneArgument;

    public static void Send(GameObject target, string method, object? argument)
    {
        var count = target.components.Count;
        var components = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            target.components.CopyTo(components);
            for (var i = 0; i < count; i++)
            {
                var component = components[i];
                if (component.removed || component is Transform)
                    continue;
                var info = Find(component.GetType(), method, argument?.GetType());
                if (info != null)
                    Invoke(component, info, argument);
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(components, clearArray: true);
        }
    }

    /// <summary>Calls <paramref name="info"/>, handing over the argument when it takes one; its exceptions go to the world.</summary>
    public static void Invoke(Component receiver, MethodInfo info, object? argument)
    {
        object?[]? parameters = null;
        // GetParameters copies its array on every call.
        if (takesArgument.GetOrAdd(info, static m => m.GetParameters().Length == 1))
        {
            // Reflection copies the arguments out before the call, so one buffer serves nested sends too.
            parameters = oneArgument ??= new object?[1];
            parameters[0] = argument;
        }
        try
        {
            info.Invoke(receiver, parameters);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            receiver.GameObject.World.ReportException(e.InnerException, $"{info.Name} on '{receiver.GameObject.Name}'");
        }
        finally
        {
            if (parameters != null)
                parameters[0] = null;
        }
    }

    /// <summary>A method taking the argument's type, else a parameterless one, else null.</summary>
    public static MethodInfo? Find(Type type, string method, Type? argumentType) =>
        cache.GetOrAdd((type, method, argumentType), static key =>
        {
            var (type, name, argType) = key;
            MethodInfo? parameterless = null;
            for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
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
