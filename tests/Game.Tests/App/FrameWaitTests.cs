/*
 * Holds the game's compiled code to a rule on blocking, and checks the judge that enforces it.
 * Both tests call FrameWaits.Of, which reads a type's instructions by reflection and runs none of
 * them. The first expects no findings from two whole assemblies; the second feeds it the small
 * classes of FrameWaitPieces, whose answers are known. The second gives the first its worth, since
 * a judge that missed waits would also leave the list of findings empty.
 */
using Fellbrook.Testing;

namespace Fellbrook.App.Tests;

/// <summary>
/// The frame waits for nothing that may need the frame: an awaiter's result taken at once, a task's wait, a handle, a
/// thread or a polled flag wait only on work begun ahead on the pool, or on a task made complete.
/// </summary>
public sealed class FrameWaitTests
{
    [Fact]
    public void TheFrameWaitsOnlyForWorkBegunAheadOnThePool()
    {
        // One type from each assembly is enough to find it. Nested types, among them the
        // compiler's closures and state machines, are not passed in by themselves.
        var waits = new[] { typeof(Game).Assembly, typeof(Foundation.DisposableAction).Assembly }
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => type.DeclaringType is null)
            .SelectMany(FrameWaits.Of);
        // Sorted, so that the message does not hang on the order in which reflection gives the
        // types.
        var all = string.Join("\n", waits.Order());
        // The joined text is also the failure message, so one run names all the waits found, a
        // line for each.
        Assert.True(all == "", all);
    }

    /// <summary>
    /// A null row is a piece with nothing to report: TurnTrier waits with zero time, which IsATry
    /// lets through. In PoolReplyHandleWaiter the handle is set by a private helper that only pool
    /// work calls, so OnThePool accepts it and the request which that work awaits is reported
    /// instead. FrameTurnWaiter.Update is public and not handed to the pool, so it is named itself.
    /// </summary>
    [Theory]
    [InlineData(typeof(FrameWaitPieces.RequestWaiter), "waits on ShopManager.GetShopDataAsync")]
    [InlineData(typeof(FrameWaitPieces.ClockWaiter), "waits on Wait.Seconds")]
    [InlineData(typeof(FrameWaitPieces.KeptRequestWaiter), "waits on ShopManager.GetShopDataAsync")]
    [InlineData(typeof(FrameWaitPieces.HandedWaiter), "waits on a value that it is handed")]
    [InlineData(typeof(FrameWaitPieces.PoolAwaitingWaiter), "waits on Wait.Seconds")]
    [InlineData(typeof(FrameWaitPieces.ValueTaskWaiter), "waits on ShopManager.GetShopDataAsync")]
    [InlineData(typeof(FrameWaitPieces.AllWaiter), "Load waits on ShopManager.GetShopDataAsync")]
    [InlineData(typeof(FrameWaitPieces.AllWaiter), "LoadEither waits on ShopManager.GetShopDataAsync")]
    [InlineData(typeof(FrameWaitPieces.DelegatedWaiter), "Later waits on ShopManager.GetShopDataAsync")]
    [InlineData(typeof(FrameWaitPieces.DelegatedWaiter), ".cctor waits on ShopManager.GetShopDataAsync")]
    [InlineData(typeof(FrameWaitPieces.AheadWaiter), null)]
    [InlineData(typeof(FrameWaitPieces.RequestHandleWaiter), "waits on ShopManager.GetShopDataAsync")]
    [InlineData(typeof(FrameWaitPieces.ReplyHandleWaiter), "Take waits on a handle set by ReplyHandleWaiter.LoadAsync")]
    [InlineData(typeof(FrameWaitPieces.FrameTurnWaiter), "Take waits on a handle set by FrameTurnWaiter.Update")]
    [InlineData(typeof(FrameWaitPieces.TurnTrier), null)]
    [InlineData(typeof(FrameWaitPieces.PoolReplyHandleWaiter), "Take waits on ShopManager.GetShopDataAsync")]
    [InlineData(
        typeof(FrameWaitPieces.DelegatedTurnWaiter),
        "Later waits on a handle set by DelegatedTurnWaiter.Update"
    )]
    [InlineData(
        typeof(FrameWaitPieces.DelegatedTurnWaiter),
        "ForAWhile waits on a handle set by DelegatedTurnWaiter.Update"
    )]
    [InlineData(
        typeof(FrameWaitPieces.DelegatedTurnWaiter),
        "Pulsed waits on what a delegate of Monitor.Wait is handed"
    )]
    [InlineData(typeof(FrameWaitPieces.KeptTurnWaiter), "Take waits on a handle set by TurnKeeper.Update")]
    [InlineData(typeof(FrameWaitPieces.KeptTurnWaiter), "Poll waits on a flag set by TurnKeeper.Update")]
    [InlineData(typeof(FrameWaitPieces.ClockPulseWaiter), "Take waits on a handle set by ClockPulseWaiter.Pulse")]
    [InlineData(typeof(FrameWaitPieces.OwnThreadJoiner), "waits on Thread.get_CurrentThread")]
    [InlineData(typeof(FrameWaitPieces.Sleeper), "waits on Thread.Sleep")]
    [InlineData(typeof(FrameWaitPieces.FlagSpinner), "Take waits on a flag set by FlagSpinner.Update")]
    [InlineData(typeof(FrameWaitPieces.FlagSpinner), "Poll waits on a flag set by FlagSpinner.Update")]
    [InlineData(typeof(FrameWaitPieces.RequestSpinner), "Load waits on ShopManager.GetShopDataAsync")]
    [InlineData(typeof(FrameWaitPieces.AheadSignalWaiter), null)]
    public void AWaitIsJudgedByWhatItWaitsOn(Type piece, string? wait)
    {
        // A row may hold just part of a finding: for Sleeper, HeldBy gives "Thread.Sleep, the
        // clock".
        Findings.Hold(FrameWaits.Of(piece), wait);
    }
}
