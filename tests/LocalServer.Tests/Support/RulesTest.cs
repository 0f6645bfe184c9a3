using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Google.Protobuf;

namespace Fellbrook.Tests;

/// <summary>A <see cref="ServerTest"/> about one player of the sample world, who is logged in from the start.</summary>
public abstract class RulesTest : ServerTest
{
    private readonly List<IMessage> _notices = [];
    private TestPlayer _player;

    protected RulesTest() => _player = LogIn();

    /// <summary>The player of a world that differs from the sample.</summary>
    protected RulesTest(ServedContent content)
    {
        Options = Options with { Content = content };
        _player = LogIn();
    }

    protected static ContentModel Content => ServedContent.Sample.Model;

    /// <summary>What the server has pushed since the last login began.</summary>
    protected IReadOnlyList<IMessage> Notices
    {
        get
        {
            _notices.AddRange(_player.TakeNotices<IMessage>());
            return _notices;
        }
    }

    /// <summary>Waits until the server has pushed so many of these on its own, as its work falls due.</summary>
    protected IReadOnlyList<IMessage> AwaitNotices<T>(int count)
        where T : IMessage
    {
        _notices.AddRange(_player.AwaitNotices<T>(count).Cast<IMessage>());
        return Notices;
    }

    protected PlayerStateReply LogInAgain()
    {
        _notices.Clear();
        _player.Client.Dispose();
        _player = LogIn(_player.State.AuthId);
        return _player.State;
    }

    /// <summary>Leaves, lets the time pass while the player is away, and logs in again.</summary>
    protected PlayerStateReply ComeBackAfter(TimeSpan away)
    {
        _notices.Clear();
        _player.Client.Dispose();
        // The server hears of it on its own thread.
        Assert.True(SpinWait.SpinUntil(() => !Server.IsPresent(_player.State.Info.PlayerId), TimeSpan.FromSeconds(10)));
        Clock.Advance(away);
        _player = LogIn(_player.State.AuthId);
        return _player.State;
    }

    protected TReply Send<TReply>(IMessage request) => _player.Ask<TReply>(request);

    protected void AssertRefused(IMessage request) => Assert.Contains("was refused", Send<ServerError>(request).Error);

    protected void Edit(Action<RequestContext> edit) => _player.Edit(edit);

    protected T Run<T>(Func<RequestContext, T> rules) => _player.Edit(rules);

    protected int Balance(string id) => Run(c => c.Inventory.Wallet.Of(id));

    // Claims every quest as it shows, each made claimable, until the last claim ends the line.
    protected void FinishTheQuestLine()
    {
        while (Run(c => c.Save<QuestLineSave>().Visible.Select(quest => quest.Id).FirstOrDefault()) is { } quest)
        {
            Edit(c =>
            {
                var shown = c.Save<QuestLineSave>().Visible.Single(shown => shown.Id == quest);
                (shown.Completions, shown.State) = (shown.Limit, QuestLineQuestState.QuestClaimable);
            });
            Send<ClaimQuestLineQuestReply>(new ClaimQuestLineQuestRequest { QuestId = quest });
        }
        Assert.True(Run(c => c.Save<QuestLineSave>().Finished));
    }

    protected ResourceState Claim(GrantedItemPackInfo pack) =>
        Send<ClaimGrantedItemPackReply>(new ClaimGrantedItemPackRequest { Id = pack.Id }).ResourceState;
}
