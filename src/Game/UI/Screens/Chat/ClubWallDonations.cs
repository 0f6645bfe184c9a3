using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.Cards;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Chat;

/// <summary>A member's request for lures: how full it is, and the button that gives one for coins.</summary>
[Spawnable("Gui/Clubs/ClubsWall/ClubsWallDonateElement")]
public sealed class ClubsWallDonateElement : AClubsWallElement
{
    private const string DonateTrigger = "Donate";
    private const string Coins = "SC";

    /// <summary>
    /// The coins of each gift made in this run, by the request it went to: the wall lays its entries on other elements
    /// whenever a line comes, and the reward stays with its request.
    /// </summary>
    private static readonly Dictionary<long, int> GivenRewards = [];

    private ManagerInstance<ClubsManager> _clubsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Service<ILuresStorage> _luresStorage;
    private DIInstance<IWallet> _wallet;
    private LureCard _lureCard = null!;
    private Localizer _donateName = null!;
    private ProgressBar _progress = null!;
    private Text _progressText = null!;
    private SceneObject _fullProgressImage = null!;
    private ButtonBase _donateButton = null!;
    private PlayerInfo _playerInfo = null!;
    private Text _time = null!;
    private ClubsWallLike _like = null!;
    private Text _scForDonate = null!;
    private SceneObject _rewardShown = null!;
    private Animator _donateAnimator = null!;
    private Tooltip _whyNot = null!;
    private GenericTooltip _whyNotText = null!;

    [Transient]
    private ClubWallEntryInfo? _data;

    private ClubsSettingsModel Settings => _clubsManager.Ref.GetClubsSettings();

    static ClubsWallDonateElement() => GameLoop.Stopped += GivenRewards.Clear;

    protected override void OnCreated()
    {
        base.OnCreated();
        this.AddMessageListener<ClubDonateLureReply>(_ => CheckIfInteractableDonateButton());
    }

    public int MaxDonations => Settings.DonationSize(_data?.DonationLureAnimal?.Content.Rarity);

    private bool IsFull(ClubWallEntryInfo entry) =>
        Settings.IsDonationFull(entry.DonationLureAnimal?.Content.Rarity, entry.Donations);

    public override void RefreshElement(ClubWallEntryInfo message)
    {
        ShowReward(GivenRewards.TryGetValue(message.Id, out var given) ? given : null);
        _data = message;
        _progress.StopAnimation();
        if (message.AuthorState is { } author)
            _playerInfo.Info = author;
        if (_luresStorage.Ref.Lures.GetValueOrDefault(message.DonationLureId) is { } lure)
        {
            _lureCard.Setup(lure);
            _lureCard.SetLock(false);
            _donateName.SetTextWithOutside(
                "chat_donation_request",
                AuthorName(message),
                Lockit.Get(lure.Animal.TitleId)
            );
        }
        _progressText.Content = $"{message.Donations}/{MaxDonations}";
        _fullProgressImage.SetActive(IsFull(message));
        _progress.SetupImmediately(Math.Max(message.Donations / (float)Math.Max(1, MaxDonations), 0.0001f));
        _time.Content = TimeOf(message);
        CheckIfShowDonateButton(message);
        _like.Setup(message, MessageId);
    }

    public void CheckIfShowDonateButton(ClubWallEntryInfo entry)
    {
        _donateButton.Button.Interactable = true;
        _donateButton.SetListener(null);
        var shown = !IsMine(entry) && !IsFull(entry) && entry.Id != IChatMessage.PendingId;
        _donateButton.SetActive(shown);
        if (shown)
        {
            CheckIfInteractableDonateButton();
            _donateButton.SetListener(DonateButtonAction);
        }
    }

    /// <summary>
    /// Whether a lure can be given now. One that cannot leaves the button to be pressed all the same, looking off, so
    /// that it says why: there is no such lure to give, or the day's gifts of its rarity are made.
    /// </summary>
    public bool CheckIfInteractableDonateButton() =>
        _data?.DonationLureAnimal is { } animal && WhyNotDonate(animal) is null;

