/*
 * Keeps a skill tree state per location and the token states that pay for its traits. At login the
 * storage is built from the content and the player's saved state, then registered as a scoped
 * service. Buying and rerolling both charge the payment service first, then lower the tree's own
 * token count, which is kept apart from the wallet's. A purchase sets its result at once without
 * waiting for an answer, while a reroll takes its value from the server's reply.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Shop;

namespace Fellbrook.Meta.Skills;

/// <summary>Owns the locations' skill trees and their tokens, and buys and rerolls traits.</summary>
public sealed class SkillsManager : StoringManager<SkillsTreeStorage>
{
    public const string SkillTokenWalletId = WalletMainCurrency.SKILL_TOKENS;

    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Service<PaymentService> _paymentService;
    private Service<PriceOptionsService> _priceOptionsService;

    /// <summary>By location id, also while skill trees are switched off.</summary>
    public IReadOnlyDictionary<string, SkillsTreeState> SkillTrees => Storage.SkillTrees;
    public SkillsTreeState? CurrentSkillsState =>
        TryGetLocationSkillTree(_locationManager.Ref.CurrentLocationState?.Id);

    /// <summary>The price option on which the next reroll window opens.</summary>
    public int LastPickedCurrencyIndex { get; set; }

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        // The storage must exist before the next line can register it.
        CreateStorage(playerStateReply, contentModel);
        RegisterScopedService(Storage);
    }

    /// <summary>
    /// Null has three causes: no location id, skill trees switched off in the settings, or no tree
    /// under that id.
    /// </summary>
    public SkillsTreeState? TryGetLocationSkillTree(string? locationId) =>
        locationId is not null && ContentModel.Current.Settings.SkillTreeSettings.EnableSkillTrees
            ? SkillTrees.GetValueOrDefault(locationId)
            : null;

    public void RefreshLastPickedCurrencyIndex() => LastPickedCurrencyIndex = _priceOptionsService.Ref.PriceIndex;

    /// <summary>Nothing changes, and nothing is sent, unless the wallet has paid.</summary>
    public bool PurchaseSkill(SkillTraitState trait)
    {
        if (!_paymentService.Ref.TrySpend(SkillTokenWalletId, trait.PurchaseCost, 1))
            return false;
        _connectionManager.Ref.SendRequest(
            new UpgradeSkillTreeRequest { TraitId = trait.Id, LocationId = trait.Parent.LocationId }
        );
        // Before the phase, whose change recounts the tree's badge from the tokens that are left.
        trait.Parent.Token.Amount.Value -= trait.PurchaseCost;
        trait.Phase.Value = TraitStatePhase.OWNED;
        // A bought trait starts at the bottom of its range; rerolls then move the value.
        trait.CurrentValue.Value = trait.MinValue;
        return true;
    }

    /// <param name="onRolled">Gets each value that was rolled, raised to the trait's minimum.</param>
    public bool TryRerollSkillTrait(SkillTraitState trait, bool multiple, Action<List<double>>? onRolled = null)
    {
        // With no price option picked, the currencies of the trait's own reroll cost serve as the
        // option.
        var option = _priceOptionsService.Ref.CurrentPriceOption ?? (IEnumerable<string>)trait.RerollCost.Price.Keys;
        var price = multiple ? trait.GetMultipleRerollPrice(option) : trait.GetSingleRerollPrice(option);
        if (!_paymentService.Ref.TrySpend(price, 1))
            return false;
        // The payment above charged the wallet. The tree's count drops only if its token is among
        // the currencies of the price, so a reroll paid in another currency leaves it alone.
        if (price.Price.TryGetValue(trait.Parent.Token.Id, out var tokens))
            trait.Parent.Token.TrySpend(tokens.Amount);

        // PriceType is the price's index within the single or the multiple prices, so the lookup
        // must follow the same flag that chose the price.
        var request = new RerollSkillTreeTraitRequest
        {
            LocationId = trait.Parent.LocationId,
            TraitId = trait.Id,
            Bulk = multiple,
            PurchaseUrl = _windowManager.Ref.GetCurrentWindow()?.GetType().Name ?? "",
            PriceType = (PriceType)(
                multiple ? trait.GetMultipleRerollPriceIndex(price) : trait.GetSingleRerollPriceIndex(price)
            ),
        };
        _connectionManager.Ref.SendRequest<RerollSkillTreeTraitReply>(
            request,
            reply =>
            {
                // Set before the callback, so onRolled already finds the final value on the trait.
                // With a minimum of 5, rolls of 3 and 7 are handed over as 5 and 7.
                trait.CurrentValue.Value = (float)reply.FinalValue;
                onRolled?.Invoke([.. reply.Rolls.Select(roll => (double)Math.Max((float)roll, trait.MinValue))]);
            }
        );
        // True means paid and sent; the new value comes later, with the reply.
        return true;
    }

    protected override SkillsTreeStorage CreateStorageInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel
    )
    {
        var tokens = contentModel.SkillTreeTokens.ToDictionary(
            token => token.Key,
            token => new SkillTreeTokenState(
                token.Value,
                playerStateReply.SkillTreeTokens.FirstOrDefault(info => info.SkillTreeTokenId == token.Key)
            )
        );
        // Locations that name the same token share one state object, so a spend in one tree shows
        // in the others. A token id missing from the content throws here.
        var trees = contentModel.Locations.Values.ToDictionary(
            location => location.Id,
            location => new SkillsTreeState(
                contentModel.Settings.SkillTreeSettings,
                location,
                playerStateReply.SkillTrees.FirstOrDefault(tree => tree.Id == location.Id),
                tokens[location.LocationTokenId]
            )
        );
        return new(tokens, trees);
    }
}
