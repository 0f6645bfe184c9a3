using System.Diagnostics.CodeAnalysis;

namespace Fellbrook.Assets;

/// <summary>How the load of one asset ended. A success has no data if the bundle lacks the asset.</summary>
public readonly record struct LoadDataResult<T>(bool IsSuccess, T? Data, AssetBundleEntryModel Entry, string? Error);

/// <summary>How the load of all of a bundle's assets of two kinds ended.</summary>
public readonly record struct LoadAssetsResult<T1, T2>(
    bool IsSuccess,
    IReadOnlyList<T1> Data1,
    IReadOnlyList<T2> Data2,
    string AssetBundleName,
    string? Error
);

/// <summary>How the load of a scene ended. The scene is named after the entry's asset.</summary>
public readonly record struct LoadSceneResult(
    [property: MemberNotNullWhen(true, "Scene")] bool IsSuccess,
    AssetBundleEntryModel Entry,
    string? Error,
    Scene? Scene = null
);

/// <summary>Whether a bundle that is needed at login has loaded.</summary>
public enum AssetBundleState
{
    Unloaded,
    Loaded,
    Failed,
}

/// <summary>An asset could not be taken from its bundle, or could not be shown.</summary>
public sealed class AssetBundleLoadingFailedException(
    AssetBundleEntryModel? entry,
    string? error,
    Exception? inner = null
) : Exception($"{entry?.FullPath} - {error}", inner);
