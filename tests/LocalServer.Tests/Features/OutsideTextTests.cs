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
            { " \u3000 ", null },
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
        // Their bounds are far beyond these, so all is kept but the control characters; a line that shows nothing is
        // refused.
        var whole = new string([.. typed.Where(ch => !char.IsControl(ch))]).Trim();
        var line = new PostClubWallChatRequest { Text = typed };
        if (whole.Length == 0)
            Assert.Contains("shows nothing", Send<ServerError>(line).Error);
        else
            Send<PostClubWallChatReply>(line);

        var club = Run(c => c.MyClub!);
        Assert.Equal(whole, club.Description);
        var chat = club.Wall.Select(entry => entry.Info.ChatText).Where(text => text.Length > 0);
        Assert.Equal(whole.Length == 0 ? [] : [whole], chat);

        Send<UpdateClubReply>(new UpdateClubRequest { Description = "~" + typed });
        Assert.Equal(("~" + whole).TrimEnd(), Run(c => c.MyClub!.Description));
        Assert.Empty(Send<SearchClubsReply>(new SearchClubsRequest { Name = typed + "~", Limit = 10 }).Clubs);
        LogInAgain();
    }

    // What the player writes to the VIP lounge comes back as written; a line that shows nothing is refused.
    [Theory]
    [MemberData(nameof(Names))]
    public void AVipChatLineIsKeptAsTypedOrRefused(string typed, string? _)
    {
        Edit(c => (c.Player.Level, c.Save<VipSave>().Level) = (10, 2));
        var line = new SendVipChatMessageRequest { Message = typed };
        if (typed.Trim().Length == 0 || typed.Any(char.IsControl))
        {
            Assert.Contains("does not take a message", Send<ServerError>(line).Error);
            Assert.DoesNotContain(Run(c => c.Save<VipChatSave>().Messages), message => !message.FromSupport);
        }
        else
        {
            Send<SendVipChatMessageReply>(line);
            Assert.Single(Run(c => c.Save<VipChatSave>().Messages), message => message.Message == typed);
        }
        LogInAgain();
    }

    // A chat line longer than the wall takes is refused with its reason: cut, it went up other than written.
    [Fact]
    public void ALongDescriptionIsCutBetweenWholeCharactersAndALongChatLineIsRefused()
    {
        Edit(c => c.Inventory.Wallet["HC"] = 100);
        var description = new string('x', 119) + Deer;
        Send<CreateClubReply>(new CreateClubRequest { Name = "Hollow", Description = description + "tail" });
        var walled = Run(c => c.MyClub!.Wall.Count);
        Assert.Contains(
            "at most 160 characters",
            Send<ServerError>(new PostClubWallChatRequest { Text = new string('y', 159) + Deer }).Error
        );
        Assert.Equal(walled, Run(c => c.MyClub!.Wall.Count));
        Send<PostClubWallChatReply>(new PostClubWallChatRequest { Text = new string('y', 158) + Deer });

        var club = Run(c => c.MyClub!);
        Assert.Equal(new string('x', 119), club.Description);
        Assert.Contains(club.Wall, entry => entry.Info.ChatText == new string('y', 158) + Deer);
        Assert.Equal("Hollow", LogInAgain().Info.ClubName);
    }

    // Names are shown in rows of one line, so they are kept exactly as typed or refused whole.
    [Theory]
    [MemberData(nameof(Names))]
    public void ADogsAndThePlayersNamesAreKeptAsTypedOrRefusedWithAReason(string typed, string? kept)
    {
        var dog = new ChangeDogNameRequest { LocationId = "meadow", NewName = typed };
        var player = new ChangeNameRequest { NewName = typed };
        var name = Run(c => c.Player.Name);
        if (kept != typed || typed.Length > DogLevels.LongestName)
        {
            Assert.Contains("no name for a dog", Send<ServerError>(dog).Error);
            Assert.Contains("not only spaces", Send<ServerError>(player).Error);
            Assert.Equal(name, LogInAgain().Info.Name);
            return;
        }
        Send<ChangeDogNameReply>(dog);
        Send<ChangeNameReply>(player);
        var state = LogInAgain();
        Assert.Equal(typed, Assert.Single(state.Dogs).Name);
        Assert.Equal(typed, state.Info.Name);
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
