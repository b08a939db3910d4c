namespace Tarn.Desktop.Tests;

/// <summary>Tests that open the window in the test process itself: raylib has one window per process, so they take turns.</summary>
[CollectionDefinition(Name)]
public sealed class WindowInThisProcess
{
    public const string Name = "Window in this process";
}
