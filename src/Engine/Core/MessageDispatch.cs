using System.Collections.Concurrent;
using System.Reflection;

namespace Tarn.Engine;

/// <summary>Calls methods by name ("OnBattleStarting"), looking each (type, name) up by reflection only once.</summary>
public static class MessageDispatch
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> cache = new();

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    public static MethodInfo? Find(Type type, string method) => cache.GetOrAdd((type, method), static key =>
    {
        var (t, name) = key;
        for (var cur = t; cur is not null && cur != typeof(object); cur = cur.BaseType)
        {
            foreach (var m in cur.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition) return m;
        }
        return null;
    });

    /// <summary>Invokes the named method when the component has one; returns whether it did.</summary>
    public static bool Invoke(Component target, string method, object? arg) => Invoke(target, method, arg is null ? Array.Empty<object?>() : new[] { arg });

    public static bool Invoke(Component target, string method, object?[] args)
    {
        if (!target.IsAlive) return false;
        var m = Find(target.GetType(), method);
        if (m is null) return false;
        var ps = m.GetParameters();
        object?[] callArgs = ps.Length == 0 ? Array.Empty<object?>() : args.Length >= 1 ? new[] { args[0] } : new object?[] { ps[0].HasDefaultValue ? ps[0].DefaultValue : null };
        try
        {
            var result = m.Invoke(target, callArgs);
            // a method that returns a routine is started on its component, as a scene message would be
            if (result is System.Collections.IEnumerator e && target is Behaviour b) b.StartCoroutine(e);
        }
        catch (TargetInvocationException e)
        {
            target.OwnerWorld.Log.Exception(target, method, e.InnerException ?? e);
        }
        catch (ArgumentException e)
        {
            // the argument does not fit the method's parameter: a wiring fault, reported rather than thrown into the sender
            target.OwnerWorld.Log.Error($"{target.GetType().Name}.{method} cannot take {(args.Length == 0 ? "no argument" : args[0]?.GetType().Name ?? "null")}: {e.Message}");
        }
        return true;
    }
}
