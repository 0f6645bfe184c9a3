using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>One feature's share of the content. Implementing this is all it takes to be included.</summary>
public interface IContentSource
{
    /// <summary>Sources run in ascending order, then by name. The base catalogue runs first.</summary>
    int Order => 0;

    /// <summary>The feature flags that the server turns on for this feature, by name.</summary>
    IEnumerable<string> Flags => [];

    void AddTo(ContentModel content);
}

/// <summary>Puts the sample world's content together from every <see cref="IContentSource"/>.</summary>
public static class SampleContent
{
    /// <summary>The order of the sources whose records others add to.</summary>
    public const int Catalogue = -100;

    private static readonly IContentSource[] All = [.. Sources.All<IContentSource>().OrderBy(source => source.Order)];

    public static IReadOnlyList<string> Flags { get; } = [.. All.SelectMany(source => source.Flags).Distinct()];

    /// <summary>Builds a model that the caller owns. Every build gives the same one.</summary>
    public static ContentModel Build()
    {
        var content = new ContentModel();
        foreach (var source in All)
            source.AddTo(content);
        return content;
    }
}
