using System.Runtime.InteropServices;

namespace VeltEngine.Desktop;

/// <summary>On a Linux machine without a sound card, ALSA prints a page of its own before the engine's one warning.</summary>
internal static unsafe class AlsaMessages
{
    public static void Silence()
    {
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libasound.so.2", out nint library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
        }
    }

    // In C the caller clears the arguments away, so a handler may ignore them all.
    [UnmanagedCallersOnly]
    private static void Ignore() { }
}
