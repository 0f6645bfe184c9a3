/*
 * Tests how the content's hash is kept in a file between starts, so that a start with the same
 * code key need not pack the content to learn it. Start stands for one server start over a shared
 * folder, and the file holds the key and the hash with a space between. Tests plant or inspect
 * that file, then check whether the content was packed.
 */
using System.IO.Hashing;
using Fellbrook.Content;
using Fellbrook.LocalServer;

namespace Fellbrook.Tests;

public sealed class RememberedHashTests : IDisposable
{
    private const string Key = "code";

    private static readonly ContentModel Model = ServedContent.Sample.Model;
    /// <summary>
    /// Worked out here from the model itself, so the served hash is compared with an independent
    /// result.
    /// </summary>
    private static readonly string PackedHash = Convert.ToHexStringLower(
        XxHash128.Hash(ContentSerializer.ToMessagePack(Model))
    );

    private readonly TempFolder _folder = new();

    private string HashFile => _folder["content.hash"];

    [Fact]
    public void AStartOfTheSameCodeTakesTheHashThatTheLastOnePackedAndPacksOnlyWhenTheBytesAreAskedFor()
    {
        var first = Start();
        Assert.True(first.IsPacked);
        Assert.Equal(PackedHash, first.Hash);
        Assert.Equal($"{Key} {PackedHash}", File.ReadAllText(HashFile));

        var next = Start();
        // Hash is read before IsPacked, which shows that asking for the hash does not pack the
        // content.
        Assert.Equal(PackedHash, next.Hash);
        Assert.False(next.IsPacked);
        Assert.Equal(first.MessagePack, next.MessagePack);
        Assert.Equal($"{Key} {PackedHash}", File.ReadAllText(HashFile));
    }

    [Theory]
    [InlineData("other {0}")]
    [InlineData("code {0} and more")]
    [InlineData("code {0}0")]
    [InlineData("code")]
    [InlineData("")]
    public void AHashOfOtherCodeOrAFileThatCannotBeReadIsPackedAgainAndKeptAnew(string kept)
    {
        // The rows break the line in different ways: another key, text after the hash, a hash one
        // digit too long, or no hash.
        File.WriteAllText(HashFile, string.Format(kept, PackedHash));

        var started = Start();

        Assert.True(started.IsPacked);
        Assert.Equal(PackedHash, started.Hash);
        Assert.Equal($"{Key} {PackedHash}", File.ReadAllText(HashFile));
    }

    // Only the code's key stands for the bytes, so a wrong hash under it is believed until they are packed.
    [Fact]
    public void AWrongHashUnderTheSameCodeIsMendedOnceTheBytesArePacked()
    {
        // It has 32 hex digits like a real hash, so its form gives no reason to reject it.
        const string Wrong = "0123456789abcdef0123456789abcdef";
        File.WriteAllText(HashFile, $"{Key} {Wrong}");

        var started = Start();
        Assert.Equal(Wrong, started.Hash);
        // Reading the property packs the content, which also rewrites the file. The running
        // instance keeps the hash it has already given.
        _ = started.MessagePack;

        Assert.Equal(Wrong, started.Hash);
        Assert.Equal($"{Key} {PackedHash}", File.ReadAllText(HashFile));
        Assert.Equal(PackedHash, Start().Hash);
    }

    public void Dispose() => _folder.Dispose();

    private ServedContent Start()
    {
        var content = new ServedContent(Model, [], null, Key);
        content.RememberHashIn(_folder.Path);
        return content;
    }
}
