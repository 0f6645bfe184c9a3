using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Dev;

internal static class MainScreenGallery
{
    [Gallery(typeof(MainWindow))]
    private static void Home(Stage stage) => stage.Driver.WaitWindow<MainWindow>();
}
