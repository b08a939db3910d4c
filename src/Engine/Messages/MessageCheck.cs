namespace Tarn.Engine;

/// <summary>
/// Checks that every name the senders of a world may send is declared by some component. Debug builds
/// run it on every scene as it loads; a test runs it over every registered scene.
/// </summary>
public static class MessageCheck
{
    /// <summary>One line per undeclared name: the sender, its object and the name.</summary>
    public static List<string> Problems(World world)
    {
        var problems = new List<string>();
        foreach (var go in world.Objects.Snapshot()) AddProblems(go, problems);
        return problems;
    }

    /// <summary>Throws <see cref="UnknownMessageException"/> for the first undeclared name under these roots.</summary>
    public static void Require(IEnumerable<GameObject> roots)
    {
        foreach (var root in roots)
            foreach (var sender in root.GetComponentsInChildren<IMessageSender>(includeInactive: true))
                foreach (var name in sender.SentMessages)
                    MessageNames.Require(name, Describe(sender));
    }

    private static void AddProblems(GameObject go, List<string> problems)
    {
        foreach (var sender in go.GetComponents<IMessageSender>())
            foreach (var name in sender.SentMessages)
                if (!MessageNames.IsDeclared(name))
                    problems.Add(new UnknownMessageException(name, Describe(sender)).Message);
    }

    private static string Describe(IMessageSender sender) =>
        sender is Component c ? $"{c.GetType().Name} on '{c.gameObject.name}'" : sender.GetType().Name;
}
