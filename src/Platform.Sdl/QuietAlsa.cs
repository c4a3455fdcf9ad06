using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brainspace.Platform.Sdl;

/// <summary>
/// The ALSA sound library writes its complaints straight to standard error (on a machine without a
/// sound card, a page of them). Installing a handler that drops them before SDL loads the library
/// keeps the terminal clean; SDL reports the missing device to us itself.
/// </summary>
internal static unsafe class QuietAlsa
{
    private static bool installed;

    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux()) return;
        installed = true;
        // Loaded once and kept, so the library SDL opens later is this one, handler and all.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // ALSA passes further, variadic arguments after the format; a handler that reads none may ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
