namespace Fellbrook.App;

/// <summary>How far a bundle that the login needs has come.</summary>
public enum AssetBundleState
{
    Unloaded,
    Loaded,
    Failed,
}
