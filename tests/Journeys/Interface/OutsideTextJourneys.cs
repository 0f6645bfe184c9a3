using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Player;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.Chat;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Profile;

namespace Fellbrook.Journeys;

/// <summary>
/// What players type comes back on screen as they typed it: tags are not read, a text id is not translated, braces are
/// not filled, and right-to-left and combining letters stay where they were. Each text is as long as its field keeps.
/// </summary>
public sealed class OutsideTextJourneys : Journey
{
    // Tags, a text id, braces, a combining mark and the character that turns the rest right to left, one unit short of
    // the field's bound, so that a character of two units after it does not fit.
    private const string GiftCode = "<b>{0}</b>common_ok שלום e\u0301 \u202Eab";

    private const string Rewritten = "<i>עולם</i> {0}{1 common_ok";

    private static PlayerPublicInfoState Me => Get<PlayerManager>().State.PlayerPublicInfoState;

    [Fact]
    public void AClubFoundedUnderATypedNameShowsItsNameDescriptionAndChatAsTyped()
    {
        Start(c => c.Inventory.Wallet.Give("HC", 60));
        Driver.Click("ClubsButton");
        Driver.Click("CREATE_CLUB");
        Driver.Fill("NameInput", OutsideTexts.ClubName);
        Driver.Fill("DescriptionInput", OutsideTexts.Description);
        ExpectLiterally(OutsideTexts.ClubName);
        ExpectLiterally(OutsideTexts.Description);
        Driver.Click("CreateButton");
        WaitForRequest<CreateClubRequest>(request =>
            request.Name == OutsideTexts.ClubName && request.Description == OutsideTexts.Description
        );
        Driver.WaitUntil(() => Me.ClubId.Value != 0);

        Driver.Click("INFO");
        ExpectLiterally(OutsideTexts.ClubName);
        ExpectLiterally(OutsideTexts.Description);
        Driver.Click("CHAT");
        Driver.Click("WriteButton");
        Driver.Type(OutsideTexts.ChatLine);
        Driver.Key("Enter");
        WaitForRequest<PostClubWallChatRequest>(request => request.Text == OutsideTexts.ChatLine);
        ExpectLiterally(OutsideTexts.ChatLine);

        // The founder writes the description anew in the club's settings.
        Driver.Click("ADMIN_SETTING");
        Driver.Fill("DescriptionInput", Rewritten);
        ExpectLiterally(Rewritten);
        Driver.Click("UpdateButton");
        WaitForRequest<UpdateClubRequest>(request => request.Description == Rewritten);

        Restart();
        Assert.Equal(OutsideTexts.ClubName, Me.ClubName.Value);
        Driver.Click("ClubsButton");
        Driver.Click("CHAT");
        ExpectLiterally(OutsideTexts.ChatLine);
        Driver.Click("INFO");
        ExpectLiterally(OutsideTexts.ClubName);
        ExpectLiterally(Rewritten);
    }

    [Fact]
    public void AnotherClubsNameDescriptionAndChatShowAsWrittenInTheListItsInfoAndItsWall()
    {
        Start(c => OutsideTexts.Rename(c));
        Driver.Click("ClubsButton");
        Driver.Fill("SearchInput", "common_save");
        Driver.Key("Enter");
        WaitForRequest<SearchClubsRequest>(request => request.Name == "common_save");
        ExpectLiterally(OutsideTexts.OtherClubName);
        Driver.Click("InfoButton");
        Driver.WaitWindow<ClubInfoWindow>();
        ExpectLiterally(OutsideTexts.OtherClubName);
        ExpectLiterally(OutsideTexts.OtherDescription);

        Driver.Click("JoinButton");
        Driver.WaitUntil(() => Me.ClubId.Value != 0);
        Driver.Click("CHAT");
        ExpectLiterally(OutsideTexts.ChatLine);
    }

