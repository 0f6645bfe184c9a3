/*
 * Holds the slots that show a reward on a general card, and those for pins and wild cards, which
 * build on the same flip and count. FillRewardSlot fills the face from Info.Reward, and each
 * subclass casts that reward to its own type, so a slot must be paired with the matching kind of
 * reward. ActionCardRewardSlot adds a button whose action comes from FindAction, and its
 * subclasses decide where it leads or that it stays hidden. Subclasses that write a subtitle do so
 * after the base fill, which overwrites it.
 */
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Offers;
using Fellbrook.Meta.Pins;
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Pins;
using Fellbrook.UI.Screens.Weapons;

namespace Fellbrook.UI.Screens.Rewards;

/// <summary>A slot that shows its reward on a <see cref="GeneralCard"/>: currencies, buffs, tokens and their like.</summary>
[Spawnable]
public class GeneralCardRewardSlot : ARewardSlotWithRevers
{
    private GeneralCard _generalCard = null!;
    private CanvasGroup _canvasGroup = null!;

    protected GeneralCard GeneralCard => _generalCard;

    // A skin and a dog's training are each one thing, and no count stands above their cards.
    protected override int RewardAmount =>
        Info.Reward is WeaponSkinReward or DogPremiumTrainingReward ? 0 : RewardLook.Of(Info.Reward).Amount;

    protected override void FillRewardSlot()
    {
        _generalCard.FillCard(Info.Reward);
        // The card is dimmed to half for an expired currency, and only if the slot is already Idle
        // when it is filled; a fill during the reveal leaves it at full strength.
        _canvasGroup.Alpha =
            Info.State == RewardSlotState.Idle
            && Info.Reward is WalletCurrencyReward money
            && CheckIfExpired(money.CurrencyId)
                ? 0.5f
                : 1;
    }

    /// <summary>
    /// Fills both the card and the canvas group, which FillRewardSlot uses unchecked, so a template
    /// of this family has to include it.
    /// </summary>
    protected Node Face() => Node.Of(out _generalCard).Group(out _canvasGroup);

    /// <summary>
    /// A currency that cannot expire is never reported as expired; one that can is reported while
    /// it is not active.
    /// </summary>
    private static bool CheckIfExpired(string currencyId) =>
        Game.ManagersContainer.Resolve<IGetCurrencyModel>()!.Get(currencyId) is { IsExpirable: true } currency
        && !currency.IsExpirableAndCurrentlyActive();

    private Node Template() => CardFrame(Face());
}

/// <summary>A general card with a button that leads to where the reward is used.</summary>
public abstract class ActionCardRewardSlot(string buttonText) : GeneralCardRewardSlot
{
    private Button _actionButton = null!;

    /// <summary>Null hides the button.</summary>
    protected abstract Action? FindAction();

    protected override void FillRewardSlot()
    {
        base.FillRewardSlot();
        // The action is looked up once for each fill and the listener keeps that result, so a
        // change in what is available reaches the button with the next fill.
        var action = FindAction();
        _actionButton.SceneObject.SetActive(action is not null);
        _actionButton.SetListener(() => action?.Invoke());
    }

    private Node Template() => CardFrame(Face(), Kit.QuietButton(buttonText, out _actionButton).Small());
}

[Spawnable("WeaponSkinRewardSlot")]
public sealed class WeaponSkinRewardSlot() : ActionCardRewardSlot("reward_preview")
{
    private string SkinId => ((WeaponSkinReward)Info.Reward).SkinId;

    // A rifle still to come has nothing to show the skin on.
    protected override Action? FindAction() =>
        Game.Get<WeaponSkinsManager>().Storage.SkinToWeaponMap.ContainsKey(SkinId)
            ? () => Game.Get<WindowManager>().Push<WeaponPreviewWindow>().Setup(SkinId)
            : null;

    // Every rifle has a skin of each finish, so the card says whose this one is.
    protected override void FillRewardSlot()
    {
        base.FillRewardSlot();
        var content = ContentModel.Current;
        GeneralCard.Subtitle = Lockit.Get(content.Guns[content.GunSkins[SkinId].GunId].TitleId);
    }
}

[Spawnable("TicketRewardSlot")]
public sealed class TicketRewardSlot() : ActionCardRewardSlot("reward_go_to_event")
{
    /// <summary>
    /// No event state for the ticket means no action, and so no button. The state found here is the
    /// one that the click opens later.
    /// </summary>
    protected override Action? FindAction() =>
        Game.Get<EventsManager>().TryGetEventUnlockedByTicket(((TicketReward)Info.Reward).TicketId) is { } state
            ? () => OpenUnlockedEvent(state)
            : null;

