/*
 * Carries out the paid actions on a gun's animal traits: unlocking one and rerolling its value.
 * Both methods first find the gun through FindGunOrLeave, then charge the wallet, and only then
 * send the request, so a failure at either step sends nothing. They differ in when the trait
 * changes: an unlock is applied at once, a reroll when the reply arrives. Subclasses supply the
 * trait trees, the view and the link from a trait to its gun.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Shop;

namespace Fellbrook.Meta.Weapons;

/// <summary>The traits that guns have against each animal.</summary>
public interface IAnimalTraitsManager : IManager
{
    /// <summary>Null for an animal without traits, and until the traits have been downloaded.</summary>
    WeaponSkillsTreeState? GetAnimalTraitSkillTree(string animalId);
    /// <summary>
    /// True means that the unlock was sent and applied locally, not that the server has confirmed
    /// it.
    /// </summary>
    bool UpgradeAnimalTrait(WeaponTraitState traitState);

    /// <summary>True when the reroll was paid for and sent. The callback gets no rolls if the wallet is short.</summary>
    bool TryRerollAnimalTrait(
        WeaponTraitState trait,
        bool multipleRerolls,
        Action<List<double>>? onRerollReceived = null
    );
    void OpenAnimalTraitsView(AnimalState animalState);
}

/// <summary>Unlocks and rerolls traits.</summary>
public abstract class BaseAnimalTraitsManager : SceneBehaviourManager, IAnimalTraitsManager
{
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Service<PaymentService> _paymentService;

    protected WindowManager Windows => _windowManager.Ref;

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange([
            Game.Get<LocationManager>(),
            Game.Get<AnimalsManager>(),
            _featureManager.Ref,
            _connectionManager.Ref,
            Windows,
            Game.Get<PlayerManager>(),
        ]);

    public abstract WeaponSkillsTreeState? GetAnimalTraitSkillTree(string animalId);

    public abstract void OpenAnimalTraitsView(AnimalState animalState);

    public bool UpgradeAnimalTrait(WeaponTraitState traitState)
    {
        if (FindGunOrLeave(traitState) is not { } gunId)
            return false;
        // The feature flag is tested first, and the && then skips TrySpend, so free traits never
        // touch the wallet.
        if (
            !_featureManager.Ref.IsEnabled(Feature.EnableFreeWeaponTraits)
            && !_paymentService.Ref.TrySpend(traitState.ContentModel.UnlockPrice, 1)
        )
            return false;
        _connectionManager.Ref.SendRequest(
            new UpgradeGunSkillRequest
            {
                GunId = gunId,
                AnimalId = AnimalOf(traitState),
                TraitId = traitState.Id,
            }
        );
        // Applied without waiting for a reply. A newly unlocked trait starts at the bottom of its
        // range, and rerolls change it from there.
        traitState.Phase.Value = TraitStatePhase.OWNED;
        traitState.CurrentValue.Value = traitState.MinValue;
        return true;
    }

    public bool TryRerollAnimalTrait(
        WeaponTraitState trait,
        bool multipleRerolls,
        Action<List<double>>? onRerollReceived = null
    )
    {
        if (FindGunOrLeave(trait) is not { } gunId)
            return false;
        if (!_paymentService.Ref.TrySpend(multipleRerolls ? trait.RerollMultipleCost : trait.RerollCost, 1))
        {
            // The empty list tells the caller that the payment failed. When no gun is found, the
            // method returns false earlier and the callback is not called.
            onRerollReceived?.Invoke([]);
            return false;
        }

        // Despite its name, PurchaseUrl receives the type name of the current window, or an empty
        // string when there is none.
        var request = new RerollGunTraitRequest
        {
            GunId = gunId,
            AnimalId = AnimalOf(trait),
            TraitId = trait.Id,
            Bulk = multipleRerolls,
            PurchaseUrl = Windows.GetCurrentWindow()?.GetType().Name ?? "",
        };
        _connectionManager.Ref.SendRequest<RerollGunTraitReply>(
            request,
            reply =>
            {
                // The trait keeps its old value until this reply. The rolls for the callback are
                // raised to MinValue where they fall below it: with a minimum of 2, rolls of 1.5
                // and 3 are passed on as 2 and 3.
                trait.CurrentValue.Value = (float)reply.FinalValue;
                onRerollReceived?.Invoke([.. reply.Rolls.Select(roll => Math.Max(roll, trait.MinValue))]);
            }
        );
        return true;
    }

    /// <summary>
    /// The trait must sit in a tree that has an animal; without a parent or an AnimalState this
    /// throws.
    /// </summary>
    protected static string AnimalOf(WeaponTraitState trait) => trait.Parent!.AnimalState!.Id;

    protected abstract string? GetWeaponIdForTrait(WeaponTraitState traitState);

    /// <summary>
    /// Besides looking up the gun, this closes the top window when there is none, so callers must
    /// stop on null and not pop again.
    /// </summary>
    private string? FindGunOrLeave(WeaponTraitState trait)
    {
        var gunId = GetWeaponIdForTrait(trait);
        if (gunId is null)
            Windows.Pop();
        return gunId;
    }
}
