using Fellbrook.Meta.Offers;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Tickets;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>An offer that is bought straight from its card, which may carry an add-on from a bundle.</summary>
[Spawnable("Gui/Elements/Shop/GameModeOfferShopSlot")]
public sealed class GameModeOfferShopSlot : OfferShopSlot
{
    private AssetBundleSceneObject _additionalPrefab = null!;

    protected override bool HasShopSlotInfo => !Info.ShowRewards;

    public override void Setup(ShopSlotData data)
    {
        base.Setup(data);
        var addOn = Info.AdditionalPrefab.ToAssetBundleEntryModel();
        _additionalPrefab.Set(addOn);
        if (addOn is not null)
            SetupAddOn().Forget();
    }

    private async Task SetupAddOn()
    {
        await _additionalPrefab.CreateLoadingTask(DestroyToken);
        _additionalPrefab.Object?.Get<OfferAdditionalPrefabSetter>()?.Setup(Info);
    }

    private Node Template() => Build(new Node("AddOn").Overlay().With(out _additionalPrefab));
}

/// <summary>Writes an offer's first currency on the labels of its add-on.</summary>
public sealed class OfferAdditionalPrefabSetter : SceneBehaviour
{
    public List<Text> CurrencyRewardAmountTexts { get; init; } = [];

    public void Setup(ShopItemInfoState info)
    {
        if (info.Reward.Currencies.Count > 0)
            CurrencyRewardAmountTexts.ForEach(text => text.Content = $"x{info.Reward.Currencies.Values.First()}");
    }
}

/// <summary>An offer whose card opens its preview.</summary>
[Spawnable("Gui/Elements/Shop/PreviewableOfferShopSlot")]
public class PreviewableOfferShopSlot : OfferShopSlot
{
    // The button and the picture share it, so that only one of them can have a preview open.
    [Transient]
    private OpenPreviewBehaviour? _openPreview;

    protected override bool HasShopSlotInfo => IsOnOfferPreview && !Info.ShowRewards;
    protected override IShopSlotBehaviour ButtonBehaviour =>
        _openPreview ??= new(ScrollableWindow, SceneObject, CardPosition, BottomInfo, BuyPlace, Info);
    protected override IShopSlotBehaviour? PreviewBehaviour => IsOnOfferPreview ? null : ButtonBehaviour;

    private bool IsOnOfferPreview => SceneObject.GetInParent<Window>() is OfferPreview or MultipleOfferPreview;

    public override void Setup(ShopSlotData data)
    {
        _openPreview = null;
        base.Setup(data);
    }

    private Node Template() => Build();
}

/// <summary>The offer of a ticket to an event, with the prizes that can be won there.</summary>
[Spawnable("Gui/Elements/Shop/TicketOfferShopSlot")]
public sealed class TicketOfferShopSlot : PreviewableOfferShopSlot
{
    private AssetBundleImage _ticketIcon = null!;
    private AssetBundleImage _eventIcon = null!;
    private Localizer _description = null!;
    private const int PrizeCount = 4;

    // The card's width less its padding and the scroll row's, on either side.
    private const float LineRoom = ShopKit.OfferWidth - 4 * 16;

    // Taller than an offer's card by the row of thresholds and the description beneath its picture, which would
    // otherwise leave the picture the stage's least height. Shown only in its preview, which has the room.
    private const float Height = ShopKit.OfferHeight + 160;

    private readonly SpecialOfferContainer[] _prizes = new SpecialOfferContainer[PrizeCount];
    private SceneObject _prizesRow = null!;
    private TicketEventRewardLine _eventRewardLine = null!;
    private ScrollView _scrollRect = null!;
    private Button _tooltipButton = null!;
    private Localizer _tooltipText = null!;
    private ManagerInstance<ITicketedActivitiesManager> _tickets;

    [Transient]
    private string? _ticketId;

    protected override bool HasShopSlotInfo => false;

