using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

/// <summary>
/// Text that players type and others read: kept as typed, bounded between whole characters, refused where nothing is
/// left, and never able to break a reply or a later login.
/// </summary>
public sealed class OutsideTextTests : RulesTest
{
    private const string Deer = "🦌";

    // What is typed, and what must be kept of it; null where it must be refused.
    public static TheoryData<string, string?> Names =>
        new()
        {
            { "Birch <b>Hollow</b>", "Birch <b>Hollow</b>" },
            { "common_save", "common_save" },
            { "{0} {1 }}", "{0} {1 }}" },
            { "שלום עולם", "שלום עולם" },
            { "\u202Eevil", "\u202Eevil" },
            { "東の森の猟師たち", "東の森の猟師たち" },
            { "a\u0000b\u0007c\td", "abcd" },
            { "\r\n\u001b", null },
            { "", null },
            // The emoji at the limit has only half of it inside, so it goes whole.
            { new string('x', 23) + Deer, new string('x', 23) },
            { new string('x', 22) + Deer + "y", new string('x', 22) + Deer },
            { "e\u0301" + new string('é', 22) + "e\u0301", "e\u0301" + new string('é', 22) },
        };

    [Theory]
    [MemberData(nameof(Names))]
    public void AClubNameIsKeptAsTypedWithinItsBound(string typed, string? kept)
    {
        Edit(c => c.Inventory.Wallet["HC"] = 100);
        var reply = Send<CreateClubReply>(new CreateClubRequest { Name = typed, Type = "OPEN" });
        if (kept is null)
        {
            Assert.Equal(ClubsRules.Refused, reply.ErrorCode);
            return;
        }
        Assert.Equal(kept, reply.ClubInfo.Name);
        Assert.Equal(kept, LogInAgain().Info.ClubName);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void ADescriptionAndAChatLineAreKeptAsTyped(string typed, string? _)
    {
        Edit(c => c.Inventory.Wallet["HC"] = 100);
        Send<CreateClubReply>(new CreateClubRequest { Name = "Hollow", Description = typed });
        Send<PostClubWallChatReply>(new PostClubWallChatRequest { Text = typed });

        var club = Run(c => c.MyClub!);
        // Their bounds are far beyond these, so all is kept but the control characters.
        var whole = new string([.. typed.Where(ch => !char.IsControl(ch))]).Trim();
        Assert.Equal(whole, club.Description);
        var chat = club.Wall.Select(entry => entry.Info.ChatText).Where(text => text.Length > 0);
        Assert.Equal(whole.Length == 0 ? [] : [whole], chat);
        LogInAgain();
    }

    [Fact]
    public void ALongDescriptionOrChatLineIsCutBetweenWholeCharacters()
    {
        Edit(c => c.Inventory.Wallet["HC"] = 100);
        var description = new string('x', 119) + Deer;
        Send<CreateClubReply>(new CreateClubRequest { Name = "Hollow", Description = description + "tail" });
        Send<PostClubWallChatReply>(new PostClubWallChatRequest { Text = new string('y', 159) + Deer });

        var club = Run(c => c.MyClub!);
        Assert.Equal(new string('x', 119), club.Description);
        Assert.Contains(club.Wall, entry => entry.Info.ChatText == new string('y', 159));
        Assert.Equal("Hollow", LogInAgain().Info.ClubName);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void ADogNameIsKeptAsTypedOrRefusedWithAReason(string typed, string? kept)
    {
        var rename = new ChangeDogNameRequest { LocationId = "meadow", NewName = typed };
        if (kept != typed || typed.Length > DogLevels.LongestName)
        {
            Assert.Contains("no name for a dog", Send<ServerError>(rename).Error);
            return;
        }
        Send<ChangeDogNameReply>(rename);
        Assert.Equal(typed, Assert.Single(LogInAgain().Dogs).Name);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void AGiftOrFriendCodeOfAnyShapeIsRefusedAndPaysNothing(string typed, string? _)
    {
        var coins = Balance("SC");
        Send<TryClaimGiftCodeReply>(new TryClaimGiftCodeRequest { GiftCode = typed });
        Assert.Single(Notices.OfType<ClaimedGiftCodeError>());
        Assert.Empty(Notices.OfType<ClaimedGiftCodeInfo>());
        var accepted = Send<AcceptInvitationReply>(new AcceptInvitationRequest { ReferralCode = typed });
        Assert.False(accepted.Success);
        Assert.Equal(coins, Balance("SC"));
        LogInAgain();
    }
}
