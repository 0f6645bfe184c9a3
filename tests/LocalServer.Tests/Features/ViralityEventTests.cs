using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;
using Microsoft.Data.Sqlite;

namespace Fellbrook.Tests;

public sealed class ViralityEventTests : RulesTest
{
    /// <summary>Also where the work of the friend who is expected was lost: the next login expects one again.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEventInWhichFriendsCameIsAnnouncedClosedWithItsScoreOnceAtItsEnd(bool friendsRowLost)
    {
        for (var days = 0; days < 8 && LogInAgain().ViralityEvents.Count == 0; days++)
            ComeBackAfter(TimeSpan.FromDays(1));
        var running = Assert.Single(LogInAgain().ViralityEvents);
        if (friendsRowLost)
            RestartServer(folder => LoseTheFriendsWhoAreExpected(Path.Combine(folder, "saves.db")));
        // The friends come while the player is away, and the event ends meanwhile.
        ComeBackAfter(TimeSpan.FromMinutes(11));
        ComeBackAfter(TimeSpan.FromSeconds(running.EndsInSeconds));

        var closed = Assert.Single(Notices.OfType<ViralityEventClaimNotification>());
        Assert.Equal(running.Id, closed.EventId);
        Assert.True(closed.Score > 0);
        LogInAgain();
        Assert.Empty(Notices.OfType<ViralityEventClaimNotification>());
    }

    private static void LoseTheFriendsWhoAreExpected(string save)
    {
        using var connection = new SqliteConnection($"Data Source={save};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "DELETE FROM due WHERE name = 'invites.friend_comes'";
        Assert.Equal(1, command.ExecuteNonQuery());
    }
}

/// <summary>An invitation event whose task of new friends has no limit.</summary>
public sealed class EndlessViralityTaskTests() : RulesTest(WithEndlessNewFriends())
{
    private const string NewFriend = "new_friend";

    // A limit of 0 is a task without end: the friends who came skipped it for the next task.
    [Fact]
    public void TheFriendsWhoComeCountForATaskWithoutLimit()
    {
        for (var days = 0; days < 8 && LogInAgain().ViralityEvents.Count == 0; days++)
            ComeBackAfter(TimeSpan.FromDays(1));
        var tasks = ComeBackAfter(TimeSpan.FromMinutes(11)).ViralityEvents.Single().TasksGroups[0].Tasks;

        Assert.Equal(2, tasks.Single(task => task.Id == NewFriend).Completions);
        Assert.All(tasks.Where(task => task.Id != NewFriend), task => Assert.Equal(0, task.Completions));
    }

    private static ServedContent WithEndlessNewFriends()
    {
        var model = SampleContent.Build();
        model.ViralityEvents[InvitesContent.EventId].TasksGroups[0].Tasks.Single(task => task.Id == NewFriend).Limit =
            0;
        return new(model, ServedContent.Sample.Flags);
    }
}
