/*
 * Adds currencies and materials to the player's wallet and opens the wallet's debug overlay. Both
 * add buttons build a map from id to amount and hand it to Give, which asks the server first and
 * then raises the local balances by the same amounts.
 */
using Fellbrook.Debug.CheatPanel;

namespace Fellbrook.Debug.Cheats;

[CheatCategory("Currency")]
public sealed class WalletCheats(Container container, IWallet wallet)
{
    public const string WalletGroupId = "Wallet";
    public const string MaterialsGroupId = "Materials";
    private const int EveryMaterialAmount = 9_999;

    private ManagerInstance<IDebugManager> _debugManager;
    private ManagerInstance<ContentManager> _contentManager;

    [CheatValue(GroupId = WalletGroupId)]
    public CurrencyModel? Currency;

    [CheatValue(GroupId = WalletGroupId)]
    public int CurrencyAmount;

    /// <summary>None gives plenty of every material.</summary>
    [CheatValue(GroupId = MaterialsGroupId)]
    public MaterialModel? MaterialType;

    [CheatValue(GroupId = MaterialsGroupId)]
    public int MaterialAmount;

    [CheatButton(GroupId = WalletGroupId, CloseAfterApply = true)]
    public void ShowWalletDebug() =>
        SimulationCheatsHelper.OpenDeveloperWindow<WalletDebugPresenter>(() =>
        {
            var overlay = Templates.Instantiate<WalletDebugPresenter>(SimulationCheatsHelper.Root);
            // The overlay is created from a template, not by the container, so its dependencies
            // have to be injected before it is handed over.
            container.Inject(overlay);
            return overlay;
        });

    [CheatButton(GroupId = WalletGroupId)]
    public async Task AddCurrency()
    {
        if (Currency is null)
            return;
        await Give(new() { [Currency.Id] = CurrencyAmount });
    }

    [CheatButton(GroupId = MaterialsGroupId)]
    public async Task AddMaterials()
    {
        // MaterialAmount counts only for a chosen material. With none chosen, each material in the
        // content gets 9,999, whatever that field says.
        if (MaterialType is not null)
            await Give(new() { [MaterialType.Id] = MaterialAmount });
        else
            await Give(_contentManager.Ref.Content.Materials.Keys.ToDictionary(id => id, _ => EveryMaterialAmount));
    }

    private async Task Give(Dictionary<string, int> amounts)
    {
        var request = new GibMoneyRequest();
        request.AmountsByCurrency.Add(amounts);
        await _debugManager.Ref.SendCheatAsync<GibMoneyReply>(request);
        // Runs only after the reply, so a request that throws leaves the local balances as they
        // were.
        foreach (var (id, amount) in amounts)
            wallet.IncrementBalance(id, amount);
    }
}
