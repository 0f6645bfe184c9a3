namespace Fellbrook.Foundation;

/// <summary>The characters that names of players, dogs and clubs may hold.</summary>
public sealed class UIInputValidator
{
    private const string AllowedSymbols = "$+<=>^|~";

    public static UIInputValidator Instance { get; } = new();

    /// <summary>The character if it is allowed, else the zero character, which an input field drops.</summary>
    public char ValidateInput(string text, int charIndex, char addedChar) =>
        char.IsLetterOrDigit(addedChar)
        || char.IsPunctuation(addedChar)
        || AllowedSymbols.Contains(addedChar)
        || (addedChar == ' ' && charIndex != 0)
            ? addedChar
            : '\0';
}
