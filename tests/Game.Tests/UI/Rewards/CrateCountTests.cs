using Fellbrook.Content;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.Tests;

public sealed class CrateCountTests : UiTest
{
    // The badge on a crate's square and the crate's preview count the same parts, and must read alike: the badge is a
    // slip of the kind whose words are capitals, but a count keeps its small "x".
    [Fact]
    public void ACratesBadgeReadsItsCountAsThePreviewDoes()
    {
        var crate = new WeaponPartsCrateModel { Amount = 4 };
        var preview = Templates.Instantiate<WeaponPartsCrateReward>(Windows.UIParent);
        preview.SetupProbabilities(crate, multiplier: 3);
        var badge = Templates.Instantiate<BoosterMultiplier>(Windows.UIParent);
        badge.Setup(12);
        Loop.Step();

        Assert.Contains("x12", TextsOf(preview.SceneObject));
        Assert.Equal(["x12"], TextsOf(badge.SceneObject));
    }

    private static List<string> TextsOf(SceneObject shown) =>
        [.. shown.GetAllInChildren<Text>().Select(text => text.VisibleText).Where(text => text != "")];
}
