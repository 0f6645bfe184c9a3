using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

/// <summary>The dice board of a world whose content gives its rolls no time between refreshes.</summary>
public sealed class BoardRefreshTests() : RulesTest(WithNoTimeBetweenRefreshes())
{
    private static readonly TimeSpan Usual = TimeSpan.FromHours(2);

    // A time of 0 would refresh without end: the server looped for ever at the first login. It is taken as none given.
    [Fact]
    public void RollsRefreshAtTheUsualPaceAndAYearAwayFillsThemToTheCapOnce()
    {
        var board = Content.Boards[BoardGameContent.BoardId];
        var rolls = Balance(BoardGameContent.RollId);
        Clock.Advance(Usual);
        Send<Pong>(new Ping());
        Assert.Equal(rolls + board.RefreshAmount, Balance(BoardGameContent.RollId));

        var away = TimeSpan.FromDays(365) + TimeSpan.FromMinutes(30);
        ComeBackAfter(away);
        Assert.Equal(board.MaxRolls, Balance(BoardGameContent.RollId));
        var next = Notices.OfType<BoardGameRollsUpdateNotification>().Last().NextRefreshTimestamp;
        var now = Clock.GetUtcNow().ToUnixTimeMilliseconds();
        Assert.InRange(next - now, 1, (long)Usual.TotalMilliseconds);
    }

    private static ServedContent WithNoTimeBetweenRefreshes()
    {
        var model = SampleContent.Build();
        model.Boards[BoardGameContent.BoardId].RollRefreshTimeInSeconds = 0;
        return new(model, ServedContent.Sample.Flags);
    }
}