    [Fact]
    public void ThePlayersAndTheDogsNamesAndAFriendsCodeShowAsTyped()
    {
        Start(save =>
        {
            save.Player.Level = 3;
            save.AdoptDogs();
        });
        Driver.Click("PlayerProfileButton");
        Driver.Click("player_profile_tab_statistics");
        Driver.Fill("NameInput", OutsideTexts.PlayerName);
        ExpectLiterally(OutsideTexts.PlayerName);
        Driver.Key("enter");
        WaitForRequest<ChangeNameRequest>(request => request.NewName == OutsideTexts.PlayerName);
        Driver.WaitWindow<PlayerProfileWindow>();
        ExpectLiterally(OutsideTexts.PlayerName);
        Driver.Key("escape");

        Driver.Click("DogButton");
        Driver.Click("RenameDog");
        Driver.Fill("Input", OutsideTexts.DogName);
        ExpectLiterally(OutsideTexts.DogName);
        Driver.Click("SendButton");
        WaitForRequest<ChangeDogNameRequest>(request => request.NewName == OutsideTexts.DogName);
        ExpectLiterally(OutsideTexts.DogName);
        Driver.Key("escape");

        // A gift code is kept as typed up to its bound, which cuts no letter in half; an unknown one is refused.
        Driver.Click("OptionButton");
        Driver.Fill("GiftCodeInputField", GiftCode + "🦌");
        ExpectLiterally(GiftCode);
        Driver.Click("Redeem");
        Assert.Equal(GiftCode, WaitForRequest<TryClaimGiftCodeRequest>().GiftCode);
        Driver.WaitWindow<InfoPopup>();
        Driver.Expect("This code is unknown");
        Driver.Key("escape");

        // A code is letters and digits: the field keeps those alone, in capitals, and shows no more.
        Driver.ScrollTo("PlayerSettingsPanel", "ReferralCodeInput");
        ExpectLiterally(OutsideTexts.PlayerName);
        Driver.Fill("ReferralCodeInput", "<b>{0}</b>common_no שלום");
        ExpectLiterally("B0BCOMMONNOשלום");
        Driver.Click("ConfirmInviteButton");
        Assert.Equal("B0BCOMMONNOשלום", WaitForRequest<AcceptInvitationRequest>().ReferralCode);
        Driver.Scroll("PlayerSettingsPanel", 20);
        Driver.Expect("No friend of yours has this code");

        Restart();
        ExpectLiterally(OutsideTexts.PlayerName);
        Driver.Click("DogButton");
        ExpectLiterally(OutsideTexts.DogName);
    }

    [Fact]
    public void AVipChatLineShowsAsTypedAndAfterARestart()
    {
        Start(VipLounge.Greeted);
        Driver.Click("PlayerProfileButton");
        Driver.Click("player_profile_tab_inbox");
        Driver.Click("VipChatButton");
        Write(OutsideTexts.ChatLine);
        WaitForRequest<SendVipChatMessageRequest>(request => request.Message == OutsideTexts.ChatLine);
        Driver.Expect("noted that in the lodge book");
        ExpectLiterally(OutsideTexts.ChatLine);

        Restart();
        Driver.Click("PlayerProfileButton");
        Driver.Click("player_profile_tab_inbox");
        Driver.Click("VipChatButton");
        ExpectLiterally(OutsideTexts.ChatLine);
    }

    [Fact]
    public void AQuestionTypedToTheAssistantShowsAsTyped()
    {
        Start();
        Driver.Click("AssistantButton");
        Driver.WaitWindow<AssistantChatWindow>();
        Write(OutsideTexts.ChatLine);
        WaitForRequest<SendAssistantChatMessageRequest>(request => request.Message == OutsideTexts.ChatLine);
        Driver.Wait(4);
        Driver.Expect("Good question");
        ExpectLiterally(OutsideTexts.ChatLine);
    }

    private void Write(string line)
    {
        Driver.Click("WriteButton");
        Driver.Type(line);
        Driver.Key("Enter");
    }

    // Some label shows exactly this, whole.
    private void ExpectLiterally(string text) =>
        Driver.WaitUntil(
            () =>
                Scenes
                    .ActiveObjects()
                    .Any(item => item.Get<Text>() is { Enabled: true } label && label.VisibleText == text),
            10,
            $"a label that reads \"{text}\""
        );
}