    private string? WhyNotDonate(AnimalState animal)
    {
        var rarity = animal.Content.Rarity;
        var reason =
            Settings.IsDailyLimitReached(rarity, _clubsManager.Ref.DailyDonations.GetValueOrDefault(rarity.ToString()))
                ? "chat_donate_limit"
            : animal.Lure.Amount < 1 ? "chat_donate_no_lure"
            : null;
        _donateButton.Button.Interactable = true;
        _donateButton.Button.Get<ControlLook>()?.LooksOff = reason is not null;
        return reason;
    }

    public void DonateButtonAction()
    {
        if (_data?.DonationLureAnimal is not { } animal)
            return;
        if (WhyNotDonate(animal) is { } reason)
        {
            _whyNotText.Setup(new(Description: reason), Lockit.Get(animal.Name));
            _whyNot.Show();
            return;
        }
        var rarity = animal.Content.Rarity;
        var reward = Settings.DonationsScRewardPerRarity.GetValueOrDefault(rarity);
        // The lure goes with the tap that counts it, so nothing that comes before the clip's end can leave the day's
        // count above what was sent; the clip only shows it.
        var giving = (_data.Id, Rarity: rarity.ToString(), animal.Lure, reward);
        _clubsManager.Ref.GiveLure(giving.Id, giving.Rarity, reply => PostClubLureDonationReply(reply, giving));
        _donateButton.Button.Interactable = false;
        GivenRewards[giving.Id] = reward;
        ShowReward(reward);
        _donateAnimator.SetTrigger(DonateTrigger);
        _progress.AnimateTo(Math.Max((_data.Donations + 1) / (float)Math.Max(1, MaxDonations), 0.0001f), 1);
    }

    /// <summary>The end of the donation's clip, which has nothing left to do: its lure went at the tap.</summary>
    public void AfterDonateAnimationAction() { }

    private void PostClubLureDonationReply(
        ClubDonateLureReply reply,
        (long Id, string Rarity, LureState Lure, int Reward) giving
    )
    {
        if (!reply.Result)
        {
            // Refused: the fill goes back to what it was, the day's count is the server's, and nothing was earned. New
            // lines may have laid the wall out anew meanwhile, and another element draws the request now.
            GivenRewards.Remove(giving.Id);
            if (IsDestroyed)
                return;
            SceneObject.GetInParent<ClubChatWall>()?.Redraw(giving.Id);
            // A mate may have filled the request first, or its author left the club: the player is told why the lure
            // stayed.
            ClubRefusals.Tell(_windowManager.Ref, "club_give_refused_title", "club_give_refused");
            return;
        }
        _clubsManager.Ref.SetNextDonationTime(reply.ClubDonationsInfo);
        giving.Lure.Amount -= 1;
        _wallet.Ref.IncrementBalance(Coins, giving.Reward);
    }

    private void ShowReward(int? coins)
    {
        if (coins is { } shown)
            _scForDonate.Content = $"x {shown}";
        _rewardShown.SetActive(coins is not null);
    }

