/*
 * Lists the locks on the picked mission in a fixed set of reusable rows. The presenter follows two
 * levels of change: the picked mission, and within it the mission's current criteria. Either one
 * leads to Show, which asks the lock controllers for the reasons and deals them out to the rows in
 * order. Each row then shows a plain picture, or a button when its lock comes with an action.
 */
using Fellbrook.Meta.Missions;

namespace Fellbrook.UI.Screens.Missions;

/// <summary>Why the picked mission is locked, each reason with the way to mend it where there is one.</summary>
public sealed class LockReasonPanelPresenter(ILockControllerProvider lockControllerProvider)
    : Presenter<LockReasonPanelView>
{
    /// <summary>
    /// Holds the criteria subscription of the mission now picked, and is emptied and refilled when
    /// the pick changes.
    /// </summary>
    private readonly CompositeDisposable _missionDisposables = new();

    public void Present(IUpdatableField<MissionState?> missionState, SceneObject parent, CancellationToken parentToken)
    {
        var view = CreateView(parent, parentToken);
        // Ties the inner subscription to the presenter's own end, as only the outer one is added
        // to Disposables below.
        Disposables.Add(_missionDisposables);
        missionState
            .InvokeAndSubscribe(mission =>
            {
                // The old mission's criteria must be let go first, or their changes would still
                // write over the new mission's rows. A null mission gets no subscription in its
                // place.
                _missionDisposables.Dispose();
                mission
                    ?.CurrentCriteria.InvokeAndSubscribe(criteria => Show(view, mission, criteria))
                    .AddTo(_missionDisposables);
            })
            .AddTo(Disposables);
    }

    private void Show(LockReasonPanelView view, MissionState mission, CriteriaModel? criteria)
    {
        var level = mission.CurrentLevelModel;
        // Only the first trigger counts: with none, or one of another type, the ticket is null.
        var ticket = level.Triggers.FirstOrDefault() as TicketEventTriggerModel;
        var locks = lockControllerProvider.GetCriteriaGraphics(criteria, ticket, level.Id).Values.ToList();
        // Two locks fill rows 0 and 1 and hide row 2; a fourth lock would have no row.
        for (var i = 0; i < view.LockReasons.Count; i++)
        {
            var element = view.LockReasons[i];
            element.SceneObject.SetActive(i < locks.Count);
            if (i < locks.Count)
                element.Setup(
                    locks[i].LocalizedLockDescription,
                    locks[i].LockIcon,
                    locks[i].UnlockAction,
                    locks[i].LocalizedActionText
                );
        }
    }
}

/// <summary>
/// The rows are made once with the template and afterwards only filled, shown or hidden.
/// </summary>
[Spawnable("LockReasonPanelView")]
public sealed class LockReasonPanelView : SceneBehaviour
{
    private const int MostReasons = 3;

    public List<LockReasonElement> LockReasons = [];

    private Node Template() => Kit.Column(Reasons()).Gap(8);

    /// <summary>
    /// Runs lazily, as the column walks through it, so LockReasons fills up only then, in row
    /// order. Show relies on that order to match a lock to its row.
    /// </summary>
    private IEnumerable<Node> Reasons()
    {
        for (var i = 0; i < MostReasons; i++)
        {
            var node = Node.Of(out LockReasonElement element).Named($"LockReason{i}");
            LockReasons.Add(element);
            yield return node;
        }
    }
}

/// <summary>One lock reason: its text, and its picture or its button.</summary>
public sealed class LockReasonElement : SceneBehaviour
{
    private Text _lockReasonText = null!;
    private AssetBundleImage _lockReasonImage = null!;
    private AssetBundleImage _lockReasonImageOnButton = null!;
    private Button _unlockButton = null!;
    private Localizer _unlockButtonText = null!;
    private Action? _unlockAction;

    /// <summary>
    /// Sets the visibility of all the parts in both cases, because a row is reused: one that had a
    /// button may next hold a lock without an action, and must get its plain picture back.
    /// </summary>
    public void Setup(string reason, AssetBundleEntryModel? image, Action? unlockAction, string? actionText)
    {
        _unlockAction = unlockAction;
        _lockReasonText.Content = reason;
        _lockReasonImage.SceneObject.SetActive(unlockAction is null);
        _unlockButton.SetActive(unlockAction is not null);
        _lockReasonImageOnButton.SceneObject.SetActive(unlockAction is not null);
        (unlockAction is null ? _lockReasonImage : _lockReasonImageOnButton).AssetBundleEntry = image;
        if (unlockAction is null)
            return;
        _unlockButton.SetListener(OnUnlockAction);
        // The text arrives already localized, so it must not be looked up as a key.
        _unlockButtonText.SetTextDontTranslate(actionText);
    }

    /// <summary>
    /// Reads the field at the press, so the action of the latest Setup is the one that runs.
    /// </summary>
    public void OnUnlockAction() => _unlockAction?.Invoke();

    private Node Template() =>
        Kit.ListRow(
            Kit.Picture(out _lockReasonImage, 56),
            Kit.Body(out _lockReasonText).Left().Flex(),
            Kit.Row(
                    Kit.Picture(out _lockReasonImageOnButton, 40),
                    Kit.QuietButton("", out _unlockButton).Small().Set<Localizer>(label => _unlockButtonText = label)
                )
                .Gap(8)
        );
}
