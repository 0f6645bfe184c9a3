using Fellbrook.LocalServer;

namespace Fellbrook.Tests;

/// <summary>A save section's JSON as requests read it and write it back.</summary>
public sealed class SectionJsonTests
{
    // The JSON escapes what is not ASCII, so the letters of two and four bytes below can only be in a stored text.
    private static readonly Dictionary<string, string> Large = Enumerable
        .Range(0, 2000)
        .ToDictionary(i => $"key{i}", i => $"value {i} é€🦌 " + new string('x', i % 37));

    private static readonly string Stored = new SectionJson().ChangedJson(Large, Large.GetType(), null)!.Value.Json;

    [Theory]
    [InlineData(null, null)]
    [InlineData("x", "y")]
    [InlineData("x", "é")]
    [InlineData("x", "🦌")]
    [InlineData("}", "")]
    [InlineData("}", "}}")]
    public void ASectionIsWrittenAgainOnlyWhenItsJsonDiffers(string? letter, string? storedAs)
    {
        var stored = letter is null ? Stored : ReplaceLast(Stored, letter, storedAs!);

        var changed = new SectionJson().ChangedJson(Large, Large.GetType(), stored);

        Assert.Equal(letter is null ? null : Stored, changed?.Json);
    }

    /// <summary>
    /// Requests run on whichever thread the pool gives. A section's size borrowed from the shared pool to read it or to
    /// compare it stayed with every thread that had done so, some 64 to 256 KB each by a week's save.
    /// </summary>
    [Fact]
    public void ALargeSectionIsReadAndComparedWithNothingOfItsSizeFromTheSharedPool()
    {
        var json = new SectionJson();
        using var borrowing = new PoolBorrowing();

        var read = json.Read<Dictionary<string, string>>(Stored, SectionChecksum.Of(Stored), 1, "large");
        var changed = json.ChangedJson(read, read.GetType(), Stored);

        Assert.Null(changed);
        Assert.Equal(Large, read);
        Assert.InRange(borrowing.Largest, 0, Stored.Length / 4);
    }

    private static string ReplaceLast(string text, string old, string by)
    {
        var at = text.LastIndexOf(old, StringComparison.Ordinal);
        return string.Concat(text.AsSpan(0, at), by, text.AsSpan(at + old.Length));
    }
}