    private Node Template() =>
        Kit.Tile(
                Kit.Row(
                        Node.Of(out _lureCard).Scaled(0.6f),
                        Kit.Column(
                                Kit.Line(PlayerInfo.Row(out _playerInfo), Kit.Caption(out _time)).Gap(16),
                                Kit.Body(out _donateName).Left().Wrapping(),
                                Kit.Line(
                                        Kit.Bar(out _progress, Theme.Green).Width(360),
                                        Kit.Label(out _progressText),
                                        Kit.Icon(Icons.Check, 32, Theme.Green).As(out _fullProgressImage).Hidden()
                                    )
                                    .Gap(12),
                                Kit.Line(
                                        // A press gives one lure: a double click is one press to the player.
                                        Kit.ConfirmButton("chat_donate", out _donateButton, Icons.Gift)
                                            .Named("Donate")
                                            .TakesOneClickOfADoubleClick()
                                            .WithTooltip(out _whyNot, Node.Of(out _whyNotText)),
                                        // The coins that the gift earns, which show once it is given.
                                        Kit.Line(
                                                Kit.Icon(Art.Coin, 32).Named("Coin"),
                                                Kit.Label(out _scForDonate).Tinted(Theme.Gold)
                                            )
                                            .Gap(8)
                                            .Named("DonateReward")
                                            .As(out _rewardShown)
                                            .Hidden(),
                                        Node.Of(out _like)
                                    )
                                    .Gap(16)
                            )
                            .Gap(12)
                            .Flex()
                    )
                    .Gap(24)
            )
            .Animated(
                out _donateAnimator,
                Clips.Pulse(DonateTrigger, "DonateReward", nameof(AfterDonateAnimationAction))
            );
}

/// <summary>The reward that another member's chest earned the club, taken once while it lasts.</summary>
[Spawnable("Gui/Clubs/ClubsWall/ClubsWallRewardElement")]
public sealed class ClubsWallRewardElement : AClubsWallElement
{
    public const string ChatClubOfferClaim = "club_offer_chat_claim_message";
    public const string ChatClubOfferClaimed = "club_offer_chat_claimed_reward";

    /// <summary>The buyer's own card: their chest rewards the others, and the buyer takes nothing from it.</summary>
    public const string ChatClubOfferOwn = "club_offer_chat_own_reward";

    /// <summary>A reward that the player did not take, and can no longer: its time ran out, or its shares did.</summary>
    public const string ChatClubOfferGone = "club_offer_chat_reward_gone";

    /// <summary>Rewards taken in this run, which stay closed when an older copy of their entry comes back.</summary>
    private static readonly HashSet<long> ClaimedOfferIds = [];

    /// <summary>Rewards whose claim the server refused in this run: asked again, it would refuse them again.</summary>
    private static readonly HashSet<long> GoneOfferIds = [];

    private ManagerInstance<ClubsManager> _clubsManager;
    private ManagerInstance<TimeRepository> _timeRepository;
    private ManagerInstance<RewardManager> _rewardManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Shape _background = null!;
    private AssetBundleImage _chestIcon = null!;
    private Localizer _text = null!;
    private Timer _timer = null!;
    private SceneObject _timerChip = null!;
    private SceneObject _claimRow = null!;
    private Button _claimButton = null!;
    private PlayerInfo _playerInfo = null!;
    private RewardsList _rewardsList = null!;

    [Transient]
    private ClubWallEntryInfo? _data;

    [Transient]
    private ClubOfferModel? _offer;

    static ClubsWallRewardElement() =>
        GameLoop.Stopped += () =>
        {
            ClaimedOfferIds.Clear();
            GoneOfferIds.Clear();
        };

    public int MaxClaims => _clubsManager.Ref.GetClubsSettings().MaxMembersCount - 1;

    public override void RefreshElement(ClubWallEntryInfo message)
    {
        _data = message;
        _offer = _clubsManager.Ref.GetClubOfferModelById(message.ClubOfferId);
        if (message.AuthorState is { } author)
            _playerInfo.Info = author;
        _chestIcon.Set(_offer?.Graphics.ClubChestChatAssetBundle);
        _background.Color = Color.TryParse(
            _offer?.Graphics.ClubMembersRewardWallEntryBackgroundColorHex ?? "",
            out var color
        )
            ? color
            : Color.White;
        _timer.ClearEndTimeAction();
        _timer.EndTimeAction += () => SetRewardClaimed(true);
        _timer.EndTimeInMilliseconds = message.ClubRewardClaimExpiry;
        CheckIfShowClaimButton();
        SetupRewardsPreview();
    }

