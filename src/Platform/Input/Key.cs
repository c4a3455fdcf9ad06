namespace Brainspace.Platform.Input;

/// <summary>The keys the game and its input scripts know.</summary>
public enum Key
{
    None,
    Return, Escape, Space, Minus, Backspace, Tab, Delete, Home, End,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

public enum MouseButton
{
    Primary = 0,
    Secondary = 1,
    Middle = 2,
}

public static class KeyNames
{
    /// <summary>Reads a key as input scripts write it: "Return", "A", "7", "F5".</summary>
    public static bool TryParse(string name, out Key key)
    {
        key = Key.None;
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            key = Key.D0 + (name[0] - '0');
            return true;
        }
        // Digit keys are written as the digit itself, so their enum names are not accepted.
        bool isDigitName = name.Length == 2 && name[0] == 'D' && char.IsAsciiDigit(name[1]);
        // The name must be the key's own name: Enum.TryParse would also take numbers like "12".
        if (isDigitName || !Enum.TryParse(name, ignoreCase: false, out key) || key == Key.None || key.ToString() != name)
        {
            key = Key.None;
            return false;
        }
        return true;
    }
}
