using System.Net.Sockets;
using Fellbrook.App;
using Fellbrook.Engine.Desktop;

namespace Fellbrook.Launcher;

/// <summary>
/// What stops the game that the player can put right: a setting, the display, the data folder or the port. It is said
/// in one sentence, never with a stack trace, which is for faults.
/// </summary>
public static class Refusal
{
    public const string Title = "Fellbrook cannot start";

    // The system's message boxes break lines only where the text does, so a long sentence is broken here.
    private const int LineLength = 72;

    /// <summary>The sentence for the player, or null when the error is a fault.</summary>
    public static string? SentenceOf(Exception error, string dataFolder) =>
        error switch
        {
            SocketException => $"The local server cannot listen on its port: {error.Message}",
            IOException or UnauthorizedAccessException => DataFolderException.Of(dataFolder, error).Message,
            SettingsException or DisplayUnavailableException => error.Message,
            _ => null,
        };

    /// <summary>The sentence in lines that fit a small screen, broken between words, or after a folder in a path.</summary>
    public static string Wrap(string sentence)
    {
        List<string> lines = [];
        var line = "";
        foreach (var (piece, spaced) in Pieces(sentence))
        {
            var longer = line.Length == 0 ? piece : line + (spaced ? " " : "") + piece;
            if (longer.Length > LineLength && line.Length > 0)
            {
                lines.Add(line);
                longer = piece;
            }
            line = longer;
        }
        lines.Add(line);
        return string.Join('\n', lines);
    }

    // The words, each with a space before it, and the folders of a path too long for a line, with none.
    private static IEnumerable<(string Piece, bool Spaced)> Pieces(string sentence)
    {
        foreach (var word in sentence.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (word.Length <= LineLength)
            {
                yield return (word, true);
                continue;
            }
            var folders = word.Split('/');
            for (var i = 0; i < folders.Length; i++)
                yield return (i < folders.Length - 1 ? folders[i] + "/" : folders[i], i == 0);
        }
    }
}
