/*
 * Creates a uniquely named directory with the object; Dispose deletes it with its contents and
 * ignores an IOException, so a file still in use does not fail the test.
 */
namespace Tarn.Desktop.Tests;

/// <summary>A temporary folder for one test, removed afterwards.</summary>
public sealed class ScratchFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("tarnhold-desktop-").FullName;
    public string File(string name) => System.IO.Path.Combine(Path, name);
    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
