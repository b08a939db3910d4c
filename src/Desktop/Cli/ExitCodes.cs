namespace Tarn.Desktop;

/// <summary>
/// The program's exit codes, the same for every command. Usage errors take 64 as sysexits has it, so a
/// script can tell a mistyped command line from a run that went wrong.
/// </summary>
public static class ExitCodes
{
    public const int Success = 0;
    /// <summary>The command could not do its work: no display, a file or folder it cannot use, a failed run.</summary>
    public const int Failure = 1;
    /// <summary>simulate only: the battle was still undecided at the time limit.</summary>
    public const int Undecided = 2;
    /// <summary>The command line was not understood; nothing was started.</summary>
    public const int Usage = 64;
}
