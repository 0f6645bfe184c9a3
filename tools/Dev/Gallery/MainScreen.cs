using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Dev;

internal static class MainScreenGallery
{
    [Gallery(typeof(MainWindow), Fresh = true)]
    private static void Home(Stage stage)
    {
        stage.Driver.WaitWindow<MainWindow>();
        stage.Driver.Wait(2);
        stage.Shot("new");
        stage.Driver.Click("SonarBuff");
        stage.Driver.Click("LuckBuff/LockButton");
    }
}
