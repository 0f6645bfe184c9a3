/*
 * Follows the client through login, message delivery, a server restart and a second login to the
 * same account. The constructor turns accounts on and points the deployment settings at the test
 * server, which has to happen before CreateManager is called. The tests then advance the game loop
 * by hand, so they can check when a message is delivered and not only that it is.
 */
using Fellbrook.Net;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

/// <summary>The game's connection manager against the real server.</summary>
public sealed class ConnectionLoginTests : ServerTest
{
    public ConnectionLoginTests()
    {
        Options = Options with { Rules = CountingRules.WithAccounts };
        // Retries sleep for only 50 milliseconds, so a test that restarts the server does not wait
        // long for the next attempt.
        DeploymentSettings.Current = new()
        {
            Server = Config,
            Timings = TestPlayer.Hasty with { RetrySleep = TimeSpan.FromMilliseconds(50) },
        };
    }

    [Fact]
    public void RepliesAndNoticesArriveOnTheMainThreadInOrder()
    {
        var manager = CreateManager();
        List<string> heard = [];
        manager.AddMessageListener<AssetBundleInfo>().Subscribe(notice => Hear(((AssetBundleInfo)notice).AssetName));
        manager.AddMessageListener<LoginProcessEndedNotice>().Subscribe(() => Hear("ended"));
        Loop.Run(manager.LogInAsync());
        // Login notices are held back until the two Process calls below, so five steps of the loop
        // must deliver nothing.
        Loop.Step(5);
        Assert.Empty(heard);

        Loop.Run(manager.ProcessPreManagersInitMessages());
        manager.ProcessPostManagersInitMessages();
        manager.SendRequest<GibTrophiesReply>(
            new GibTrophiesRequest { Amount = 1 },
            reply => Hear($"reply {reply.Amount}")
        );
        Loop.Run(AskAndHear());
        // This reply comes after everything sent before it, so "after 2" has been heard once it
        // arrives.
        Loop.Run(manager.SendRequestAsync<Pong>(new Ping()));

        // Each trophy request has a notice on either side of its reply, and that order must hold
        // for a callback and for an await alike.
        Assert.Equal(["hello", "ended", "before 1", "reply 1", "after 1", "before 2", "reply 2", "after 2"], heard);

        async Task AskAndHear() =>
            Hear(
                $"reply {(await manager.SendRequestAsync<GibTrophiesReply>(new GibTrophiesRequest { Amount = 1 })).Amount}"
            );
        // A delivery on another thread is recorded as different text, which makes the comparison
        // of the whole list fail.
        void Hear(string text) => heard.Add(GameLoop.IsMainThread ? text : "wrong thread");
    }

    [Fact]
    public void ARestartedServerLeadsToOneReloadAndTheSameAccount()
    {
        var manager = CreateManager();
        var reloads = 0;
        manager.OnSessionLost = () => reloads++;
        var (_, before) = Loop.Run(manager.LogInAsync());

        RestartServer();
        var pending = manager.SendRequestAsync<Pong>(new Ping());
        Loop.RunUntil(() => reloads > 0);
        // Ten more steps give a second, unwanted reload the chance to show itself.
        Loop.Step(10);
        // Destroying the manager is what must cancel the request that the lost session left open.
        manager.SceneObject.DestroyNow();
        var (_, after) = Loop.Run(CreateManager().LogInAsync());

        Assert.Equal(1, reloads);
        Assert.True(pending.IsCanceled);
        // The same player in session 2 shows that the account and its counter outlived the
        // restart.
        Assert.Equal((before.Info.PlayerId, 2), (after.Info.PlayerId, after.SessionCounter));
        Assert.DoesNotContain(Warnings, line => line.Contains(before.AuthId));
    }

    // Played by hand: two games of one account, each of whose logins ended the other's session, reloaded each other about
    // once a second for as long as both stood open, with no word said.
    [Fact]
    public void ALoginElsewhereTellsTheFirstGameWhyAndLeavesItsReloadToThePlayer()
    {
        var first = CreateManager();
        var reloads = 0;
        first.OnSessionLost = () => reloads++;
        List<string> errors = [];
        first.AddMessageListener<ServerError>().Subscribe(error => errors.Add(((ServerError)error).Error));
        var (_, before) = Loop.Run(first.LogInAsync());

        var (_, after) = Loop.Run(CreateManager().LogInAsync());
        // A reload ends the wait too, so a wrong outcome fails at the assertions and not by a
        // timeout.
        Loop.RunUntil(() => errors.Count > 0 || reloads > 0);
        var refused = first.SendRequestAsync<Pong>(new Ping());
        Loop.RunUntil(() => errors.Count > 1 || reloads > 0);

        Assert.Equal(before.Info.PlayerId, after.Info.PlayerId);
        Assert.Equal(0, reloads);
        Assert.Equal(["The account has logged in again elsewhere", "Ping came after the logout"], errors);
        // The refused request stays open: its refusal is heard through the error listener.
        Assert.False(refused.IsCompleted);
    }

    private static ConnectionManager CreateManager()
    {
        var manager = new SceneObject("Connection").Add<ConnectionManager>();
        manager.TryOverrideConnectionConfig("prod-a");
        return manager;
    }
}
