using Fellbrook.Protocol;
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
