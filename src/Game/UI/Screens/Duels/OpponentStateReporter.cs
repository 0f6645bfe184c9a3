/*
 * Turns the duel's hunt messages into two panels, one for a hunt under way and one for a
 * successful result. Setup stores the opponent's id and subscribes; OnBeginHunt and OnHunt drop
 * messages about anyone else and switch the panels. A result is taken down by HideLater, whose
 * wait StartHiding begins and a new hunt cancels. If the result comes while this component is
 * inactive, a flag puts the wait off until OnEnabled.
 */
namespace Fellbrook.UI.Screens.Duels;

/// <summary>Tells what the opponent is doing: out on a hunt, or back with the result of one for a few seconds.</summary>
public sealed class OpponentStateReporter : SceneBehaviourSubscriptionsContainer
{
    private const double ShownSeconds = 5;

    private ManagerInstance<IFeatureManager> _featureManager;
    private SceneObject _duringHuntContainer = null!;
    private SceneObject _huntFinishedContainer = null!;
    private AssetBundleImage _animalIcon = null!;
    private Localizer _animalName = null!;
    private AmountDisplayer _score = null!;
    private SceneObject _chanceBuff = null!;
    private SceneObject _weightBuff = null!;
    private SceneObject _luckBuff = null!;
    private SceneObject _sonarBuff = null!;
    private SceneObject _steadyHandBuff = null!;
    private SceneObject _multiHuntIndicator = null!;
    private AmountDisplayer _multiHuntValueDisplayer = null!;

    [Transient]
    private long _opponentId;

    /// <summary>
    /// Set when a result arrives while this component is inactive, and cleared by StartHiding.
    /// Without it the seconds would run out before the player could see the result.
    /// </summary>
    [Transient]
    private bool _setupHideCoroutineOnEnable;

    /// <summary>
    /// Cancels the latest wait to hide a result; null until the first one starts.
    /// </summary>
    [Transient]
    private CancellationTokenSource? _hiding;

    public void Setup(DuelState duel)
    {
        // Both handlers compare against this id, so it is stored before they are subscribed.
        _opponentId = duel.OpponentState.PlayerInfo.Value.PlayerId;
        this.AddMessageListener<DuelBeginHunt>(OnBeginHunt, waitForContent: false);
        this.AddMessageListener<DuelHunt>(OnHunt, waitForContent: false);
    }

    protected override void OnEnabled()
    {
        if (_setupHideCoroutineOnEnable)
            StartHiding();
    }

    /// <summary>
    /// A result already on view is dropped here, so it doesn't come back when the component is
    /// enabled again.
    /// </summary>
    protected override void OnDisabled() => _huntFinishedContainer.SetActive(false);

    private void OnBeginHunt(DuelBeginHunt notice)
    {
        if (notice.PlayerId != _opponentId)
            return;
        _duringHuntContainer.SetActive(true);
        _huntFinishedContainer.SetActive(false);
        // The result is hidden already, so its wait has nothing left to do. Left running, it could
        // take down the result of this new hunt too early.
        _hiding?.Cancel();
    }

    private void OnHunt(DuelHunt notice)
    {
        if (notice.PlayerId != _opponentId)
            return;
        // The hunt is over whether or not it succeeded, so this comes before the check. A failed
        // hunt shows no result.
        _duringHuntContainer.SetActive(false);
        if (!notice.Success)
            return;
        _huntFinishedContainer.SetActive(true);
        var animal = AnimalModelUtility.GetModel(notice.Hunt.AnimalId);
        // An animal with no model still gets its result shown, with no icon and an empty name id.
        _animalIcon.Set(animal?.Content.IconSmall);
        _animalName.Id = animal?.Name ?? "";
        _score.SetValue(notice.Hunt.Score);
        var buffs = notice.Hunt.Buffs;
        _chanceBuff.SetActive(buffs.Contains(Buff.Chance));
        _weightBuff.SetActive(buffs.Contains(Buff.Weight));
        _luckBuff.SetActive(buffs.Contains(Buff.Luck));
        _sonarBuff.SetActive(buffs.Contains(Buff.Sonar));
        _steadyHandBuff.SetActive(buffs.Contains(Buff.SteadyHand));
        _multiHuntValueDisplayer.SetValue(notice.Multiplier);
        // A multiplier of 1 shows no tag; 2 shows "x2", provided that the feature is on.
        _multiHuntIndicator.SetActive(
            notice.Multiplier >= 2
                && _featureManager.Ref.IsEnabled(Feature.EnableHuntMultiplierIndicatorForDuelOpponent)
        );
        if (IsActiveAndEnabled)
            StartHiding();
        else
            _setupHideCoroutineOnEnable = true;
    }

    private void StartHiding()
    {
        _setupHideCoroutineOnEnable = false;
        // Only one wait may be live: a result that follows another within five seconds would
        // otherwise be hidden by the earlier wait. The new source is linked to DestroyToken, so
        // destroying the component ends the wait too.
        _hiding?.Cancel();
        _hiding = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        HideLater(_hiding.Token).Forget();
    }

    /// <summary>
    /// A cancelled wait leaves the panel as it is, since whoever cancelled it decides what is
    /// shown: OnBeginHunt has hidden it, while StartHiding keeps it up for the new wait.
    /// </summary>
    private async Task HideLater(CancellationToken token)
    {
        try
        {
            await Wait.Seconds(ShownSeconds, token);
            _huntFinishedContainer.SetActive(false);
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>
    /// Both panels and the buff icons start hidden, so nothing shows before the opponent's first
    /// message.
    /// </summary>
    private Node Template() =>
        Kit.Row(
                Kit.Glass(Kit.Row(Kit.Spinner(), Kit.Label("duel_opponent_hunting")).Gap(16))
                    .Named("OpponentHunting")
                    .As(out _duringHuntContainer)
                    .Hidden(),
                Kit.Glass(
                        Kit.Row(
                                Kit.Picture(out _animalIcon, 56),
                                Kit.Column(Kit.Caption("duel_opponent_hunted"), Kit.Label(out _animalName)),
                                Kit.Heading("{0}", out _score).Tinted(Theme.Gold),
                                Kit.Icon(Art.BuffChance, 32).As(out _chanceBuff).Hidden(),
                                Kit.Icon(Art.BuffWeight, 32).As(out _weightBuff).Hidden(),
                                Kit.Icon(Art.BuffLuck, 32).As(out _luckBuff).Hidden(),
                                Kit.Icon(Art.BuffSonar, 32).As(out _sonarBuff).Hidden(),
                                Kit.Icon(Art.BuffSteadyHand, 32).As(out _steadyHandBuff).Hidden(),
                                Kit.CountTag(Kit.Label("x{0}", out _multiHuntValueDisplayer), Theme.Amber)
                                    .As(out _multiHuntIndicator)
                                    .Hidden()
                            )
                            .Gap(16)
                    )
                    .Named("OpponentHunted")
                    .As(out _huntFinishedContainer)
                    .Hidden()
            )
            .Height(96);
}
