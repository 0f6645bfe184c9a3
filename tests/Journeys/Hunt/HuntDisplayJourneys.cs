/*
 * Follows the hunt's display from the lobby's button to the summary and into the next hunt, and
 * checks the texts it shows. Content, save and language are set up before or with the start, and
 * the driver then plays by button and key. Both tests need a heart shot, since they expect full
 * precision.
 */
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Buffs;
using Fellbrook.Protocol;

namespace Fellbrook.Journeys;

public sealed class HuntDisplayJourneys : Journey
{
    [Theory]
    [InlineData(BuffDisplayType.SIMPLIFIED)]
    [InlineData(BuffDisplayType.DETAILED)]
    public void TheDisplayListsTheBuffsAndFollowsAHuntFromAimToSummary(BuffDisplayType panel)
    {
        // Both panel types must pass the same steps, so "15%" has to appear in either.
        UseContent(content => content.Settings.BuffDisplayType = panel);
        Start(save =>
        {
            save.Inventory.Buffs.Give(Buff.Weight, 5);
            save.Inventory.EquippedBuffs.Add(Buff.Weight);
        });
        Driver.Click("HuntButton");
        Driver.Expect("15%");
        Driver.Expect("Move the mouse to aim");

        Driver.Wait(2);
        Driver.Aim(AimAt.Heart);
        Assert.True(Driver.Sees("ShootButton") && Driver.Sees("ReturnButton"));
        Driver.Key("space");
        Driver.Expect("100%");
        Driver.Click("SkipBulletCam");
        Driver.WaitFor("HuntAgainButton", 15);
        Driver.Key("r");
        // The old summary must go first; only then does the HUD prove a new hunt.
        Driver.WaitGone("HuntAgainButton");
        Driver.WaitWindow<BasicHuntHUD>();
    }

    // Played by hand in German: a shot's precision read "100%", where the game's German texts set a space before the sign.
    [Fact]
    public void InGermanAShotsPrecisionSetsItsPercentApart()
    {
        InGerman();
        Start();
        Driver.Click("HuntButton");
        Driver.Wait(2);
        Driver.Aim(AimAt.Heart);
        Driver.Key("space");
        Driver.Expect("100 %");
    }
}
