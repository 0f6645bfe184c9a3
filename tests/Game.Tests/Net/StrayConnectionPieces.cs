using Fellbrook.UI.Screens.Splash;

namespace Fellbrook.Strays.Connection;

/// <summary>Classes of the connection's folder, in a namespace of their own, and what of the interface they name.</summary>
public static class StrayConnectionPieces
{
    public sealed class TroubleShower
    {
        public void Show() => Game.Get<WindowManager>().Push<SplashScreenWindow>();
    }

    public sealed class ErrorPopup
    {
        public SplashScreenPopupPresenter? Shown { get; set; }
    }

    public sealed class RetryButton
    {
        public void Wire(Button retry, Action again) => retry.SetListener(again);
    }

    public sealed class WindowWatcher
    {
        public bool IsSplashOpen() => Game.Get<WindowManager>().IsWindowOpen(typeof(SplashScreenWindow));
    }

    public sealed class PopupFinder
    {
        public bool Finds(object shown) => shown is SplashScreenPopupWindow;
    }

    public sealed class QuietListener
    {
        public IDisposable Listen(ConnectionManager connection) =>
            connection.AddMessageListener<Ping>().Subscribe(_ => Log.Info("pinged"));
    }

    /// <summary>A helper of the connection's folder that sends for whoever calls it.</summary>
    public static class Claims
    {
        public static void Claim(ConnectionManager connection) => connection.SendRequest(new Ping());
    }
}
