namespace Fellbrook.App;

// TODO(start-up): only the members that other features call stand here.
public sealed class SpriteManager : SceneBehaviourManager
{
    public AssetBundleEntryModel? GetCurrencySprite(PriceModel price) => null;
}
