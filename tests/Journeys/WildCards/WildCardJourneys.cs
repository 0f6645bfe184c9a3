using Fellbrook.Content;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.WildCards;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The window that turns a stack of wild cards into the cards of a lure that the player picks.</summary>
public sealed class WildCardJourneys : Journey
{
    // Played by hand: with a lure chosen, Exchange was the one way on, and Enter did nothing.
    [Fact]
    public void EnterExchangesOnceALureIsChosenAndNotBefore()
    {
        Start(save => save.Grant(new ItemPackModel { WildCards = [new(AnimalRarity.RARE, 2)] }));
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        var window = Driver.WaitWindow<SelectWildCardWindow>();
        Driver.WaitUntil(() => window.SceneObject.GetAllInChildren<SelectWildCardSlot>().Any());
        Driver.Wait(1);
        Driver.Key("enter");
        Driver.Wait(1);
        Assert.Empty(Requests<ExchangeWildCardsRequest>());
        Assert.True(Windows.IsCurrentWindow<SelectWildCardWindow>());

        Driver.Click(window.SceneObject.GetAllInChildren<SelectWildCardSlot>().First().SceneObject);
        Driver.Key("enter");
        Driver.Key("enter");
        Driver.WaitWindow<Fellbrook.UI.Screens.Rewards.RewardPopupWindow>();
        Assert.Single(Requests<ExchangeWildCardsRequest>());
    }

    // Played by hand: a pack of a new pin and wild cards opened the pins' tab of the profile over the choice of the
    // wild cards' lure, which it hid. The pins wait for the choice, as they wait for the rewards that it brings.
    [Fact]
    public void ThePinsOfAPackComeOnceItsWildCardsAreExchanged()
    {
        Start(save =>
            save.Grant(
                new ItemPackModel
                {
                    WildCards = [new(AnimalRarity.RARE, 2)],
                    Pins = [new(PinsContent.PinId(Bestiary.All[0]), 1)],
                }
            )
        );
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        var window = Driver.WaitWindow<SelectWildCardWindow>();
        Driver.WaitUntil(() => window.SceneObject.GetAllInChildren<SelectWildCardSlot>().Any());
        Driver.Wait(3);
        Assert.True(Windows.IsCurrentWindow<SelectWildCardWindow>(), $"{Windows.GetCurrentWindow()} is on top");

        Driver.Click(window.SceneObject.GetAllInChildren<SelectWildCardSlot>().First().SceneObject);
        Driver.Click("ExchangeButton");
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitWindow<PlayerProfileWindow>();
    }

    // Played by hand in German: the reward named the cards "Jokerkarten", and the window that followed "Joker-Karten".
    [Fact]
    public void TheWindowNamesTheCardsAsTheirRewardDid()
    {
        InGerman();
        Start(save => save.Grant(new ItemPackModel { WildCards = [new(AnimalRarity.RARE, 2)] }));
        var name = Lockit.Get("reward_wild_card_title");
        Driver.Expect(name);
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitWindow<SelectWildCardWindow>();
        Assert.Contains(name, Lockit.Get("wild_cards_title"));
        Driver.Expect(Lockit.Get("wild_cards_title"));
    }

    // Played on a slow server: until the lures came, the window stood empty, with neither the stack's card nor its
    // count, and Exchange lit though nothing could be chosen.
    [Fact]
    public void WhileTheLuresAreOnTheirWayTheStackShowsAndExchangeWaits()
    {
        Start(save => save.Grant(new ItemPackModel { WildCards = [new(AnimalRarity.RARE, 2)] }));
        using (HoldReplies<GetLuresByRarityRequest>())
        {
            Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
            Driver.WaitWindow<SelectWildCardWindow>();
            WaitForRequest<GetLuresByRarityRequest>();
            Driver.Wait(1);
            Assert.True(Driver.Sees("LuresOnTheirWay"));
            Assert.True(Driver.Sees("WildCard"));
            Driver.Expect("x2");
            Assert.False(Driver.Find("ExchangeButton")!.Get<Button>()!.Interactable);
            Driver.Key("enter");
        }
        Driver.WaitFor("ram");
        Assert.False(Driver.Sees("LuresOnTheirWay"));
        Driver.Click("ram");
        Driver.Click("ExchangeButton");
        Driver.WaitWindow<Fellbrook.UI.Screens.Rewards.RewardPopupWindow>();
        Assert.Equal("ram", Assert.Single(Requests<ExchangeWildCardsRequest>()).PreyId);
    }

    // Played on a slow server: with the exchange on its way, a tap on another lure lit Exchange again and put that
    // lure's card on the panel, and the cards that came were the first lure's.
    [Fact]
    public void OnceExchangedTheChosenLureHoldsWhileTheAnswerIsOnItsWay()
    {
        Start(save => save.Grant(new ItemPackModel { WildCards = [new(AnimalRarity.RARE, 2)] }));
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        var window = Driver.WaitWindow<SelectWildCardWindow>();
        Driver.WaitFor("lynx");
        Driver.Wait(1);
        var panel = window.SceneObject.GetAllInChildren<WildCardExchangePanel>().Single().SceneObject;
        bool PanelShows(string name) =>
            panel.GetAllInChildren<Text>().Any(text => text.SceneObject.ActiveInHierarchy && text.VisibleText == name);
        Driver.Click("ram");
        Assert.True(PanelShows("Crag Ram"));
        using (HoldReplies<ExchangeWildCardsRequest>())
        {
            Driver.Click("ExchangeButton");
            WaitForRequest<ExchangeWildCardsRequest>();
            Driver.Click("lynx");
            Driver.Key("enter");
            Driver.Wait(1);
            Assert.True(PanelShows("Crag Ram"));
            Assert.False(PanelShows("Reed Lynx"));
            Assert.False(Driver.Find("ExchangeButton")!.Get<Button>()!.Interactable);
        }
        Driver.WaitWindow<Fellbrook.UI.Screens.Rewards.RewardPopupWindow>();
        Driver.Expect("Crag Ram");
        Assert.Equal("ram", Assert.Single(Requests<ExchangeWildCardsRequest>()).PreyId);
    }

    // Played by hand: of the rare lures' three locations, "Thornreach Savanna" broke over two lines beside the others'
    // one, its first line standing higher than their names.
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, true)]
    [InlineData(2560, 1080, false)]
    public void EveryLocationsNameStandsWholeOnOneLine(int width, int height, bool german)
    {
        Options = Options with { Size = new(width, height) };
        if (german)
            InGerman();
        Start(save => save.Grant(new ItemPackModel { WildCards = [new(AnimalRarity.RARE, 2)] }));
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        var window = Driver.WaitWindow<SelectWildCardWindow>();
        Lettering.AssertEachOnOneLine<SelectWildCardSlot>(Driver, window.SceneObject, "FirstInLocation", 3);
    }
}
