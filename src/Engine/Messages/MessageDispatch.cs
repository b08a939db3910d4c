using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tarn.Engine;

/// <summary>
/// Calls methods by name ("OnBattleStarting"), looking each (type, name, argument count) up by reflection
/// only once. Every by-name call of the engine and the game goes through here.
/// </summary>
public static class MessageDispatch
{
    // Keyed by the number of arguments; MessageArity stands for a message: a method of at most one parameter.
    private static readonly ConcurrentDictionary<(Type, string, int), MethodInfo?> cache = new();
    private const int MessageArity = -1;

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The method a message of that name calls on the type: the nearest one taking at most one argument.</summary>
    public static MethodInfo? Find(Type type, string method) => Find(type, method, MessageArity);

    private static MethodInfo? Find(Type type, string method, int arity) => cache.GetOrAdd((type, method, arity), Lookup);

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = KeptWhole.Justification)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = KeptWhole.Justification)]
    [UnconditionalSuppressMessage("Trimming", "IL2080", Justification = KeptWhole.Justification)]
    private static MethodInfo? Lookup((Type, string, int) key)
    {
        var (t, name, n) = key;
        for (var cur = t; cur is not null && cur != typeof(object); cur = cur.BaseType)
        {
            // Only the methods of that name, in the order the type declares them: asking for all of them
            // made a reflection object for every method of every type a battle sends a message to.
            foreach (var member in cur.GetMember(name, MemberTypes.Method, Flags))
            {
                if (member is not MethodInfo m || m.IsGenericMethodDefinition) continue;
                int count = m.GetParameters().Length;
                if (n == MessageArity ? count <= 1 : count == n) return m;
            }
        }
        return null;
    }

    /// <summary>Invokes the named method when the component has one; returns whether it did.</summary>
    public static bool Invoke(Component target, string method, object? arg) => Invoke(target, method, arg is null ? Array.Empty<object?>() : new[] { arg });

    /// <summary>
    /// As a message: the first argument, if any, goes to a method of one parameter; a method without
    /// parameters is called without it.
    /// </summary>
    public static bool Invoke(Component target, string method, object?[] args)
    {
        if (!target.IsAlive) return false;
        var m = Find(target.GetType(), method);
        if (m is null) return false;
        var ps = m.GetParameters();
        object?[] callArgs = ps.Length == 0 ? Array.Empty<object?>() : args.Length >= 1 ? new[] { args[0] } : new object?[] { ps[0].HasDefaultValue ? ps[0].DefaultValue : null };
        Call(target, m, method, callArgs, args);
        return true;
    }

    /// <summary>Invokes the named method that takes exactly these arguments, when the component has one; returns whether it did.</summary>
    public static bool InvokeWithArguments(Component target, string method, object?[] args)
    {
        if (!target.IsAlive) return false;
        var m = Find(target.GetType(), method, args.Length);
        if (m is null) return false;
        Call(target, m, method, args, args);
        return true;
    }

    private static void Call(Component target, MethodInfo m, string method, object?[] callArgs, object?[] given)
    {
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
            target.OwnerWorld.Log.Error($"{target.GetType().Name}.{method} cannot take {(given.Length == 0 ? "no argument" : given[0]?.GetType().Name ?? "null")}: {e.Message}");
        }
    }
}
