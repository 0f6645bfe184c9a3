/*
 * Shows one shell booster and how far the player's shells reach towards it. SetShellBoosters binds
 * the shell count and the saved booster count to Redraw, which picks one of three views: a lock
 * with a countdown, a progress bar, or the word to open. Redraw also chooses what a click does, a
 * claim when the booster is ready and an information preview otherwise.
 */
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>The shells collected towards the next shell booster.</summary>
public sealed class ShellBoosterContainer : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<RewardManager> _rewardManager;
    private Button _claimButton = null!;
    private FreeBoosterSlot3 _slot = null!;
    private Timer _timer = null!;
    private SceneObject _waiting = null!;
    private SceneObject _claimText = null!;
    private CanvasGroup _claimTextShown = null!;
    private SceneObject _progress = null!;
    private Shape _fillBar = null!;
    private Text _shells = null!;

    /// <summary>
    /// Adds to the plain booster preview how many shells are needed and how many boosters are
    /// saved, both read once when it opens.
    /// </summary>
    public static void ShowShellBoostersInfo(ShellBoostersState state)
    {
        var preview = Game.Get<WindowManager>().Push<BoosterPreview>();
        preview.Setup(ContentModel.Current.Boosters[state.BoosterId], showBuyButton: false);
        preview.SetupCta(
            "mainscreen_shell_boosters_tooltip_title",
            Lockit.ForCount("mainscreen_shell_boosters_tooltip_description", state.ShellsNeeded),
            state.ShellsNeeded,
            state.SavedShellBoosters.Value
        );
    }

    // Empty until the shells' state has come: before it the tile would say that a booster stood ready.
    protected override void OnCreated()
    {
        base.OnCreated();
        _slot.SetLocked(true);
    }

    public void SetShellBoosters(ShellBoostersState state)
    {
        var content = ContentModel.Current;
        SceneObject.SetActive(content.Settings.EnableShellBoosters);
        if (!content.Settings.EnableShellBoosters)
            return;
        // Drops the binding of an earlier call, so that setting a new state does not leave the old
        // one redrawing the tile as well.
        DisposeSubscriptions();
        _slot.Setup(content.Boosters[state.BoosterId]);
        // Both counts lead to the same Redraw, because neither alone tells whether the booster is
        // ready.
        Add(state.NumberOfOwnedShells.Bind(state.SavedShellBoosters, (shells, saved) => Redraw(state, shells, saved)));
    }

    public void ClaimShellBooster()
    {
        // Removed before the request goes out, so a second click cannot claim again. The next
        // Redraw gives the button a listener once more.
        _claimButton.ClearAllListeners();
        _rewardManager.Ref.ClaimShellBoosterRequest();
    }

    private void Redraw(ShellBoostersState state, int shells, int saved)
    {
        // With 50 shells needed, 30 shells and a saved booster show the bar, and 50 shells show
        // the word to open. With no saved booster the lock and its countdown show, even at 50
        // shells.
        var isReady = saved >= 1 && shells >= state.ShellsNeeded;
        _waiting.SetActive(saved < 1);
        _progress.SetActive(saved >= 1 && !isReady);
        _claimText.SetActive(isReady);
        // The template keeps the word transparent until a state has come. From the first Redraw
        // on, being active or not decides alone whether it shows.
        _claimTextShown.Alpha = 1;
        _slot.SetLocked(!isReady);
        // The cast keeps the fraction, so 30 of 50 gives 0.6 where whole numbers would give 0. Max
        // avoids dividing by zero when no shells are needed.
        _fillBar.FillAmount = (float)shells / Math.Max(state.ShellsNeeded, 1);
        _shells.Content = $"{shells}/{state.ShellsNeeded}";
        if (saved < 1)
            _timer.TimeInSeconds = state.SecondsLeftToNextReset;
        // Set anew each time, since the right action changes with the counts and a claim leaves
        // the button with none.
        _claimButton.SetListener(isReady ? ClaimShellBooster : () => ShowShellBoostersInfo(state));
    }

    private Node Template() =>
        Kit.Clickable(
                out _claimButton,
                Kit.Glass(
                        Node.Of(out _slot),
                        // The word to open, the shells' bar and the lock with its countdown take turns in one place of
                        // the bar's height, so that the tile keeps its size whichever it shows, or none before the
                        // shells' state has come.
                        Kit.Stack(
                                Kit.Label("common_open")
                                    .Tinted(Theme.Green)
                                    .As(out _claimText)
                                    .With(out _claimTextShown)
                                    .Alpha(0),
                                Kit.Bar(out _fillBar, Theme.Amber, height: 30)
                                    .Add(
                                        Kit.Label(out _shells).FontSize(Theme.SmallSize).Outlined(2.5f).Overlay(8, 0, 8)
                                    )
                                    .As(out _progress)
                                    .Hidden(),
                                Kit.Row(Kit.Icon(Art.Lock, 28), Kit.Label(out _timer).Tinted(Theme.Dim))
                                    .Gap(8)
                                    .As(out _waiting)
                                    .Hidden()
                            )
                            .Height(32)
                    )
                    .Padding(16, 12)
                    .Gap(4)
            )
            .Width(216);
}
