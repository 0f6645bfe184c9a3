using Fellbrook.UI;
using Timer = Fellbrook.UI.Core.Timer;

namespace Fellbrook.Strays;

/// <summary>
/// A feature's folder as it should not be: pieces of interface left beside its manager and rules, none named as a
/// screen is, in a namespace that is none of the game's.
/// </summary>
public static class StrayPieces
{
    /// <summary>A main screen's button that asks the server itself when its countdown ends.</summary>
    public sealed class PingingButton : SceneBehaviour
    {
        private readonly Button _button = new();
        private ManagerInstance<ConnectionManager> _connection;

        public bool IsOpen => _button.Interactable;

        public void OnTimerExpired() => _connection.Ref.Ping();
    }

    /// <summary>A template that a bundle names: it only builds.</summary>
    public static class CountdownTemplate
    {
        public static Node Build(out Timer timer) => Kit.Label(out timer);
    }

    /// <summary>Holds no control, but puts a picture on its object.</summary>
    public sealed class BadgeMaker : SceneBehaviour
    {
        protected override void OnCreated() => SceneObject.Add(new Image());
    }

    public sealed class StrayWindow : Window;

    /// <summary>Named as a screen is, but only data.</summary>
    public sealed record RewardsPanel(int Coins);

    public sealed class StrayManager : BaseManager;

    public static class StrayRules
    {
        public static bool IsOpen(int level) => level > 3;
    }
}
