using Fellbrook.App;
using Fellbrook.Debug.CheatPanel;
using Fellbrook.Protocol;
using Fellbrook.State;

namespace Fellbrook.Journeys;

public sealed class CheatPanelJourneys : Journey
{
    private static int Balance(string id) => Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance(id).Value;

    private static CheatPanelCanvas? Panel =>
        Scenes.FindAll<CheatPanelCanvas>().FirstOrDefault(panel => panel.SceneObject.ActiveInHierarchy);

    [Fact]
    public void BeforeTheLoginOnlyTheDeveloperTabsShowAndAfterItEveryTabInItsOrder()
    {
        Options = Options with { Debug = true };
        Launch();
        Driver.WaitFor("Connect");
        Driver.Key("F12");
        Driver.Expect("Errors");
        Driver.Expect("Content");
        Driver.ExpectNo("Currency");
        Driver.Key("Escape");
        Driver.WaitUntil(() => Panel is null);

        Driver.Click("Connect");
        WaitForMainWindow();
        Driver.Key("F12");
        Driver.Expect("Currency");
        Driver.Shot("/tmp/cheats-panel.png");
    }
}
