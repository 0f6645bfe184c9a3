using System.Globalization;
using System.Reflection;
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

    /// <summary>
    /// Stands for the code that builds the model and packs it: where it is the same, so are the model and its bytes.
    /// Builds are deterministic, so a module's id changes exactly when its code does; the modules are this one and all
    /// that it uses outside the platform, whose own version counts instead, and the culture, which may shape texts.
    /// </summary>
    public static string CodeKey { get; } =
        BundleStore.HashOf([
            .. CodeModules().SelectMany(module => module.ModuleVersionId.ToByteArray()),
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

    private static IEnumerable<Module> CodeModules()
    {
        var platform = typeof(object).Assembly.GetName().GetPublicKeyToken();
        List<Assembly> found = [typeof(SampleContent).Assembly];
        for (var i = 0; i < found.Count; i++)
            foreach (var name in found[i].GetReferencedAssemblies())
                if (!IsPlatform(name) && found.All(known => known.GetName().Name != name.Name))
                    found.Add(Assembly.Load(name));
        return found.OrderBy(assembly => assembly.GetName().Name, StringComparer.Ordinal).Select(a => a.ManifestModule);

        bool IsPlatform(AssemblyName name) =>
            name.Name is "netstandard" or "mscorlib"
            || name.Name!.StartsWith("System.", StringComparison.Ordinal)
            || name.Name.StartsWith("Microsoft.", StringComparison.Ordinal)
            || name.GetPublicKeyToken() is { Length: > 0 } token && token.SequenceEqual(platform!);
    }
}
