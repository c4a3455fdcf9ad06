using System.Runtime.InteropServices;

namespace Brainspace.Platform.Sdl;

/// <summary>
/// SDL asks the desktop's message bus for the input method and the screen saver. With no bus to be
/// found, the bus library starts a program to launch one (dbus-launch); a game starts no other
/// process, so where no bus exists the library is told there is none to reach instead.
/// </summary>
internal static class NoSessionBusLaunch
{
    private const string AddressVariable = "DBUS_SESSION_BUS_ADDRESS";

    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(AddressVariable))) return;
        // Where the library looks before it launches anything: the user's own bus, if one runs.
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && File.Exists(Path.Combine(runtime, "bus"))) return;
        // An address of no known kind: the library says it cannot connect and launches nothing. The
        // variable is set in the process's own environment, where the native library reads it.
        SetEnvironment(AddressVariable, "disabled:", overwrite: 1);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
