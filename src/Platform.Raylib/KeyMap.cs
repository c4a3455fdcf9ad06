using Brainspace.Platform.Input;
using Raylib_cs;

namespace Brainspace.Platform.Raylib;

/// <summary>Which raylib key stands for each of the game's keys.</summary>
internal static class KeyMap
{
    /// <summary>Every game key with its raylib key, in the order of <see cref="Key"/>.</summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] All = Build();

    private static readonly Key[] ByRaylibCode = BuildReverse();

    /// <summary>The game's key for a raylib key code; <see cref="Key.None"/> for keys the game does not know.</summary>
    public static Key FromRaylib(int code) => code >= 0 && code < ByRaylibCode.Length ? ByRaylibCode[code] : Key.None;

    /// <summary>Editing keys that repeat while held, as they do in any text field.</summary>
    public static bool Repeats(Key key) => key is Key.Backspace or Key.Delete or Key.Left or Key.Right;

    private static Key[] BuildReverse()
    {
        var keys = new Key[All.Max(pair => (int)pair.Raylib) + 1];
        foreach (var (key, raylibKey) in All) keys[(int)raylibKey] = key;
        return keys;
    }

    private static (Key, KeyboardKey)[] Build()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Return, KeyboardKey.Enter),
            (Key.Escape, KeyboardKey.Escape),
            (Key.Space, KeyboardKey.Space),
            (Key.Minus, KeyboardKey.Minus),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Tab, KeyboardKey.Tab),
            (Key.Delete, KeyboardKey.Delete),
            (Key.Home, KeyboardKey.Home),
            (Key.End, KeyboardKey.End),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl),
        };
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.D0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return map.ToArray();
    }
}
