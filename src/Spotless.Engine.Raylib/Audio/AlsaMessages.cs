using System.Runtime.InteropServices;

namespace Spotless.Engine.Raylib.Audio;

/// <summary>
/// Keeps the ALSA library from printing its own lines to standard error while the audio device looks for a
/// sound card (dozens of them on a machine without one); the game's log says in one line what happened.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing to quieten.
        }
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged<nint, int, nint, int, nint, void> handler);

    // The handler is variadic in C; the extra arguments are the caller's to clean up, so ignoring them is safe.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
