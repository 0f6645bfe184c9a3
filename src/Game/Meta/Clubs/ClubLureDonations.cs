using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Meta.Clubs;

/// <summary>
/// The day's lure donations, which the server limits per rarity, when the player may ask for a lure again, and the
/// claim of a request that the members have filled.
/// </summary>
public sealed class ClubLureDonations(Func<ClubsSettingsModel> settings)
{
    private readonly List<UnansweredDonation> _unanswered = [];
    private readonly HashSet<long> _claiming = [];
    private Dictionary<string, int>? _daily;
    private long _day;
    private ManagerInstance<TimeRepository> _timeRepository;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private Service<ILuresStorage> _luresStorage;

    private ManagerInstance<ConnectionManager> _connection;
    private ManagerInstance<WindowManager> _windowManager;

    /// <summary>When the player may ask the club for a lure again.</summary>
    public DateTime NextDonationDateTime { get; set; }

    /// <summary>
    /// Lures donated today, by the rarity's name. The server's day ends at midnight plus the content's offset, and a
    /// game left running over it starts the new day at none, as the server does.
    /// </summary>
    public Dictionary<string, int> Daily
    {
        get
        {
            if (DonationDay() is var today && today != _day)
                (_daily, _day) = ([], today);
            return _daily ??= [];
        }
    }

    public void TakeLogin(ClubDonationsInfo donations)
    {
        SetNextDonationTime(donations);
        SetDaily(donations.DonationsPerRarity);
    }

    public void SetDaily(IEnumerable<ClubDonationsInfo.Types.RarityDonation> donations)
    {
        _unanswered.Clear();
        (_daily, _day) = (Counts(donations), DonationDay());
    }

    public void CountOne(string rarity) => Daily[rarity] = Daily.GetValueOrDefault(rarity) + 1;

    /// <summary>
    /// Gives a lure to a member's request: it counts for the day at once, and the answer then tells the day's count as
    /// the server keeps it, given or refused.
    /// </summary>
    public void GiveLure(long donationId, string rarity, Action<ClubDonateLureReply> callback)
    {
        CountOne(rarity);
        var donation = new UnansweredDonation(rarity, _day);
        _unanswered.Add(donation);
        Donate(
            donationId,
            reply =>
            {
                _unanswered.Remove(donation);
                TakeServersCount(donation, reply.ClubDonationsInfo);
                callback(reply);
            }
        );
    }

    public void Donate(long donationId, Action<ClubDonateLureReply> callback) =>
        _connection.Ref.SendRequest(new ClubDonateLureRequest { DonationId = donationId }, callback);

    /// <summary>
    /// Asks the club for the lure. A refusal, as when the player asked from elsewhere a moment before, tells the player
    /// why; then <paramref name="refused"/> runs.
    /// </summary>
    public void Ask(LureState lure, Action<PostClubLureDonationReply> callback, Action refused) =>
        _connection.Ref.SendRequest(
            new PostClubLureDonationRequest { LureId = lure.Id },
            callback,
            _ =>
            {
                ClubRefusals.Tell(_windowManager.Ref, "club_ask_refused_title", "club_ask_refused");
                refused();
            }
        );

    public void SetNextDonationTime(ClubDonationsInfo? info) =>
        NextDonationDateTime = _timeRepository
            .Ref.PredictServerDateTime()
            .AddSeconds(Math.Max(0, info?.TimeToNextDonationInSeconds ?? 0));

    /// <summary>Claims the player's own request once the wall tells that its members have filled it.</summary>
    public void ClaimIfFull(ClubWallEntryInfo entry, long playerId)
    {
        if (
            entry is { Type: ClubWallEntryInfo.Types.ClubWallEntryType.Donation, DonationClaimed: false }
            && entry.Author?.PlayerId == playerId
            && _luresStorage.Ref.Lures.GetValueOrDefault(entry.DonationLureId) is { } lure
            && settings().IsDonationFull(lure.Animal.Rarity, entry.Donations)
        )
            RequestClaim(entry.Id);
    }

    /// <summary>
    /// Claims a full request once the main screen shows. A request waiting or on its way is not claimed twice: the
    /// wall may tell of it again meanwhile, as when a mate likes it, and a second claim would be refused.
    /// </summary>
    public void RequestClaim(long donationId)
    {
        if (!_claiming.Add(donationId))
            return;
        _uiQueueManager.Ref.AddElement(
            ElementType.DonationsClaim,
            IsOnMainWindow,
            () =>
                _connection.Ref.SendRequest<ClaimClubLureDonationReply>(
                    new ClaimClubLureDonationRequest { DonationId = donationId },
                    reply =>
                    {
                        _claiming.Remove(donationId);
                        QueueClaimDonationsWindow(reply);
                    },
                    _ =>
                    {
                        _claiming.Remove(donationId);
                        ClubRefusals.TellOnMainScreen(
                            _uiQueueManager.Ref,
                            _windowManager.Ref,
                            ElementType.DonationsClaim,
                            "club_donations_claim_refused"
                        );
                    }
                )
        );
    }

    private void QueueClaimDonationsWindow(ClaimClubLureDonationReply reply)
    {
        if (reply.Donators.Count == 0)
            return;
        _uiQueueManager.Ref.AddElement(
            ElementType.DonationsClaim,
            IsOnMainWindow,
            () => _windowManager.Ref.Push<ClubsDonateClaimWindow>().Setup(reply.LureId, [.. reply.Donators])
        );
    }

    private bool IsOnMainWindow() => _windowManager.Ref.IsCurrentWindow<MainWindow>();

    /// <summary>
    /// The server's count, with the gifts that it has yet to answer on top. A gift sent before the server's midnight and
    /// answered after it may have counted on either day, so its answer leaves the new day alone; the next one sets it
    /// right.
    /// </summary>
    private void TakeServersCount(UnansweredDonation donation, ClubDonationsInfo? info)
    {
        var today = DonationDay();
        if (info is null || today != donation.Day)
            return;
        var counts = Counts(info.DonationsPerRarity);
        foreach (var pending in _unanswered.Where(pending => pending.Day == today))
            counts[pending.Rarity] = counts.GetValueOrDefault(pending.Rarity) + 1;
        (_daily, _day) = (counts, today);
    }

    private static Dictionary<string, int> Counts(IEnumerable<ClubDonationsInfo.Types.RarityDonation> donations) =>
        donations.ToDictionary(donation => donation.Rarity, donation => donation.Amount);

    private long DonationDay() =>
        settings().DonationDay((long)(_timeRepository.Ref.PredictServerDateTime() - DateTime.UnixEpoch).TotalSeconds);

    private sealed record UnansweredDonation(string Rarity, long Day);
}