    private void OpenUnlockedEvent(EventState state)
    {
        // The reward is acknowledged first, before PopUntil unwinds the windows above the main one
        // and the event window goes on top of it.
        Info.AcknowledgeAction?.Invoke();
        var windows = Game.Get<WindowManager>();
        windows.PopUntil<MainWindow>();
        windows.Push<EventWindowNew>().Setup(state);
    }
}

[Spawnable("CouponRewardSlot")]
public sealed class CouponRewardSlot() : ActionCardRewardSlot("reward_go_to_shop")
{
    private Service<ShopWindowService> _shopWindowService;

    private ICouponData Coupon => ((CouponReward)Info.Reward).Coupon!;

    protected override Action? FindAction() => Coupon.AppliesToIngameShop ? OpenShop : null;

    protected override void FillRewardSlot()
    {
        base.FillRewardSlot();
        GeneralCard.Subtitle = Lockit.Format(Lockit.Get("reward_coupon_bonus"), Coupon.BonusValuePercentage);
    }

    private void OpenShop()
    {
        // The category is read before the popup closes, so that nothing after CloseWindow has to
        // reach into this slot's Info.
        var category = Coupon.GetGoToShopCategory();
        GetInParent<RewardPopupWindow>()!.CloseWindow();
        _shopWindowService.Ref.PushOrGoToTab(category);
    }
}

/// <summary>
/// A pin in its rarity's ring, named beneath, with a ribbon if the player has never had it: a tap shows it large.
/// </summary>
[Spawnable("PinRewardSlot")]
public sealed class PinRewardSlot : ARewardSlotWithRevers
{
    private Pin _pin = null!;
    private RarityFrame _frame = null!;
    private Localizer _name = null!;
    private SceneObject _newCardRibbon = null!;

    protected override int RewardAmount => Reward.Amount;

    private PinReward Reward => (PinReward)Info.Reward;

    protected override void FillRewardSlot()
    {
        var pin = Reward.PinRewardInfo.Pin;
        var model = Game.Get<IPinsManager>().GetPinModel(pin.Id);
        _pin.Setup(model, isCollected: true, groupViewState: null);
        _name.Id = model.NameId;
        // A rarity without a colour of its own falls back to the common one, where
        // RewardLook.OfPin would throw.
        _frame.Color = Game.Get<SpriteManager>().PinRarityColor.GetValueOrDefault(model.PinRarity, Theme.Common);
        // The ribbon waits for Idle so that it does not give the pin away during the reveal. The
        // session check also keeps it off a pin that was collected in this session but whose own
        // state does not say so yet.
        _newCardRibbon.SetActive(
            Info.State == RewardSlotState.Idle
                && !pin.IsCollected
                && !Game.Get<RewardManager>().CheckIfPinIsCollectedInThisSession(pin.Id)
        );
    }

    private Node Template() =>
        CardFrame(
            Kit.Card(out _frame, Node.Of(out _pin).Scaled(1.4f), CardWidth)
                .Height(CardHeight)
                .Column(Node.Spacer(), Kit.Label(out _name).MaxWidth(CardWidth - 32), Node.Spacer())
                .Corner(Kit.Tag("common_new", Theme.Red).As(out _newCardRibbon))
        );
}

/// <summary>A stack of wild cards. They are exchanged after the popup has closed.</summary>
[Spawnable("WildCardStackRewardSlot")]
public sealed class WildCardStackRewardSlot : CollectibleCardsRewardSlot
{
    private GeneralCard _card = null!;

    protected override int RewardAmount => Stack.Amount;

    private WildCardStackReward Stack => (WildCardStackReward)Info.Reward;

    protected override void FillRewardSlot()
    {
        _card.FillCard(Stack);
        StackColor = Theme.Of(Stack.Rarity);
    }

    protected override async Task BoosterSourceShow(CancellationToken token)
    {
        // With the card hidden, the back alone fades over 0.5 s from teal, the colour that Prepare
        // gave it, so there is no jump at the start. The flip and count of the base follow.
        ObjectToTransform.SetActive(false);
        await Tween.Value(Theme.Teal, Theme.Of(Stack.Rarity), 0.5f, color => ReverseColor = color).WaitAsync(token);
        await base.BoosterSourceShow(token);
    }

    private Node Template() => StackFrame(Node.Of(out _card));
}
