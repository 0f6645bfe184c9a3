/*
 * Shows the messages a player gets when saves or preferences cannot be written or were damaged.
 * Nothing on disk is touched: the trouble is reported by hand and the paths are samples.
 */
using Fellbrook.App;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Splash;

namespace Fellbrook.Dev;

internal static class DataFolderGallery
{
    /// <summary>
    /// The trouble is reported before the popup is presented, so that it is there to be shown. The
    /// call's result is discarded, as waiting for it could mean waiting for the player's answer.
    /// </summary>
    [Gallery(typeof(SplashScreenPopupWindow))]
    private static void SaveTrouble(Stage stage)
    {
        stage.Push<SplashScreenWindow>().Setup();
        App.SaveTrouble.Report("save_trouble_read_only");
        _ = stage.Push<SplashScreenPopupWindow>().Presenter.PresentServerError();
    }

    /// <summary>
    /// The path goes in as literal markup, so that no character in it is taken for formatting.
    /// </summary>
    [Gallery(typeof(InfoPopup))]
    private static void SaveDamaged(Stage stage) =>
        stage
            .Push<InfoPopup>()
            .Setup(
                "save_damaged_title",
                "save_damaged_text",
                null,
                "common_ok",
                Markup.Literal(
                    LaunchNotice.Path("/home/robin/.local/share/Fellbrook/server/saves.db.damaged-20260314-091502")
                )
            );

    /// <summary>
    /// Goes through a LaunchNotice, because this message has two details, the lost sections by
    /// their text ids and the path, and Shown joins them for the popup.
    /// </summary>
    [Gallery(typeof(InfoPopup))]
    private static void SavePartDamaged(Stage stage)
    {
        var notice = new LaunchNotice(
            "save_part_damaged_title",
            "save_part_lost_text",
            LaunchNotice.Words(["save_section.missions", "save_section.PlayerProfile", "save_section.buildings.base"]),
            LaunchNotice.Path("/home/robin/.local/share/Fellbrook/server/saves.db.damaged-20260314-091502")
        );
        stage.Push<InfoPopup>().Setup(notice.TitleId, notice.BodyId, null, "common_ok", notice.Shown());
    }

    /// <summary>
    /// Same form as SaveDamaged, with the preferences file and its own texts.
    /// </summary>
    [Gallery(typeof(InfoPopup))]
    private static void PreferencesDamaged(Stage stage) =>
        stage
            .Push<InfoPopup>()
            .Setup(
                "preferences_damaged_title",
                "preferences_restored_text",
                null,
                "common_ok",
                Markup.Literal(
                    LaunchNotice.Path("/home/robin/.local/share/Fellbrook/preferences.json.damaged-20260314-091502")
                )
            );
}
