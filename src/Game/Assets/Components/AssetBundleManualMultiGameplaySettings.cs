using Fellbrook.Hunt;

namespace Fellbrook.Assets;

/// <summary>Loads the settings of the aiming minigame.</summary>
[Spawnable("AssetBundleManualMultiGameplaySettings")]
public sealed class AssetBundleManualMultiGameplaySettings : AssetBundleDataAsset<ManualMultiGameplaySettings>
{
    private Node Template() => new();
}
