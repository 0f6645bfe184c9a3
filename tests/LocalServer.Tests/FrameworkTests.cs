/*
 * Checks what the server promises to any set of rules, using small counting rules that keep a
 * tally and push texts in place of the game's own. Requests go through a test player, edits and
 * reads reach the save directly, and the pushed texts show which rules ran and in what order.
 * Covered are faults, due work, reads, the storing of sections, restarts, accounts and refusals.
 */
using System.Text;
using Fellbrook.LocalServer;
using Fellbrook.Net;
using Fellbrook.Protocol;
using static Fellbrook.Tests.CountingRules;

namespace Fellbrook.Tests;

public sealed class FrameworkTests : ServerTest
{
    /// <summary>
    /// Set in the constructor so that it holds before a test logs in; tests that need other options
    /// build on these.
    /// </summary>
    public FrameworkTests() => Options = Options with { Rules = WithAccounts };

    [Fact]
    public void EveryRuleOfTheServerIsWellFormed() => Assert.NotNull(RuleBook.All);

    [Fact]
    public void AFaultKeepsNothingAndSendsOnlyTheError()
    {
        var player = LogIn();
        player.Ask<ServerError>(new GibTrophiesRequest { Amount = -5 });

        Assert.Contains("negative", Assert.Single(TakeErrors()).ToString());
        Assert.Equal(2, player.Ask<GibTrophiesReply>(new GibTrophiesRequest { Amount = 2 }).Amount);
        // No "before -5" may appear: what the faulting request had pushed is dropped together with
        // its changes.
        Assert.Equal(["hello", "before 2", "after 2"], Texts(player));
    }

    [Fact]
    public void AFaultLeavesASectionAsTheLastCommitStoredIt()
    {
        var player = LogIn();
        Assert.Equal(2, player.Ask<GibTrophiesReply>(new GibTrophiesRequest { Amount = 2 }).Amount);
        player.Ask<ServerError>(new GibTrophiesRequest { Amount = -5 });
        TakeErrors();

        // The reply carries the running total: 2 from the stored commit and 1 now make 3. Had the
        // faulted -5 stayed in the section held in memory, the answer would be -2.
        Assert.Equal(3, player.Ask<GibTrophiesReply>(new GibTrophiesRequest { Amount = 1 }).Amount);
    }

    [Fact]
    public void APingRunsWhatIsDueOnce()
    {
        var player = LogIn();
        player.Edit(context => context.Save<Tally>().Due = context.Now.AddHours(1));
        Assert.Equal(["hello"], Texts(player));

        Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(["due"], Texts(player));
        // The texts are taken as they are read, so an empty list here means that the due work did
        // not run a second time.
        Assert.Empty(Texts(player));
    }

    [Fact]
    public void AReadOfTheSaveChangesNothingWhateverItDoes()
    {
        var player = LogIn();
        player.Edit(context => context.Save<Tally>().Total = 2);

        var read = Server.Read(
            player.State.Info.PlayerId,
            context =>
            {
                var tally = context.Save<Tally>();
                tally.Total += 5;
                context.Push(new AssetBundleInfo { AssetName = "read" });
                return tally.Total;
            }
        );

        // The read sees its own change, 2 + 5 = 7, but the save still holds 2 and the next request
        // counts on to 3. The pushed text does not reach the player either.
        Assert.Equal(7, read);
        Assert.Equal(2, player.Edit(context => context.Save<Tally>().Total));
        Assert.Equal(3, player.Ask<GibTrophiesReply>(new GibTrophiesRequest { Amount = 1 }).Amount);
        Assert.DoesNotContain("read", Texts(player));
    }

    /// <summary>
    /// A section opened only to be read is stored only if the request opens it to be changed as well, before or after;
    /// one that has no row yet is stored as it is. A server that checks this refuses a change to a section only read.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASectionOpenedToBeReadIsStoredOnlyWhenItIsOpenedToBeChangedToo(bool checks)
    {
        Options = Options with { ChecksSectionsOnlyRead = checks };
        var player = LogIn();
        var id = player.State.Info.PlayerId;
        string Stored() => Server.SectionsOf(id)["test.tally"];
        player.Edit(c => c.Save<Tally>().Total = 2);

        player.Edit(c =>
        {
            // The change is made through the peeked object after the section was also opened with
            // Save, and it is stored, so both calls have to hand out the same section within one
            // request.
            var tally = c.Peek<Tally>();
            c.Save<Tally>();
            tally.Total = 3;
        });
        Assert.Contains("\"Total\":3", Stored());
        player.Edit(c =>
        {
            c.Peek<Tally>().Total = 4;
            c.Save<Tally>();
        });
        Assert.Contains("\"Total\":4", Stored());
        // Nothing is changed here; the section is stored just because the player had no row for
        // it.
        player.Edit(c => c.Peek<AlarmRules.Rings>());
        Assert.Contains("test.rings", Server.SectionsOf(id).Keys);

        // A change through Peek alone never reaches the save: with checks on it throws and names
        // the section, with checks off it is dropped silently. The stored total stays 4 both ways.
        if (checks)
            Assert.Contains(
                "test.tally",
                Assert.Throws<InvalidOperationException>(() => player.Edit(c => c.Peek<Tally>().Total = 5)).Message
            );
        else
            player.Edit(c => c.Peek<Tally>().Total = 5);
        Assert.Contains("\"Total\":4", Stored());
    }

