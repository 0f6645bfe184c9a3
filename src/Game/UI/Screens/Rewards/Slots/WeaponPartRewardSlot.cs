using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Weapons;

namespace Fellbrook.UI.Screens.Rewards;

/// <summary>Weapon parts, with how far they bring the weapon that needs them, or the button that upgrades it.</summary>
[Spawnable]
public sealed class WeaponPartRewardSlot : GeneralCardRewardSlot
{
    private SlidingProgressBar _progressBar = null!;
    private Button _upgradeWeaponButton = null!;
    private DIInstance<IWeaponStorage<PartsBasedWeaponInfo>> _weapons;
    private DIInstance<IWeaponUpgradeProvider> _upgrades;
    private DIInstance<IWallet> _wallet;
    private ManagerInstance<IWeaponPartsManager> _parts;

    private IWeaponPartState Part => ((IWeaponPartRewardInfo<IWeaponPartState>)Info.Reward).WeaponPart;

    /// <summary>
    /// The share of the needed parts that the player owns. Parts that the player has no state for do not count, and
    /// none when the player has a state for none of them.
    /// </summary>
    internal static float? GetWeaponProgress(IEnumerable<WeaponPartModel> needed, Func<string, int?> owned)
    {
        var known = needed.Where(part => owned(part.Id) is not null).ToList();
        return known.Sum(part => part.Amount) is > 0 and var total
            ? known.Sum(part => Math.Min(part.Amount, owned(part.Id)!.Value)) / (float)total
            : null;
    }

    protected override void FillRewardSlot()
    {
        base.FillRewardSlot();
        GeneralCard.Subtitle =
            $"{Theme.Of(Part.Rarity).Paint(Lockit.Get($"{Part.Rarity}_WEAPON"))}\n{Lockit.Get($"weapon_system_animal_category_{Part.Category.ToString().ToLowerInvariant()}")}";
        DisposeSubscriptions();
        var weapon = GetConnectedWeapon();
        weapon?.OnStateChanged.Subscribe(_ => UpdateWeaponProgress(weapon)).AddTo(this);
        UpdateWeaponProgress(weapon);
    }

    private PartsBasedWeaponInfo? GetConnectedWeapon() =>
        _weapons.Ref.Storage.Values.FirstOrDefault(weapon =>
            ModelOf(weapon).Levels.Any(level => level.WeaponParts.Any(part => part.Id == Part.Id))
        );

    private static WeaponModel ModelOf(WeaponInfo weapon) => ContentModel.Current.Weapons[weapon.Id];

    private void UpdateWeaponProgress(PartsBasedWeaponInfo? weapon)
    {
        var canGrow = weapon is { IsMaxLevel: false };
        // Another card of the same weapon may have its upgrade under way, and the level it shows is the one being left.
        var canUpgrade =
            canGrow && !weapon!.IsUpgrading.Value && weapon.CanUpgrade(weapon.Level.Value, _parts.Ref, _wallet.Ref);
        _progressBar.SceneObject.SetActive(false);
        _upgradeWeaponButton.SceneObject.SetActive(canUpgrade);
        if (weapon is null || !canGrow)
            return;

        // The parts that complete a forge forge the weapon, as the arsenal says.
        _upgradeWeaponButton.SceneObject.GetInChildren<Localizer>()!.Id =
            weapon.Status.Value == PartsBasedWeaponInfo.PartBasedWeaponStatus.Locked
                ? WeaponSystemBindingExtensions.ForgeButtonLockitId
                : "common_upgrade";

        var needed = ModelOf(weapon).Levels[weapon.Level.Value].WeaponParts;
        var progress = GetWeaponProgress(needed, id => _parts.Ref.WeaponParts.GetValueOrDefault(id)?.Amount.Value);
        QZLogger.Log($"Weapon: {weapon.Id}-{weapon.Level.Value}, progress: {progress ?? 0}", LogCategory.Weapons);
        // Once forged, a weapon's next level asks for other parts than the one that forged it, which the player may
        // never have had: a bar for them under this card would stand empty and say nothing.
        _progressBar.SceneObject.SetActive(
            !canUpgrade && progress is not null && needed.Any(part => part.Id == Part.Id)
        );
        _progressBar.Setup(0, 1, progress ?? 0);
        _upgradeWeaponButton.SetListener(() => ClaimRewardAndUpgradeWeapon(weapon).Forget());
    }

    private async Task ClaimRewardAndUpgradeWeapon(PartsBasedWeaponInfo weapon)
    {
        _upgradeWeaponButton.SceneObject.SetActive(false);
        Info.AcknowledgeAction?.Invoke();
        var upgrades = _upgrades.Ref;
        await Game
            .ManagersContainer.Container.Instantiate<WeaponUpgradeWindowPresenter>()
            .Present(
                new UpdatableField<PartsBasedWeaponInfo>(weapon, parent: null),
                () => upgrades.TryUpgrade(weapon.State, false, false),
                Game.GetCancellationTokenOnDestroy()
            );
        if (!IsDestroyed)
            UpdateWeaponProgress(GetConnectedWeapon());
    }

    private Node Template() =>
        CardFrame(
            Face(),
            Kit.Column(
                Kit.Bar(out _progressBar).Named("WeaponProgress"),
                Kit.ConfirmButton("common_upgrade", out _upgradeWeaponButton).Small()
            )
        );
}
