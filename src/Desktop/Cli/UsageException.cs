namespace Tarn.Desktop;

/// <summary>A command line the program cannot act on; the message says what was wrong and how to fix it. The program exits with 64.</summary>
public sealed class UsageException : Exception
{
    public UsageException(string message) : base(message) { }
}
