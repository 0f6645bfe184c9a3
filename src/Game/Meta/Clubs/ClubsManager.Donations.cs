namespace Fellbrook.Meta.Clubs;

// The day's lure donations, which the server limits per rarity, and when the player may ask for a lure again.
public sealed partial class ClubsManager
{
    private readonly List<UnansweredDonation> _unanswered = [];
    private Dictionary<string, int>? _dailyDonations;
    private long _donationDay;

    /// <summary>When the player may ask the club for a lure again.</summary>
    public DateTime NextDonationDateTime { get; set; }

    /// <summary>
    /// Lures donated today, by the rarity's name. The server's day ends at midnight plus the content's offset, and a
    /// game left running over it starts the new day at none, as the server does.
    /// </summary>
    public Dictionary<string, int> DailyDonations
    {
        get
        {
            if (DonationDay() is var today && today != _donationDay)
                (_dailyDonations, _donationDay) = ([], today);
            return _dailyDonations ??= [];
        }
    }

    public void SetDailyDonations(IEnumerable<ClubDonationsInfo.Types.RarityDonation> donations)
    {
        _unanswered.Clear();
        (_dailyDonations, _donationDay) = (Counts(donations), DonationDay());
    }

    public void DescDailyDonate(string rarity) => DailyDonations[rarity] = DailyDonations.GetValueOrDefault(rarity) + 1;

    /// <summary>
    /// Gives a lure to a member's request: it counts for the day at once, and the answer then tells the day's count as
    /// the server keeps it, given or refused.
    /// </summary>
    public void GiveLure(long donationId, string rarity, Action<ClubDonateLureReply> callback)
    {
        DescDailyDonate(rarity);
        var donation = new UnansweredDonation(rarity, _donationDay);
        _unanswered.Add(donation);
        DonateLure(
            donationId,
            reply =>
            {
                _unanswered.Remove(donation);
                TakeServersCount(donation, reply.ClubDonationsInfo);
                callback(reply);
            }
        );
    }

    public void SetNextDonationTime(ClubDonationsInfo? info) =>
        NextDonationDateTime = _timeRepository
            .Ref.PredictServerDateTime()
            .AddSeconds(Math.Max(0, info?.TimeToNextDonationInSeconds ?? 0));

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
        (_dailyDonations, _donationDay) = (counts, today);
    }

    private static Dictionary<string, int> Counts(IEnumerable<ClubDonationsInfo.Types.RarityDonation> donations) =>
        donations.ToDictionary(donation => donation.Rarity, donation => donation.Amount);

    private long DonationDay() =>
        (
            (long)(_timeRepository.Ref.PredictServerDateTime() - DateTime.UnixEpoch).TotalSeconds
            - GetClubsSettings().DonationsResetMidnightOffsetInSeconds
        ) / 86_400;

    private sealed record UnansweredDonation(string Rarity, long Day);
}
