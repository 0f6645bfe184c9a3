using Fellbrook.LocalServer;

namespace Fellbrook.Tests;

/// <summary>A save section's JSON as requests read it and write it back.</summary>
public sealed class SectionJsonTests
{
    // The JSON escapes what is not ASCII, so the letters of two and four bytes below can only be in a stored text.
    private static readonly Dictionary<string, string> Large = Enumerable
        .Range(0, 2000)
        .ToDictionary(i => $"key{i}", i => $"value {i} é€🦌 " + new string('x', i % 37));

    private static readonly string Stored = new SectionJson().ChangedJson(Large, null)!.Value.Json;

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

        var changed = new SectionJson().ChangedJson(Large, stored);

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
        var changed = json.ChangedJson(read, Stored);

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
        var stored = json.ChangedJson(world, null)!.Value.Json;
        List<(int, object, string?)> open = [(0, world, stored)];

        var (unchanged, allocated) = Allocating(() => json.ChangedJson(open)[0]);
        world.Clubs[0].Wall[7].Info.ChatText = "changed";
        var changed = json.ChangedJson(open)[0]?.Json;

        Assert.Null(unchanged);
        Assert.InRange(allocated, 0, 1024);
        Assert.Equal(stored.Replace("line 7\"", "changed\""), changed);
    }

    /// <summary>
    /// The serializer makes a stack of its own for each value that it writes, some 300 bytes for a section that nests:
    /// written back one by one, the dozen sections that a request that changes nothing opens took 4 KB.
    /// </summary>
    [Fact]
    public void TheSectionsOfARequestAreWrittenBackInOnePass()
    {
        var json = new SectionJson();
        var open = Enumerable
            .Range(0, 16)
            .Select(i =>
            {
                var world = new ClubsWorld
                {
                    Clubs =
                    {
                        new Club { Id = i, Name = $"club {i}" },
                    },
                };
                return (i, (object)world, (string?)json.ChangedJson(world, null)!.Value.Json);
            })
            .ToList();

        var (unchanged, allocated) = Allocating(() => json.ChangedJson(open).Count(section => section is null));
        var renamed = (ClubsWorld)open[5].Item2;
        renamed.Clubs[0].Name = "renamed";
        var changed = json.ChangedJson(open).Select(section => section?.Json).ToList();

        Assert.Equal(16, unchanged);
        Assert.InRange(allocated, 0, 512);
        Assert.Equal(
            [.. Enumerable.Range(0, 16).Select(i => i == 5 ? json.ChangedJson(renamed, null)!.Value.Json : null)],
            changed
        );
    }

    private static (T Result, long Allocated) Allocating<T>(Func<T> work)
    {
        work();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var result = work();
        return (result, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static string ReplaceLast(string text, string old, string by)
    {
        var at = text.LastIndexOf(old, StringComparison.Ordinal);
        return string.Concat(text.AsSpan(0, at), by, text.AsSpan(at + old.Length));
    }
}
