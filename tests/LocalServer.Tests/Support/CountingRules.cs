/*
 * Adds the amounts of requests to a saved tally and pushes a notice at each stage of the work, so
 * that tests can see the order. A request changes the tally and raises Added, which Announce turns
 * into a "before" notice, while an "after" notice is queued to follow the reply. Other handlers
 * copy the total into the player's state, greet once that state is sent, and report a due time.
 */
using Fellbrook.LocalServer;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

/// <summary>A feature made for the framework's tests: it adds up trophies, and fails on a negative amount.</summary>
internal static class CountingRules
{
    public static readonly Type[] WithAccounts = [typeof(AccountRules), typeof(CountingRules)];

    [Handles]
    private static GibTrophiesReply Add(RequestContext context, GibTrophiesRequest request)
    {
        var total = context.Save<Tally>().Total += request.Amount;
        context.Raise(new Added(total));
        context.PushAfterReply(Notice($"after {total}"));
        // The throw comes last, when the total is already changed, the event raised and the later
        // notice queued, so a negative amount fails with work behind it.
        return request.Amount < 0 ? throw new InvalidOperationException("negative") : new() { Amount = total };
    }

    [On]
    private static void Announce(RequestContext context, Added added) => context.Push(Notice($"before {added.Total}"));

    [On]
    private static void Share(RequestContext context, PlayerStateReply state) =>
        state.DogFood = context.Save<Tally>().Total;

    [On]
    private static void Greet(RequestContext context, StateSent sent) => context.Push(Notice("hello"));

    [On]
    private static void RunDue(RequestContext context, TimePassed passed)
    {
        // A null Due compares false, so a tally with no time set does nothing; clearing Due keeps
        // the next TimePassed from pushing the notice again.
        if (context.Save<Tally>() is var tally && tally.Due <= context.Now)
        {
            tally.Due = null;
            context.Push(Notice("due"));
        }
    }

    private static AssetBundleInfo Notice(string text) => new() { AssetName = text };

    public sealed record Added(int Total);

    public sealed record Entry(string Id, DayOfWeek Day);

    [SavedAs("test.tally")]
    public sealed class Tally
    {
        public int Total { get; set; }
        public DateTimeOffset? Due { get; set; }
        public List<GrantedItemPackInfo> Packs { get; } = [];
        public Dictionary<string, Entry> Entries { get; } = [];
        public List<(string Id, int Amount)> Pairs { get; } = [("first", 1)];
        public GrantedItemPackInfo FirstPack => Packs[0];
    }
}
