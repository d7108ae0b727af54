using LifeCounter.Engine.Input;

namespace LifeCounter.Engine.Automation;

/// <summary>Key names as scripts write them: Escape, Enter, Backspace, Tab, Plus, Minus, F11, a digit, a letter.</summary>
public static class KeyNames
{
    public const string Accepted = "Escape, Enter, Backspace, Tab, Space, Delete, Left, Right, Up, Down, Plus, Minus, F11, a digit 0-9 or a letter A-Z";

    /// <summary>Case-insensitive; "7" is <see cref="Key.D7"/>, "a" is <see cref="Key.A"/>.</summary>
    public static bool TryParse(string name, out Key key)
    {
        key = Key.None;
        if (name.Length == 1)
        {
            char c = name[0];
            if (char.IsAsciiDigit(c)) { key = Key.D0 + (c - '0'); return true; }
            if (char.IsAsciiLetter(c)) { key = Key.A + (char.ToUpperInvariant(c) - 'A'); return true; }
            return false;
        }
        // Named keys only; "D7" or "None" are enum spellings, not key names.
        foreach (var k in Named)
            if (string.Equals(k.ToString(), name, StringComparison.OrdinalIgnoreCase)) { key = k; return true; }
        return false;
    }

    private static readonly Key[] Named =
    [
        Key.Escape, Key.Enter, Key.Backspace, Key.Tab, Key.Space, Key.Delete,
        Key.Left, Key.Right, Key.Up, Key.Down, Key.Plus, Key.Minus, Key.F11,
    ];
}
