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

    /// <summary>
    /// Every request writes back the server's clubs to see whether they changed, and each line of their walls holds a
    /// message: formatted anew each time, they took some 100 KB a request, even a report's that changes nothing.
    /// </summary>
    [Fact]
    public void AMessageInASectionIsFormattedAgainOnlyOnceItHasChanged()
    {
        var world = new ClubsWorld { Clubs = { new Club { Id = 1 } } };
        for (var i = 0; i < 200; i++)
            world
                .Clubs[0]
                .Wall.Add(
                    new()
                    {
                        Info = new() { Id = i, ChatText = $"line {i}" },
                    }
                );
        var json = new SectionJson();
        var stored = json.ChangedJson(world, typeof(ClubsWorld), null)!.Value.Json;

        var before = GC.GetAllocatedBytesForCurrentThread();
        var unchanged = json.ChangedJson(world, typeof(ClubsWorld), stored);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        world.Clubs[0].Wall[7].Info.ChatText = "changed";
        var changed = json.ChangedJson(world, typeof(ClubsWorld), stored)?.Json;

        Assert.Null(unchanged);
        Assert.InRange(allocated, 0, 1024);
        Assert.Equal(stored.Replace("line 7\"", "changed\""), changed);
    }

    private static string ReplaceLast(string text, string old, string by)
    {
        var at = text.LastIndexOf(old, StringComparison.Ordinal);
        return string.Concat(text.AsSpan(0, at), by, text.AsSpan(at + old.Length));
    }
}
