using System.IO.Hashing;
using System.Text.Json;
using Fellbrook.Content;

namespace Fellbrook.World.Tests;

/// <summary>A client asks for the texts again only when their version has changed, so it must follow every letter.</summary>
public sealed class TextVersionTests
{
    [Fact]
    public void TheVersionIsTheHashOfTheWholeTextsAsTheyAreServed()
    {
        var versions = TextTable.Languages.Keys.Select(SampleTexts.In).ToList();

        foreach (var texts in versions)
            Assert.Equal(
                Convert.ToHexStringLower(XxHash64.Hash(JsonSerializer.SerializeToUtf8Bytes(texts.Sentences))),
                texts.Version
            );
        Assert.Equal(versions.Count, versions.DistinctBy(texts => texts.Version).Count());
    }
}
