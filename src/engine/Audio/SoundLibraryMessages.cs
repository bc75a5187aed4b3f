using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tavlora.Engine;

/// <summary>
/// The Linux sound library (ALSA) prints a few dozen lines to standard error when a machine has no
/// sound card. Installing an empty error handler silences them for the whole process; elsewhere,
/// or without the library, nothing happens.
/// </summary>
public static unsafe class SoundLibraryMessages
{
    private static bool _silenced;

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(IntPtr handler);

    // The handler is variadic in C; one that reads none of the extra arguments may ignore them.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(IntPtr file, int line, IntPtr function, int err, IntPtr format) { }

    /// <summary>Silences the sound library's messages (once per process).</summary>
    public static void Silence()
    {
        if (_silenced || !OperatingSystem.IsLinux()) return;
        _silenced = true;
        try
        {
            delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler = &Ignore;
            snd_lib_error_set_handler((IntPtr)handler);
        }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }
}
