using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lightstone.Engine.Logging;

namespace Lightstone.Engine.Desktop.Audio;

/// <summary>
/// The Linux sound library's error lines, sent to the engine log at debug level. Looking for a device on a
/// machine without one, it prints some forty lines of its configuration search to the console; the host
/// already says in one line that the game runs silent. Where the library is absent (another system, a
/// machine without it) there is nothing to quiet and nothing is done.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    private const string Library = "libasound.so.2";

    private static EngineLog? _log;

    /// <summary>Installs the handler once; later calls only change the log it writes to.</summary>
    public static void SendTo(EngineLog log)
    {
        if (!OperatingSystem.IsLinux()) return;
        var first = _log is null;
        _log = log;
        if (!first) return;
        try
        {
            SetHandler(&OnError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Debug($"The sound library's error lines are left as they are: {e.Message}");
        }
    }

    /// <summary>
    /// The handler's C type takes the format's arguments after <paramref name="format"/>; they are not read,
    /// which the calling convention allows, so the line is logged with its format unexpanded.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnError(byte* file, int line, byte* function, int error, byte* format)
    {
        // Nothing may be thrown back into the native caller: a line that cannot be logged is dropped.
        try
        {
            var where = $"{Marshal.PtrToStringUTF8((IntPtr)file)}:{line} {Marshal.PtrToStringUTF8((IntPtr)function)}";
            var code = error != 0 ? $" (error {error})" : "";
            _log?.Debug($"ALSA {where}: {Marshal.PtrToStringUTF8((IntPtr)format)}{code}");
        }
        catch (Exception)
        {
        }
    }

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
