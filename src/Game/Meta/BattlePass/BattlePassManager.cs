namespace Fellbrook.Meta.BattlePass;

// TODO(battle-pass): only the members that other features call stand here.
public interface IBattlePassManager : IManager
{
    /// <summary>Null unless a battle pass is running.</summary>
    BattlePassGraphicSettingsModel? ActiveGraphicSettings => null;

    void ShowBattlePassEndedWindow(BattlePassEndedNotification notice) { }

    AssetBundleEntryModel? TokenIcon => null;
    BattlePassModel? CurrentBattlePassModel => null;

    void AddTokens(int amount);

    void SetGoldenPassPurchased(bool purchased);
}

public sealed class BattlePassManager : SceneBehaviourManager, IBattlePassManager
{
    public void AddTokens(int amount) { }

    public void SetGoldenPassPurchased(bool purchased) { }
}

public sealed class NullBattlePassManager : SceneBehaviourManager, IBattlePassManager
{
    public void AddTokens(int amount) { }

    public void SetGoldenPassPurchased(bool purchased) { }
}
