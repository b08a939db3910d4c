namespace Tarn.Engine;

/// <summary>Answers resource requests for some paths (procedural sprites, synthesized clips, files).</summary>
public interface IResourceProvider
{
    /// <summary>Returns the resource at <paramref name="path"/> of the requested type, or null when this provider has none.</summary>
    object? Load(string path, Type type);
}

/// <summary>A text resource (a file under the content folder, or text made in code).</summary>
public sealed class TextAsset
{
    public string name { get; }
    public string text { get; }
    public TextAsset(string name, string text) { this.name = name; this.text = text; }
}

/// <summary>Resources loaded by path from registered providers, asked in registration order; results are cached.</summary>
public sealed class ResourceRegistry
{
    private readonly List<IResourceProvider> providers = new();
    private readonly Dictionary<(string, Type), object?> cache = new();

    public void AddProvider(IResourceProvider p) => Add(p, providers.Count);

    /// <summary>Adds a provider asked before all others: files on disk take the place of placeholders made in code.</summary>
    public void AddProviderFirst(IResourceProvider p) => Add(p, 0);

    private void Add(IResourceProvider p, int at)
    {
        providers.Insert(at, p);
        cache.Clear();
        // a path registered in code after someone asked for it must be found on the next request
        if (p is CodeResourceProvider code) code.Registered += ForgetMisses;
    }

    private void ForgetMisses()
    {
        var misses = cache.Where(kv => kv.Value is null).Select(kv => kv.Key).ToList();
        foreach (var key in misses) cache.Remove(key);
    }

    public T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public object? Load(string path, Type type)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (cache.TryGetValue((path, type), out var hit)) return hit;
        object? found = null;
        foreach (var p in providers)
        {
            found = p.Load(path, type);
            if (found is not null && type.IsInstanceOfType(found)) break;
            found = null;
        }
        cache[(path, type)] = found;
        return found;
    }
}

/// <summary>Text resources from a folder: "My/lang" reads "My/lang.txt" (or the bare name) under the root.</summary>
public sealed class FolderTextProvider : IResourceProvider
{
    private readonly string root;
    public FolderTextProvider(string root) { this.root = root; }

    public object? Load(string path, Type type)
    {
        if (type != typeof(TextAsset)) return null;
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path)) return null; // resource names stay inside the folder
        foreach (var candidate in new[] { path + ".txt", path + ".json", path })
        {
            var full = Path.Combine(root, candidate);
            if (File.Exists(full)) return new TextAsset(Path.GetFileName(path), File.ReadAllText(full));
        }
        return null;
    }
}

/// <summary>Resources registered in code under fixed paths, made on first request.</summary>
public sealed class CodeResourceProvider : IResourceProvider
{
    private readonly Dictionary<string, Func<object>> makers = new(StringComparer.Ordinal);
    private readonly List<(string prefix, Func<string, object?> maker)> prefixMakers = new();

    /// <summary>Raised after a path or prefix is registered, so caches can drop earlier misses.</summary>
    public event Action? Registered;

    public void Register(string path, Func<object> maker)
    {
        makers[path] = maker;
        Registered?.Invoke();
    }

    /// <summary>Answers every path under a prefix with a maker that may decline (null).</summary>
    public void RegisterPrefix(string prefix, Func<string, object?> maker)
    {
        prefixMakers.Add((prefix, maker));
        Registered?.Invoke();
    }

    public object? Load(string path, Type type)
    {
        if (makers.TryGetValue(path, out var m)) { var o = m(); return type.IsInstanceOfType(o) ? o : null; }
        foreach (var (prefix, maker) in prefixMakers)
            if (path.StartsWith(prefix, StringComparison.Ordinal))
            {
                var o = maker(path);
                if (o is not null && type.IsInstanceOfType(o)) return o;
            }
        return null;
    }
}

/// <summary>Static access to the current world's resources.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => World.Current.Resources.Load<T>(path);
}
