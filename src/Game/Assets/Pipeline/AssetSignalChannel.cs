namespace Fellbrook.Assets;

/// <summary>Tells the rest of the game when bundles are fetched.</summary>
public sealed class AssetSignalChannel : SignalLocator;

/// <summary>The fetching of a bundle has begun.</summary>
public sealed class BundleDownloadStartedSignal : Signal<LoadRequest>;

/// <summary>The fetching of a bundle has ended: whether it succeeded, the request, and the bundle if it did.</summary>
public sealed class BundleDownloadFinishedSignal : Signal<bool, LoadRequest, AssetBundleWrapper?>;
