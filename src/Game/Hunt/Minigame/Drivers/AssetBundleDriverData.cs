/*
 * Closes the generic bundle asset over one driver data type per class; the bodies are empty, since
 * the behaviour comes from the base class.
 */
namespace Fellbrook.Hunt;

// Components that load a driver's parameters from a bundle.

public sealed class AssetBundlePlayerAimDriverData : AssetBundleDataAsset<PlayerAimDriverData>;

public sealed class AssetBundlePlayerMovementDriverData : AssetBundleDataAsset<PlayerMovementDriverData>;

public sealed class AssetBundlePlayerZoomDriverData : AssetBundleDataAsset<PlayerZoomDriverData>;

public sealed class AssetBundleWeaponShakerStrengthDriverData : AssetBundleDataAsset<WeaponShakerStrengthDriverData>;
