using Fellbrook.Engine;

namespace Fellbrook.LocalServer;

/// <summary>
/// The hash of the content's bytes as a start of the same code packed them, in a file of the server's folder: one
/// line of the code's key and the hash. Another key, or a file that cannot be read, counts as none.
/// </summary>
internal sealed class RememberedHash(string folder, string codeKey)
{
    private const string FileName = "content.hash";
    private const int HashLength = 32;

    private string Path => System.IO.Path.Combine(folder, FileName);

    public string? Read()
    {
        try
        {
            return
                File.ReadAllText(Path).Split(' ') is [var key, var hash]
                && key == codeKey
                && hash.Length == HashLength
                && hash.All(char.IsAsciiHexDigitLower)
                ? hash
                : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Written whole or not at all, so that a kill leaves the last one.</summary>
    public void Write(string hash)
    {
        var written = Path + ".new";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(written, $"{codeKey} {hash}");
            File.Move(written, Path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The next start packs the bytes again.
            Log.Warning($"Server: the content's hash could not be kept: {error.Message}");
        }
    }
}
