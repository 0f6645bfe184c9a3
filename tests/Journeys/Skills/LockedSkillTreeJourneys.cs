using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Displays;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.Skills;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class LockedSkillTreeJourneys : Journey
{
    /// <summary>
    /// Monkey seed 45: the lures album opened the skill tree of a location that is still locked. Its lure's skills are
    /// off: a press on them opens no tree and buys nothing.
    /// </summary>
    [Fact]
    public void ALockedLocationsLureOpensNoTreeAndSellsNothing()
    {
        // The skills open at the second level; the marsh stays locked.
        Start(save =>
        {
            save.Player.Level = 2;
            save.Inventory.Wallet[Currencies.SkillTokens] = 20;
        });
        Driver.Click("ChangeLureButton");
        Driver.WaitUntil(() => Scenes.Find<AnimalOnBaseDisplayer>()?.CurrentTarget is not null);
        Driver.Click(Lockit.Get(LocationModelUtility.GetState("marsh").TranslationId));
        Driver.Click(Lockit.Get(AnimalModelUtility.GetModel("boar")!.Content.TitleId));
        Driver.ClickAt(Driver.PointOf(Lockit.Get("gear_manager_skills")));
        Driver.Wait(1);

        Assert.True(Windows.IsCurrentWindow<LuresAlbumWindow>());
        Assert.False(Windows.IsWindowOpen<LocationSkillTreeWindow>());
        Assert.Empty(Requests<UpgradeSkillTreeRequest>());
    }
}
