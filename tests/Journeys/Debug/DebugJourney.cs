using Fellbrook.App;
using Fellbrook.Debug.CheatPanel;
using Fellbrook.State;

namespace Fellbrook.Journeys;

/// <summary>A journey in a debug build, which waits at its server selector and opens the cheat panel at F12.</summary>
public abstract class DebugJourney : Journey
{
    protected DebugJourney() => Options = Options with { Debug = true };

    protected static CheatPanelCanvas? Panel =>
        Scenes.FindAll<CheatPanelCanvas>().FirstOrDefault(panel => panel.SceneObject.ActiveInHierarchy);

    protected static int Balance(string id) => Game.ManagersContainer.Container.Resolve<IWallet>().GetBalance(id).Value;

    /// <summary>Starts the game, or starts it again on the same data, past the selector to the main window.</summary>
    protected void StartDebug()
    {
        Launch();
        Driver.Click("Connect");
        WaitForMainWindow();
    }

    protected void OpenTab(string tab)
    {
        if (Panel is null)
            Driver.Key("F12");
        Driver.WaitUntil(() => Panel is not null);
        Driver.Click(tab);
    }

    /// <summary>Presses a cheat's button, scrolled into view.</summary>
    protected void Use(string cheat) => Driver.Click(Driver.ScrollTo(PanelList, $"{cheat}/Button"));

    /// <summary>Types into a cheat's row and ends the edit.</summary>
    protected void Type(string row, string text)
    {
        Driver.ScrollTo(PanelList, $"{row}/ValueText");
        Driver.Fill($"{row}/ValueText", text);
        Driver.Key("Enter");
    }

    /// <summary>Picks a value from the list of a cheat's row.</summary>
    protected void Choose(string row, string value)
    {
        Driver.Click(Driver.ScrollTo(PanelList, $"{row}/SelectValueButton"));
        Driver.Click(Driver.ScrollTo("SelectValue/Panel/Scroll", value));
    }

    protected void ClosePanel()
    {
        if (Panel is not null)
            Driver.Key("F12");
        Driver.WaitUntil(() => Panel is null);
    }

    private const string PanelList = "CheatPanelCanvas/Panel/Scroll";
}
