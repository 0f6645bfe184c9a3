/*
 * Drives the debug tools by key presses and clicks, so that each entry ends with one tool on view.
 * Entries for the cheat panel go through OpenTab, which opens the panel at a tab, or through Use,
 * which also presses one cheat's button and clears the panel away. The settings menu has its own
 * button on the screen and needs neither helper.
 */
using Fellbrook.Debug.Tools;

namespace Fellbrook.Dev;

/// <summary>The developer tools of a debug build, each opened through the panel as a developer opens it.</summary>
internal static class CheatsGallery
{
    [Gallery(Debug = true)]
    private static void Panel(Stage stage) => OpenTab(stage, "Currency");

    /// <summary>
    /// The error is allowed before the bad text is entered, because pressing Enter is what makes
    /// the conversion fail and report it.
    /// </summary>
    [Gallery(Debug = true)]
    private static void ARowThatCouldNotConvert(Stage stage)
    {
        OpenTab(stage, "Currency");
        stage.Driver.AllowError("Could not convert value 'abc'");
        stage.Driver.Fill("SkillTreeTokenAmount/ValueText", "abc");
        stage.Driver.Key("Enter");
    }

    [Gallery(Debug = true)]
    private static void ChoosingAValue(Stage stage)
    {
        OpenTab(stage, "Cards");
        stage.Driver.Click("AnimalId/SelectValueButton");
    }

    [Gallery(Debug = true)]
    private static void SampleRewardsPopup(Stage stage) => Use(stage, "Rewards", "ShowCumulativeRewardsPopup");

    [Gallery(Debug = true)]
    private static void HuntSimulator(Stage stage) => Use(stage, "Hunt", "OpenHuntSimulator");

    [Gallery(Debug = true)]
    private static void DuelSimulator(Stage stage) => Use(stage, "Duel", "OpenDuelSimulator");

    [Gallery(Debug = true)]
    private static void TimeAcceleration(Stage stage) => Use(stage, "Misc", "OpenTimeAccelerationWindow");

    /// <summary>
    /// Use has put the panel away by the time Pin is clicked, so the click reaches the window. The
    /// window is then closed, which leaves the pinned state on view without it.
    /// </summary>
    [Gallery(Debug = true)]
    private static void PinnedServerTime(Stage stage)
    {
        Use(stage, "Misc", "OpenTimeAccelerationWindow");
        stage.Driver.Click("Pin");
        stage.Driver.Click("TimeAccelerationWindow/Close");
    }

    [Gallery(Debug = true)]
    private static void WalletOverlay(Stage stage) => Use(stage, "Currency", "ShowWalletDebug");

    [Gallery(Debug = true)]
    private static void WeaponParts(Stage stage) => Use(stage, "Weapons", "ShowWeaponPartsDebug");

    [Gallery(typeof(DebugSettingsMenu), Debug = true)]
    private static void SettingsMenu(Stage stage) => stage.Driver.Click("DebugSettingsButton");

    /// <summary>
    /// ScrollTo returns what it scrolled to, so the first result can be clicked at once. The second
    /// call only brings its row into view and presses nothing.
    /// </summary>
    [Gallery(typeof(DebugSettingsMenu), Debug = true)]
    private static void SettingsMenuCommandsAndParts(Stage stage)
    {
        stage.Driver.Click("DebugSettingsButton");
        stage.Driver.Click(stage.Driver.ScrollTo("DebugSettingsMenu/Panel/Scroll", "ShowPartsButton"));
        stage.Driver.ScrollTo("DebugSettingsMenu/Panel/Scroll", "LocationTesterHideMenu/ExitButton");
    }

    /// <summary>
    /// F12 toggles the panel, and Use relies on that to close it, so call this only while the panel
    /// is closed.
    /// </summary>
    private static void OpenTab(Stage stage, string tab)
    {
        stage.Driver.Key("F12");
        stage.Driver.Click(tab);
        stage.Driver.Wait(0.5f);
    }

    /// <summary>
    /// The cheat name is the name of its row in the panel: "OpenDuelSimulator" is pressed at
    /// "OpenDuelSimulator/Button". The row is scrolled to first, since it may lie outside the
    /// visible part of the list.
    /// </summary>
    private static void Use(Stage stage, string tab, string cheat)
    {
        OpenTab(stage, tab);
        stage.Driver.Click(stage.Driver.ScrollTo("CheatPanelCanvas/Panel/Scroll", $"{cheat}/Button"));
        stage.Driver.Wait(1);
        // The tools lie beneath the panel; those that do not close it are seen once it is closed.
        if (stage.Driver.SeesText("F12 or Esc closes"))
            stage.Driver.Key("F12");
        // Away from the game beneath, whose controls would answer the pointer's hover.
        stage.Driver.MoveTo(Vector2.Zero);
    }
}
