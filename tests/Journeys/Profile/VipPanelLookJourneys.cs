using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Tooltips;
using Fellbrook.UI.Screens.Vip;

namespace Fellbrook.Journeys;

/// <summary>The VIP tab of the profile as it reads: its words beside its tooltip's, and its bundle's popup.</summary>
public sealed class VipPanelLookJourneys : Journey
{
    // Played by hand: at VIP 2, with nothing received yet, the panel's left side read word for word what the "i" beside
    // the tabs then said over it.
    [Fact]
    public void TheVipTooltipSaysSomethingThatThePanelBeneathDoesNot()
    {
        Start(save => save.Save<VipSave>().Level = 2);
        Driver.Click("VipButton");
        var window = Driver.WaitWindow<PlayerProfileWindow>();
        Driver.WaitFor("VipPermanentRewardElement");
        var panel = Words(Driver.Find("PlayerVipPanel")!);
        Assert.Contains(panel, line => line.Contains("bring VIP points"));

        Driver.Click("InfoButton");
        Driver.Expect("The VIP programme");
        var tooltip = window.SceneObject.GetAllInChildren<Tooltip>().Single(tip => tip.SceneObject.ActiveInHierarchy);
        var told = Words(tooltip.SceneObject).Where(line => line.Length > 40).ToList();
        Assert.NotEmpty(told);
        Assert.All(told, line => Assert.DoesNotContain(line, panel));
    }

    // Played by hand: the VIP bundle's popup, which has no discount, showed its "+150 VIP" alone in the bottom-left corner
    // of its picture, where an offer with a ribbon has that ribbon above it. It stands beside the picture, in a chip.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheVipBundlesPointsStandBesideItsPicture(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(save => save.Save<VipSave>().Level = 2);
        Driver.Click("VipButton");
        Driver.Click(Driver.WaitFor("VipSpecialOffer"));
        var preview = Driver.WaitWindow<OfferPreview>();
        Driver.Expect("+150 VIP");
        Driver.Wait(1);

        var points = preview.SceneObject.FindDeep("VipPoints")!;
        var stage = Canvas.ScreenRect(points.Parent!);
        var box = Canvas.ScreenRect(points);
        Assert.True(
            Math.Abs(box.Center.Y - stage.Center.Y) < stage.Height / 4,
            $"The points stand at {box.Center.Y:0}, the picture's middle at {stage.Center.Y:0}."
        );
        Assert.True(box.Center.X > stage.Center.X, "The points stand on the picture's right.");
    }

    // Played: at VIP 4 the panel read "1250 points to the next level" and its coins received "2500", where the shop's bar
    // above the same points, and every amount beside them, groups its thousands.
    [Theory]
    [InlineData(false, "1,250 points to the next level", "2,500")]
    [InlineData(true, "1.250 Punkte bis zur nächsten Stufe", "2.500")]
    public void ThePanelsPointsAndBenefitsGroupTheirThousands(bool german, string missing, string received)
    {
        if (german)
            InGerman();
        Start(save =>
        {
            var vip = save.Save<VipSave>();
            (vip.Level, vip.Points) = (4, 250);
            vip.Collected.Give("vip_coins", 2500);
        });
        Driver.Click("VipButton");
        Driver.WaitWindow<PlayerProfileWindow>();
        Driver.Expect(missing);
        Driver.Expect(received);
    }

    private static List<string> Words(SceneObject root) =>
        [
            .. root.GetAllInChildren<Text>()
                .Where(text => text.SceneObject.ActiveInHierarchy && text.VisibleText.Length > 0)
                .Select(text => text.VisibleText),
        ];
}