    public override void Setup(ShopSlotData data)
    {
        base.Setup(data);
        _eventIcon.Set(Info.Layout.EventImage.ToAssetBundleEntryModel());
        _description.Id = Info.Layout.DescriptionId;
        if (Info.Reward.Tickets is not [var id, ..] || !ContentModel.Current.Tickets.TryGetValue(id, out var ticket))
        {
            ShopLog.Error(
                $"Could not find a ticket that refers the offerID of: {Info.Id}",
                origin: ErrorPossibleOrigin.Server
            );
            _tooltipButton.SetActive(false);
            return;
        }

        _tooltipButton.SetActive(true);
        _ticketIcon.Set(ticket.Icon);
        _tooltipText.Id = ticket.DescriptionId;
        _ticketId = id;
        var tickets = _tickets.Ref;
        tickets.OnTicketsUpdated += ShowPrizes;
        Add(new DisposableAction(() => tickets.OnTicketsUpdated -= ShowPrizes));
        ShowPrizes();
    }

    /// <summary>
    /// The rewards of the ticket's first event, as the ticket brings them there: on the event's reward line, or the
    /// first reward of each threshold.
    /// </summary>
    private void ShowPrizes()
    {
        var ticket = _ticketId is null ? null : _tickets.Ref.GetTicketById(_ticketId);
        var model = ticket?.EventIds.Value is [var eventId, ..]
            ? ContentModel.Current.Events.GetValueOrDefault(eventId)
            : null;
        var state = ticket is null || model is null ? null : new TicketEventState(ticket, model, () => { });
        var onLine = Info.ShowEventRewardsInThresholds;
        _eventRewardLine.SetActive(onLine);
        _scrollRect.SetActive(onLine);
        _prizesRow.SetActive(!onLine);
        if (onLine && state is not null)
            _eventRewardLine.Setup(state, canOpenRewards: true, showAnimations: false);
        _scrollRect.NormalizedPosition = Vector2.Zero;
        var thresholds = onLine || state is null ? [] : state.Thresholds;
        foreach (var (i, prize) in _prizes.Index())
        {
            prize.SetActive(i < thresholds.Count);
            prize.MaxItemCount = 1;
            if (i < thresholds.Count)
                prize.Setup(thresholds[i].Reward, useSmallIcons: true);
        }
    }

    private Node Template() =>
        Build(
            new Node("TicketMarks")
                .Overlay()
                .Add(
                    Kit.Picture(out _ticketIcon, 96).Anchor(Alignment.TopLeft, 8, 0),
                    Kit.Picture(out _eventIcon, 96).Anchor(Alignment.BottomRight, 8, 0)
                )
                .ClickThrough(),
            Kit.Column(
                Kit.Row(Enumerable.Range(0, PrizeCount).Select(i => Node.Of(out _prizes[i])))
                    .Named("Prizes")
                    .Gap(8)
                    .As(out _prizesRow),
                Kit.ScrollRow(
                        EventInfoReward.EnlargedHeight + 40,
                        Node.Of(out _eventRewardLine)
                            .Set<TicketEventRewardLine>(line => line.FitInto(LineRoom))
                            .Named("RewardLine")
                    )
                    .Named("Thresholds")
                    .As(out _scrollRect),
                Kit.Row(
                    Kit.Caption(out _description).Flex(),
                    Kit.InfoButton(out _tooltipButton)
                        .OpensTooltip(out _, Kit.TooltipBody(Kit.Caption(out _tooltipText)))
                )
            ),
            Height
        );
}

/// <summary>An offer whose contents the player picks.</summary>
[Spawnable("Gui/Elements/Shop/PickNPurchaseOfferShopSlot")]
public sealed class PickNPurchaseOfferShopSlot : OfferShopSlot
{
    private const string LockitId = "pick_and_purchase_open_button_text";

    protected override IShopSlotBehaviour ButtonBehaviour => new OpenPickNPurchaseWindowBehaviour(BuyPlace, Info, null);
    protected override IShopSlotBehaviour PreviewBehaviour => ButtonBehaviour;

    public override void Setup(ShopSlotData data)
    {
        base.Setup(data);
        BottomInfo.SetCustomTextForButton(LockitId);
    }

    protected override void ItemBoughtInternal(string id) => BottomInfo.SetCustomTextForButton(LockitId);

    private Node Template() => Build();
}
