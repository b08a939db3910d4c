namespace Tarn.Desktop;

/// <summary>
/// A command could not do its work for a reason outside the command line's spelling: no display, a file
/// or folder it cannot use. The message is one line naming what and where; the program exits with 1.
/// </summary>
public sealed class CommandFailedException : Exception
{
    public CommandFailedException(string message, Exception? inner = null) : base(message, inner) { }
}
