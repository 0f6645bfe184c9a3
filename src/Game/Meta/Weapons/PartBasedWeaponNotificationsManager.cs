namespace Fellbrook.Meta.Weapons;

/// <summary>Badges the weapons whose next level is affordable, grouped by animal category.</summary>
public sealed class PartBasedWeaponNotificationsManager(IWallet wallet, IWeaponPartsManager weaponPartsManager)
    : BaseWeaponNotificationsManager<PartsBasedWeaponInfo>
{
    public override void AddDependencies(List<IManager> dependencies)
    {
        dependencies.Add(weaponPartsManager);
        base.AddDependencies(dependencies);
    }

    protected override int GetUpgradeNotifications(PartsBasedWeaponInfo weapon) =>
        weapon.CanUpgrade(weapon.Level.Value, weaponPartsManager, wallet) ? 1 : 0;

    protected override string GetGroupId(PartsBasedWeaponInfo weapon) => weapon.ContentModel.AnimalCategory.ToString();

    protected override async Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        await base.OnDependenciesResolvedInternal(playerStateReply, contentModel, cancellationToken);
        weaponPartsManager.OnStorageChanged.Subscribe(UpdateAll).AddTo(Disposables);

        // The balances arrive after the login. Coins that come later may pay for a step whose parts are all there.
        wallet.OnInitialized.AddCallback(UpdateAll);
        foreach (var currency in PriceCurrencies(contentModel))
            wallet.GetBalance(currency).OnValueChanged.Subscribe(UpdateAll).AddTo(Disposables);
    }

    private static IEnumerable<string> PriceCurrencies(ContentModel content) =>
        content
            .Weapons.Values.SelectMany(weapon => weapon.Levels)
            .SelectMany(level => level.Price?.GetWalletPrice().Keys ?? [])
            .Distinct();
}
