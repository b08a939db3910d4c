using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarn.Desktop;

/// <summary>
/// Without a sound card ALSA prints a screenful of configuration errors while the audio device is
/// probed. The outcome is reported once through the game's log, so ALSA's own messages are dropped.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }

    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export)) return;
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)export;
        setHandler(&Ignore);
    }
}
