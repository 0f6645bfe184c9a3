using System.Diagnostics.CodeAnalysis;

namespace Fellbrook.Content;

/// <summary>Questions about an asset that the content may have left out.</summary>
public static class AssetBundleEntryExtensions
{
    /// <summary>Whether there is an entry and it names something to load.</summary>
    public static bool IsValid([NotNullWhen(true)] this AssetBundleEntryModel? entry) => entry is { IsEmpty: false };
}
