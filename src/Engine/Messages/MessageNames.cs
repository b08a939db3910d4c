using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tarn.Engine;

/// <summary>
/// The names a message can reach: every instance method of at most one parameter that a component type
/// declares, over the loaded assemblies built on the engine. Read once, and again when assemblies load.
/// </summary>
public static class MessageNames
{
    private static readonly object gate = new();
    private static HashSet<string> declared = new(StringComparer.Ordinal);
    private static int assembliesRead = -1;

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Whether some component type declares a method a message of this name would call.</summary>
    public static bool IsDeclared(string name)
    {
        // A name once declared stays declared: only a miss needs to look for newly loaded assemblies.
        // The set is replaced whole, never changed, so it can be read without the lock.
        if (Volatile.Read(ref declared).Contains(name)) return true;
        return Declared().Contains(name);
    }

    /// <summary>
    /// Debug builds log an error for a name sent that no component declares; the engine's own notices
    /// ("OnAllAnimationsFinished") go out whether anyone listens or not and are never reported.
    /// </summary>
    [System.Diagnostics.Conditional("DEBUG")]
    public static void CheckSent(string name, GameObject target)
    {
        if (name == Animator.AllAnimationsFinishedMessage || IsDeclared(name)) return;
        target.OwnerWorld.Log.Error($"The message '{name}' sent to '{target.name}' is declared by no component");
    }

    /// <summary>Fails with a message naming the sender when no component declares <paramref name="name"/>.</summary>
    public static void Require(string name, string sender)
    {
        if (!IsDeclared(name)) throw new UnknownMessageException(name, sender);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = KeptWhole.Justification)]
    private static HashSet<string> Declared()
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        lock (gate)
        {
            if (assemblies.Length == assembliesRead) return declared;
            var names = new HashSet<string>(StringComparer.Ordinal);
            var engine = typeof(Component).Assembly;
            foreach (var assembly in assemblies)
            {
                if (assembly != engine && !References(assembly, engine)) continue;
                foreach (var type in TypesOf(assembly))
                {
                    if (!typeof(Component).IsAssignableFrom(type)) continue;
                    foreach (var m in type.GetMethods(Flags))
                        if (!m.IsSpecialName && m.GetParameters().Length <= 1) names.Add(m.Name);
                }
            }
            Volatile.Write(ref declared, names);
            assembliesRead = assemblies.Length;
            return names;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = KeptWhole.Justification)]
    private static bool References(Assembly assembly, Assembly engine)
    {
        var engineName = engine.GetName().Name;
        foreach (var r in assembly.GetReferencedAssemblies())
            if (r.Name == engineName) return true;
        return false;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = KeptWhole.Justification)]
    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null)!; }
    }
}

/// <summary>A message name that no component declares: a misspelling, or a receiver that was renamed.</summary>
public sealed class UnknownMessageException(string name, string sender)
    : InvalidOperationException($"{sender} sends the message '{name}', which no component declares")
{
    public string MessageName { get; } = name;
}
