/*
 * Grants rewards from the cheat panel: offers, pins, the golden pass, hunt box progress, tickets,
 * coupons and battle pass tokens. Each group pairs value fields with buttons, and a button sends
 * the fields to the server through the debug manager. Some buttons then bring the client into
 * line, by setting the golden pass flag or refreshing an open pins panel.
 * ShowCumulativeRewardsPopup stands apart, since it shows sample data and grants nothing. Missing
 * ids end either in a silent return or in an InvalidOperationException whose message tells the
 * user what to enter.
 */
using Fellbrook.Debug.CheatPanel;
using Fellbrook.Meta.BattlePass;
using Fellbrook.Meta.Pins;
using Fellbrook.UI.Screens.Pins;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Rewards;
using Thumbnail = Fellbrook.UI.Screens.Rewards.CumulativeRewardsSummaryData.ThumbnailType;

namespace Fellbrook.Debug.Cheats;

[CheatCategory("Rewards")]
public sealed class RewardCheats
{
    /// <summary>
    /// The group ids are shared by the attributes below, which ties a value to the buttons that use
    /// it; a changed id has to stay the same on both sides.
    /// </summary>
    public const string RewardPopupGroupId = "Reward Popup";
    public const string OffersGroupId = "Offers";
    public const string PinGroupId = "Pin";
    public const string GoldenPassGroupId = "Golden Pass";
    public const string HuntBoxGroupId = "Hunt Box";
    public const string TicketsGroupId = "Tickets";
    public const string CouponsGroupId = "Coupons";

    private ManagerInstance<IDebugManager> _debugManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<IPinsManager> _pinsManager;
    private ManagerInstance<IBattlePassManager> _battlePassManager;

    [CheatValue(GroupId = OffersGroupId)]
    public string? OfferId;

    [CheatValue(GroupId = PinGroupId)]
    public PinModel? Pin;

    /// <summary>Further pins, separated by commas.</summary>
    [CheatValue(GroupId = PinGroupId)]
    public string? PinIds;

    [CheatValue(GroupId = HuntBoxGroupId)]
    public int HuntBoxAmount;

    [CheatValue(GroupId = TicketsGroupId)]
    public string? TicketId;

    [CheatValue(GroupId = CouponsGroupId)]
    public CouponModel? Coupon;

    /// <summary>
    /// The switch is kept in the player prefs under a debug key, not in this object, so other code
    /// can read it there.
    /// </summary>
    [CheatValue(GroupId = RewardPopupGroupId)]
    public bool SkipRewardPopup
    {
        get => PlayerPrefsUtils.GetBool(DebugConstants.NoRewardPopupDebugKey);
        set => PlayerPrefsUtils.SetBool(DebugConstants.NoRewardPopupDebugKey, value);
    }

    /// <summary>The client's flag only; the server keeps what it has.</summary>
    [CheatValue(GroupId = GoldenPassGroupId, AutoUpdate = true)]
    public bool GoldenPassPurchased
    {
        get => _battlePassManager.Ref.GoldenPassPurchased.Value;
        set => _battlePassManager.Ref.SetGoldenPassPurchased(value);
    }

    [CheatButton(GroupId = RewardPopupGroupId)]
    public void ShowCumulativeRewardsPopup()
    {
        // Sample contents, used by both summaries; no request is sent and the player receives
        // nothing.
        var pack = new GrantedItemPackInfo { BattlePassTokens = 10, DogFood = 8 };
        var events = new CumulativeRewardsSummaryData(
            "EVENT FINISHED REWARDS",
            new("cumulative_rewards_popup/event_place_thumbnail", "EventPlaceThumbnail"),
            new("events/lunapark_longterm_eventcard", "lunapark_longterm_eventcard"),
            pack,
            Thumbnail.Object
        );
        var challenges = new CumulativeRewardsSummaryData(
            "CHALLENGES REWARDS",
            new("events-thresholds/2_thresholds_crate_closed_red", "2_thresholds_crate_closed_red"),
            new("events/lynx_rufus_yos_eventcard", "lynx_rufus_yos_eventcard"),
            pack,
            Thumbnail.Image
        );
        // The two summaries are each listed twice, so the popup gets four entries: one with an
        // object thumbnail, one with an image, and the same again.
        _windowManager.Ref.Push<CumulativeRewardsPopupWindow>().Setup([events, challenges, events, challenges]);
    }

    [CheatButton(GroupId = OffersGroupId)]
    public async Task GiveAllMatchingOffers() =>
        await _debugManager.Ref.SendCheatAsync<ForceMatchingOffersReply>(new ForceMatchingOffersRequest());

    /// <summary>
    /// A null id throws while the request is being built, so nothing is sent. An empty string is
    /// not null and does go out.
    /// </summary>
    [CheatButton(GroupId = OffersGroupId)]
    public async Task GiveOffer() =>
        await _debugManager.Ref.SendCheatAsync<ForceOfferReply>(
            new ForceOfferRequest
            {
                OfferId = OfferId ?? throw new InvalidOperationException("Type an offer id first."),
            }
        );

