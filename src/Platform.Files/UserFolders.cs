namespace Brainspace.Platform.Files;

/// <summary>
/// The game's folders in the user's account: settings in the configuration folder, the log in the
/// data folder. They are named even when they do not exist yet (a new account has neither), and made
/// when something is first written there.
/// </summary>
public static class UserFolders
{
    public const string GameFolder = "Brainspace";

    /// <summary>~/.config/Brainspace on Linux, %APPDATA%\Brainspace on Windows.</summary>
    public static string Config => Folder(Environment.SpecialFolder.ApplicationData);

    /// <summary>~/.local/share/Brainspace on Linux, %LOCALAPPDATA%\Brainspace on Windows.</summary>
    public static string Data => Folder(Environment.SpecialFolder.LocalApplicationData);

    private static string Folder(Environment.SpecialFolder folder)
    {
        var root = Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify);
        // An account without a home folder: the temporary folder still outlives a change of working folder.
        if (string.IsNullOrEmpty(root)) root = Path.GetTempPath();
        return Path.Combine(root, GameFolder);
    }
}
