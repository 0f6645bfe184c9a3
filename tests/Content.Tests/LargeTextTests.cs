using Fellbrook.Content;

namespace Fellbrook.Tests;

/// <summary>
/// Content and the bundles' manifest are read on the pool's threads. Read from a text, the serializer borrowed three
/// bytes a letter from the shared pool, which kept them for each thread that had read one.
/// </summary>
public sealed class LargeTextTests
{
    public static TheoryData<string> Readers => ["manifest", "content"];

    [Theory]
    [MemberData(nameof(Readers))]
    public void ALargeTextIsReadWithNothingOfItsSizeFromTheSharedPool(string reader)
    {
        var names = Enumerable.Range(0, 2000).Select(i => $"bundle_{i}").ToList();
        var text = reader switch
        {
            "manifest" => PackedAssetBundleManifest
                .Create(names.ToDictionary(name => name, name => new BundleDetails(name, 7, new string('a', 32))))
                .ToJson(),
            _ => ContentSerializer.ToJson(names),
        };
        using var borrowing = new PoolBorrowing();

        var read = reader switch
        {
            "manifest" => PackedAssetBundleManifest.FromJson(text).Details.Keys.ToList(),
            _ => ContentSerializer.FromJson<List<string>>(text),
        };

        Assert.Equal(names, read);
        Assert.InRange(borrowing.Largest, 0, text.Length / 4);
    }
}
