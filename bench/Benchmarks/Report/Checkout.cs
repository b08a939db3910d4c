namespace Tarn.Benchmarks;

/// <summary>
/// A source tree of the game with its Release builds: the program and these benchmarks. The report
/// measures each checkout it is given through its own builds, so an older tree can stand beside a newer one.
/// </summary>
public sealed class Checkout
{
    public string Root { get; }
    public string Label { get; }
    /// <summary>The program measured: the Release build, or the natively compiled one of <see cref="Native"/>.</summary>
    public string Program { get; }
    public bool IsNative { get; }
    public string Benchmarks => Path.Combine(Root, "bench", "Benchmarks", "bin", "Release", "net10.0", "Tarn.Benchmarks");

    private Checkout(string root, string label, string? nativeProgram = null)
    {
        Root = root;
        Label = label;
        Program = nativeProgram ?? Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "Tarnhold");
        IsNative = nativeProgram is not null;
    }

    /// <summary>
    /// The same tree measured through its natively compiled program (tools/publish.sh), in a column of its
    /// own; refused with the command that builds it when it is missing.
    /// </summary>
    public Checkout Native()
    {
        var program = Path.Combine(Root, "out", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, "Tarnhold");
        if (!File.Exists(program))
            throw new ArgumentException($"{program} is missing; build it first: (cd {Root} && tools/publish.sh)");
        return new Checkout(Root, Label + " native", program);
    }

    /// <summary>The tree at <paramref name="path"/>; refused with the command that builds it when a build is missing.</summary>
    public static Checkout At(string path)
    {
        var root = Path.GetFullPath(path);
        if (!File.Exists(Path.Combine(root, "Tarnhold.slnx")))
            throw new ArgumentException($"{root} is not a checkout of the game (no Tarnhold.slnx)");
        var checkout = new Checkout(root, Path.GetFileName(root.TrimEnd(Path.DirectorySeparatorChar)));
        foreach (var built in new[] { checkout.Program, checkout.Benchmarks })
            if (!File.Exists(built))
                throw new ArgumentException($"{built} is missing; build it first: (cd {root} && dotnet build -c Release src/Desktop && dotnet build -c Release bench/Benchmarks)");
        return checkout;
    }

    /// <summary>The checkout these benchmarks were built from: the nearest folder above them with the solution.</summary>
    public static Checkout This()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tarnhold.slnx"))) return At(dir.FullName);
        throw new ArgumentException("cannot find the checkout these benchmarks were built in; name one");
    }
}
