namespace Fellbrook.Engine;

/// <summary>Keys as scripts name them: the members of <see cref="Key"/> in any case, digits, and a few short forms.</summary>
internal static class KeyNames
{
    public static Key Parse(string name) =>
        name.Trim().ToLowerInvariant() switch
        {
            "ctrl" or "control" => Key.LeftControl,
            "shift" => Key.LeftShift,
            "alt" => Key.LeftAlt,
            "esc" => Key.Escape,
            "return" => Key.Enter,
            [>= '0' and <= '9' and var digit] => Key.Digit0 + (digit - '0'),
            [>= 'a' and <= 'z', ..] word when Enum.TryParse(word, ignoreCase: true, out Key key) => key,
            _ => throw new DriverException(
                $"\"{name}\" is no key. There are: {string.Join(' ', Enum.GetNames<Key>()[1..])}."
            ),
        };
}