    [Fact]
    public void SectionsSurviveARestartWhateverTheyHold()
    {
        var first = LogIn();
        var pack = new GrantedItemPackInfo { Id = 7, Currencies = { ["SC"] = 3 } };
        first.Edit(context =>
        {
            // The section holds a protocol object, a record with an enum and a tuple, so that each
            // kind has to survive being written and read back.
            context.Save<Tally>().Packs.Add(pack);
            context.Save<Tally>().Entries["a"] = new("b", DayOfWeek.Friday);
            context.Save<Tally>().Pairs.Add(("second", 2));
        });
        RestartServer();

        var tally = LogIn(first.State.AuthId).Edit(context => context.Save<Tally>());
        Assert.Equal([pack], tally.Packs);
        Assert.Equal(new("b", DayOfWeek.Friday), tally.Entries["a"]);
        // The pair ("first", 1) is not added by this test but is there from the start. Reading the
        // section back must neither double it nor lose the added one.
        Assert.Equal([("first", 1), ("second", 2)], tally.Pairs);
        // A new account starts with no packs, which shows that sections belong to one player.
        Assert.Empty(LogIn().Edit(context => context.Save<Tally>().Packs));
    }

    [Fact]
    public void AnAuthIdOpensOnlyItsAccountAndIsNotStored()
    {
        var first = LogIn();
        // An id that belongs to no account does not fail: it opens a new account, under an id
        // other than the guessed one.
        var stranger = LogIn("guessed").State;
        var again = LogIn(first.State.AuthId).State;

        Assert.Equal(
            (first.State.Info.PlayerId, 2, false),
            (again.Info.PlayerId, again.SessionCounter, again.IsNewAccount)
        );
        Assert.NotEqual(again.Info.PlayerId, stranger.Info.PlayerId);
        Assert.NotEqual("guessed", stranger.AuthId);
        // The first game is told, and waits for its player.
        Assert.Equal("The account has logged in again elsewhere", first.AwaitNotices<ServerError>(1)[0].Error);
        Assert.Equal(ClientState.Connected, first.Client.GetState());

        Server.Dispose();
        // Latin-1 turns each byte into one character, so even a binary database file can be
        // searched for the id as text.
        Assert.All(
            Directory.GetFiles(Options.DataFolder),
            file => Assert.DoesNotContain(again.AuthId, File.ReadAllText(file, Encoding.Latin1))
        );
    }

    [Fact]
    public void ARequestThatNoRuleAnswersIsRefusedByNameAndKeepsNothing()
    {
        var player = LogIn();
        player.Edit(context => context.Save<Tally>().Due = context.Now);

        var error = player.Ask<ServerError>(new ClaimShellBoosterRequest());
        Assert.Contains(nameof(ClaimShellBoosterRequest), error.Error);
        Assert.Contains(nameof(ClaimShellBoosterRequest), Assert.Single(Warnings));
        // The work that was due is still done, and once, though the request beside it was refused.
        Assert.Equal(["hello", "due"], Texts(player));
    }

    [Fact]
    public void RequestsNeedALoginAndCheatsNeedADebugServer()
    {
        Options = Options with { Debug = false };
        var player = Connect();
        player.Ask<ServerError>(new PlayerStateRequest());

        player.LogIn().Ask<ServerError>(new GibTrophiesRequest { Amount = 1 });
        Assert.DoesNotContain("--debug", player.Ask<ServerError>(new ForceRefreshActivityRequest()).Error);
        // The total is still 0, so the refused cheat did not reach its rule.
        Assert.Equal(0, player.Edit(context => context.Save<Tally>().Total));
    }

    /// <summary>
    /// Takes the notices away from the player, so each call returns only what came since the last
    /// one.
    /// </summary>
    private static IEnumerable<string> Texts(TestPlayer player) =>
        player.TakeNotices<AssetBundleInfo>().Select(notice => notice.AssetName);
}