    /// <summary>The chosen pin, then each of the listed ones; blanks around the commas are dropped, empty pieces skipped.</summary>
    [CheatButton(GroupId = PinGroupId)]
    public async Task GivePin()
    {
        // The pattern asks for a chosen pin with a non-empty id. Without one the method ends here,
        // before PinIds is read, so a list alone sends nothing.
        if (Pin is not { Id: { Length: > 0 } id })
            return;
        // The chosen pin is awaited, so its request has been answered before the first listed one
        // starts, and if it fails the listed ones are not sent.
        await GrantPin(id);
        foreach (
            var listed in (PinIds ?? "").Split(
                ',',
                StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries
            )
        )
            GrantPin(listed).Forget();
        RefreshPinsPanelIfNeeded();
    }

    [CheatButton(GroupId = PinGroupId)]
    public async Task<CheatReport> GiveAllPins()
    {
        await _debugManager.Ref.SendCheatAsync<GibAllPinsReply>(new GibAllPinsRequest());
        RefreshPinsPanelIfNeeded();
        // The counts come from the client's own notice about the season, read after the reply, and
        // not from the reply itself. A null notice means that there is no season to count for.
        return _pinsManager.Ref.CurrentPinsNoticeInfo.Value is { } season
            ? CheatReport.Done(
                $"The player holds {season.NumOfCollectedPins} of the season's {season.NumOfTotalPins} pins."
            )
            : CheatReport.Refused("No season of pins runs now.");
    }

    [CheatButton(GroupId = GoldenPassGroupId)]
    public async Task GiveGoldenPass()
    {
        await _debugManager.Ref.SendCheatAsync<GibGoldenPassPurchaseReply>(new GibGoldenPassPurchaseRequest());
        // The server has recorded the purchase by now, and this makes the client's flag agree. The
        // GoldenPassPurchased switch above sets the same flag without the request.
        _battlePassManager.Ref.SetGoldenPassPurchased(true);
    }

    [CheatButton(GroupId = HuntBoxGroupId)]
    public async Task GiveHuntBoxScore()
    {
        // Zero, the field's starting value, sends nothing. A negative amount is not stopped and is
        // sent as progress to add.
        if (HuntBoxAmount != 0)
            await _debugManager.Ref.SendCheatAsync<GibHuntBoxProgressReply>(
                new GibHuntBoxProgressRequest { ProgressToAdd = HuntBoxAmount }
            );
    }

    /// <summary>
    /// As with offers, a null id throws before anything is sent, with a message telling the user
    /// what is missing.
    /// </summary>
    [CheatButton(GroupId = TicketsGroupId)]
    public async Task GiveTicket() =>
        await _debugManager.Ref.SendCheatAsync<GibTicketReply>(
            new GibTicketRequest { Ticket = TicketId ?? throw new InvalidOperationException("Type a ticket id first.") }
        );

    /// <summary>
    /// One coupon is given for each press. Having none chosen, or one with a null id, throws before
    /// the request is sent.
    /// </summary>
    [CheatButton(GroupId = CouponsGroupId)]
    public async Task GiveCoupon() =>
        await _debugManager.Ref.SendCheatAsync<GibCouponReply>(
            new GibCouponRequest
            {
                CouponId = Coupon?.Id ?? throw new InvalidOperationException("Choose a coupon first."),
                Amount = 1,
            }
        );

    private Task<GibPinReply> GrantPin(string id) =>
        _debugManager.Ref.SendCheatAsync<GibPinReply>(new GibPinRequest { Id = id });

    /// <summary>
    /// Refreshes only when the player profile is the current window and shows its pins panel. In
    /// any other case there is no open panel to update, and the call does nothing.
    /// </summary>
    private void RefreshPinsPanelIfNeeded()
    {
        if (_windowManager.Ref.GetCurrentWindow() is PlayerProfileWindow { CurrentPanel: PinsPanel pins })
            pins.RefreshPanel();
    }
}

/// <summary>
/// Gives tokens for the battle pass that is running, in the same panel category as RewardCheats but
/// with a group and fields of its own.
/// </summary>
[CheatCategory("Rewards")]
public sealed class BattlePassTokenCheat
{
    private ManagerInstance<IBattlePassManager> _battlePassManager;
    private ManagerInstance<IDebugManager> _debugManager;

    [CheatValue(GroupId = "Battle Pass Tokens")]
    public int BattlePassTokens;

    /// <summary>In the running pass; the client's count follows the server's notices.</summary>
    [CheatButton(GroupId = "Battle Pass Tokens")]
    public async Task GiveBattlePassTokens()
    {
        // Zero returns before the pass is looked up, so an untouched field causes no error even
        // when no pass is running. With any other amount, negative ones included, a missing pass
        // throws.
        if (BattlePassTokens == 0)
            return;
        var pass =
            _battlePassManager.Ref.CurrentBattlePassModel
            ?? throw new InvalidOperationException("No battle pass is running.");
        // The reply is not used, and no client count is changed here; adding the tokens locally as
        // well could count them twice.
        await _debugManager.Ref.SendCheatAsync<GibUpdateBattlePassTokensReply>(
            new GibUpdateBattlePassTokensRequest { BattlePassId = pass.Id, Tokens = BattlePassTokens }
        );
    }
}