    public void CheckIfShowClaimButton()
    {
        _claimButton.Interactable = false;
        _claimButton.SetActive(false);
        _claimButton.SetListener(null);
        if (
            _data is { IsClubRewardClaimed: false } entry
            // The buyer's chest earns the others their reward, not the buyer.
            && !IsMine(entry)
            && entry.ClaimedClubRewards < MaxClaims
            && !ClaimedOfferIds.Contains(entry.Id)
            && !GoneOfferIds.Contains(entry.Id)
            && _timeRepository.Ref.PredictServerDateTimeInSeconds() < entry.ClubRewardClaimExpiry / 1000
        )
        {
            _claimButton.SetActive(true);
            _claimButton.Interactable = true;
            _claimButton.SetListener(ClaimButtonAction);
            SetRewardClaimed(false);
        }
        else
            SetRewardClaimed(true);
    }

    /// <summary>
    /// Closes the card, or opens it. A closed card says that the reward was taken only when the player took it: one
    /// whose time or shares ran out first says that it is gone.
    /// </summary>
    public void SetRewardClaimed(bool claimed)
    {
        if (IsMine(_data!))
            _text.SetText(ChatClubOfferOwn);
        else
            _text.SetTextWithOutside(
                !claimed ? ChatClubOfferClaim
                    : WasTaken(_data!) ? ChatClubOfferClaimed
                    : ChatClubOfferGone,
                AuthorName(_data!)
            );
        _claimButton.SetActive(!claimed);
        _chestIcon.SetActive(!claimed);
        // The whole chip, or a taken reward would keep an empty clock; and their row, or its gap would stay below.
        _timerChip.SetActive(!claimed);
        _claimRow.SetActive(!claimed);
    }

    public void SetupRewardsPreview() =>
        _rewardsList.CreateList(ItemPackModelDescriptor.FromItemPackModel(_offer?.FreeClubReward ?? new()));

    public void ClaimButtonAction()
    {
        if (_data is not { } entry)
            return;
        _claimButton.Interactable = false;
        _clubsManager.Ref.ClaimWallReward(
            entry.Id,
            _offer?.ClubOfferId ?? "",
            reply => OnClubOfferClaimReply(reply, entry.Id),
            () => OnClubOfferClaimRefused(entry.Id)
        );
    }

    private static bool WasTaken(ClubWallEntryInfo entry) =>
        entry.IsClubRewardClaimed || ClaimedOfferIds.Contains(entry.Id);

    // Run out, or every mate's share taken, on the way: asked again, the server would refuse it again.
    private void OnClubOfferClaimRefused(long entryId)
    {
        GoneOfferIds.Add(entryId);
        ClubRefusals.Tell(_windowManager.Ref, "club_offer_claim_refused");
        if (!IsDestroyed && _data?.Id == entryId)
            SetRewardClaimed(true);
    }

    private void OnClubOfferClaimReply(ClaimClubWallFreeRewardReply reply, long entryId)
    {
        ClaimedOfferIds.Add(entryId);
        if (reply.Reward is { } reward)
            _rewardManager.Ref.GiveGrantedItemPack(reward);
        if (!IsDestroyed && _data?.Id == entryId)
            SetRewardClaimed(true);
    }

    // Its lines start where its text starts, however wide the wall.
    private Node Template() =>
        Kit.Box(Theme.Raised)
            .As(out _background)
            .Row(
                Kit.Picture(out _chestIcon, 120),
                Kit.Column(
                        PlayerInfo.Row(out _playerInfo),
                        Kit.Body(out _text).Left().Wrapping(),
                        Kit.Line(Node.Of(out _rewardsList).Row().Gap(12)),
                        Kit.Line(
                                Kit.ConfirmButton("club_offer_chat_claim", out _claimButton).Named("ClaimClubReward"),
                                Kit.Timer(out _timer, "club_offer_chat_time_left").As(out _timerChip)
                            )
                            .Gap(16)
                            .As(out _claimRow)
                    )
                    .Gap(12)
                    .Flex()
            )
            .Padding(24, 16)
            .Gap(24);
}
