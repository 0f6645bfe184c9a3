using System.Globalization;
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

    private static readonly Type[] CodeTypes =
    [
        typeof(SampleContent),
        typeof(ContentModel),
        typeof(Protocol.LoginRequest),
        typeof(Log),
        typeof(Foundation.BezierHelper),
        typeof(MessagePack.MessagePackSerializer),
        typeof(MessagePack.KeyAttribute),
        typeof(Google.Protobuf.IMessage),
    ];

    private static readonly IContentSource[] All = [.. Sources.All<IContentSource>().OrderBy(source => source.Order)];

    public static IReadOnlyList<string> Flags { get; } = [.. All.SelectMany(source => source.Flags).Distinct()];

    /// <summary>
    /// Stands for the code that builds the model and packs it: where it is the same, so are the model and its bytes.
    /// Builds are deterministic, so a module's id changes exactly when its code does. The modules are this one and
    /// those that it builds and packs with, all loaded by the time that a server builds the model; the platform's
    /// version counts for its own, and the culture, which may shape texts.
    /// </summary>
    public static string CodeKey { get; } =
        BundleStore.HashOf([
            .. CodeTypes.SelectMany(type => type.Module.ModuleVersionId.ToByteArray()),
            .. System.Text.Encoding.UTF8.GetBytes($"{Environment.Version}/{CultureInfo.CurrentCulture.Name}"),
        ]);

    /// <summary>Builds a model that the caller owns. Every build gives the same one.</summary>
    public static ContentModel Build()
    {
        var content = new ContentModel();
        foreach (var source in All)
            source.AddTo(content);
        return content;
    }
}
