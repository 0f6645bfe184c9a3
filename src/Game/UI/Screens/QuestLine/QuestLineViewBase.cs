/*
 * Fills a quest line's header, progress and rows from the manager's current state, and refreshes
 * them when the manager raises its events. Setup draws the whole view, while a quest update runs
 * only SetProgress and SetQuests; the handlers take no event data and read the manager anew.
 * Derived classes choose the header graphic, the row size and what happens to the view when no
 * line is active. SetActions only subscribes, so a caller runs Setup as well for the first
 * drawing, and OnDestroyed undoes the subscriptions.
 */
using System.Globalization;
using Fellbrook.Meta.QuestLine;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.QuestLine;

/// <summary>What the main screen's widget and the window share: the line's header, its progress and its quests.</summary>
public abstract partial class QuestLineViewBase : SceneBehaviour
{
    public const string ProgressFormat = "{0}/{1}";
    public const string RewardTooltipTitleLockitId = "questline_completed_rewards_button";

    private ManagerInstance<IQuestLineManager> _questLineManager;

    [Transient]
    private readonly Dictionary<string, QuestLineQuestElement> _createdQuestsElements = [];

    [Transient]
    private bool _hasActions;

    protected AssetBundleImage _headerBackground = null!;
    protected AssetBundleImage _finalRewardIcon = null!;
    protected Localizer _name = null!;
    protected Slider _progressBar = null!;
    protected Text _progressText = null!;
    protected SceneObject _questsContainer = null!;
    protected Button _finalRewardButton = null!;
    protected Tooltip _tooltip = null!;

    public IEnumerable<QuestLineQuestElement> Rows => _createdQuestsElements.Values;

    protected IQuestLineManager Manager => _questLineManager.Ref;
    protected IQuestLineManager? ManagerOrNull => _questLineManager.RefOrNull;
    protected virtual bool UseFullSizeQuests => false;

    public void SetActions()
    {
        // A second call would add each handler again, and OnDestroyed, which removes each once,
        // would leave one behind on the manager.
        if (_hasActions)
            return;
        _hasActions = true;
        // Setup is virtual, so both of these events run a derived class's override, with whatever
        // it adds to the base drawing.
        Manager.OnQuestLineInitializedEvent += Setup;
        Manager.OnQuestLineFinishedEvent += Setup;
        Manager.OnQuestsUpdatedEvent += SetProgress;
        Manager.OnQuestsUpdatedEvent += SetQuests;
    }

    public virtual void Setup()
    {
        var active = Manager.IsQuestLineActive.Value;
        EnableView(active);
        // EnableView has been told by now, active or not; the rest needs a running line, since
        // SetHeader takes QuestLineModel as not null.
        if (!active)
            return;
        SetHeader();
        SetQuests();
    }

    protected abstract AssetBundleEntryModel? GetHeaderGraphic(QuestLineGraphicSettingsModel graphics);

    protected virtual void EnableView(bool active) { }

    protected override void OnDestroyed()
    {
        // A view that never subscribed has nothing to undo, and the manager may already be gone
        // when the view is destroyed.
        if (!_hasActions || ManagerOrNull is not { } manager)
            return;
        manager.OnQuestLineInitializedEvent -= Setup;
        manager.OnQuestLineFinishedEvent -= Setup;
        manager.OnQuestsUpdatedEvent -= SetProgress;
        manager.OnQuestsUpdatedEvent -= SetQuests;
    }

    private void SetHeader()
    {
        var model = Manager.QuestLineModel!;
        _headerBackground.AssetBundleEntry = GetHeaderGraphic(model.GraphicSettings);
        _finalRewardIcon.AssetBundleEntry = model.GraphicSettings.FinalRewardGraphicClosed;
        _finalRewardButton.SetListener(ShowRewardPreview);
        _name.Id = model.NameLockitId;
        SetProgress();
        SetRewardTooltip(model);
    }

    private void SetProgress()
    {
        // With 2 of 5 quests done the bar runs from 0 to 5, stands at 2 and the text reads "2/5".
        // With no quests the bar's upper end is still 1, so its range is never empty, while the
        // text reads "0/0".
        var progress = Manager.CurrentProgress;
        (_progressBar.Min, _progressBar.Max) = (0, Math.Max(1, progress.TotalQuestsAmount));
        _progressBar.Value = progress.CompletedQuestsAmount;
        _progressText.Content = string.Format(
            CultureInfo.InvariantCulture,
            ProgressFormat,
            progress.CompletedQuestsAmount,
            progress.TotalQuestsAmount
        );
    }

    private void SetRewardTooltip(QuestLineModel model) =>
        _tooltip.GetInstantiateTooltip<RewardListTooltip>()!.Setup((RewardTooltipTitleLockitId, model.FinalReward, 0));

    private void ShowRewardPreview() => _tooltip.Active = true;

    private void SetQuests()
    {
        var active = Manager.ActiveQuests;
        // ToList gathers the ids first, as the loop removes from the dictionary that the query
        // reads.
        foreach (var gone in _createdQuestsElements.Keys.Where(id => !active.ContainsKey(id)).ToList())
        {
            // Out of the layout at once: the window fits its list to the quests that stay, before the row is gone.
            _createdQuestsElements[gone].SceneObject.SetActive(false);
            _createdQuestsElements[gone].SceneObject.Destroy();
            _createdQuestsElements.Remove(gone);
        }
        foreach (var (id, quest) in active)
        {
            // A row already there is kept and not set up again: with rows a and b, and b and c
            // active, a is destroyed, b stays untouched and c is created.
            if (_createdQuestsElements.ContainsKey(id))
                continue;
            var row = PrefabManager.StaticCreatePrefab<QuestLineQuestElement>(_questsContainer);
            row.SetFullSize(UseFullSizeQuests);
            row.Setup(quest);
            _createdQuestsElements[id] = row;
        }
    }
}
