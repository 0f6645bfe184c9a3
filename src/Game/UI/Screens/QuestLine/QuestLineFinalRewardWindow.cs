/*
 * Presents a finished quest line and hands over its final reward once. Setup fills the pictures
 * and texts from the manager's model and stores the claim as a delegate; the button and the back
 * action both run that delegate, which gives the reward and closes the window.
 */
using System.Globalization;
using Fellbrook.Meta.QuestLine;
using Fellbrook.Meta.Rewards;

namespace Fellbrook.UI.Screens.QuestLine;

/// <summary>The end of a quest line: its open chest and its final reward, given by the button.</summary>
[Spawnable("QuestLineFinalRewardWindow")]
public sealed class QuestLineFinalRewardWindow : Window
{
    public const string ProgressFormat = "{0}/{1}";
    public static readonly AssetBundleEntryModel Rosetta = new("questline/rosseta-final", "rosseta_final_reward");

    private Button _rewardButton = null!;
    private AssetBundleImage _background = null!;
    private AssetBundleImage _finalRewardIcon = null!;
    private AssetBundleImage _rosetta = null!;
    private Text _progressText = null!;
    private Localizer _name = null!;

    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    /// <summary>
    /// Null before Setup and again after the claim, and in both states a press does nothing.
    /// </summary>
    [Transient]
    private Action? _claim;

    // Going back takes the reward as well: it is the player's, and the line is over.
    public override void OnBackButtonPressed() => _claim?.Invoke();

    public void Setup(QuestLineCompletedNotification notice)
    {
        var manager = Game.Get<IQuestLineManager>();
        // With no model in the manager, an empty one stands in, so the window still opens and the
        // reward can still be claimed.
        var model = manager.QuestLineModel ?? new();
        _background.AssetBundleEntry = model.GraphicSettings.QuestLineCompletedWindowBackground;
        _finalRewardIcon.AssetBundleEntry = model.GraphicSettings.FinalRewardGraphicOpen;
        _rosetta.AssetBundleEntry = Rosetta;
        _name.Id = model.NameLockitId;
        var total = manager.CurrentProgress.TotalQuestsAmount;
        // The total serves as both numbers because the line is complete: 12 quests read "12/12".
        _progressText.Content = string.Format(CultureInfo.InvariantCulture, ProgressFormat, total, total);
        _claim = () =>
        {
            // Cleared before anything is given, so a second press, or a press of both button and
            // back, cannot pay the reward twice.
            _claim = null;
            // A notice may carry no reward; the window then simply closes.
            if (notice.Reward is not null)
                Game.Get<RewardManager>().GiveGrantedItemPack(notice.Reward);
            // The window names itself rather than closing the top one, since another may lie above
            // it by now.
            Game.Get<WindowManager>().PopInMiddle(this);
        };
        _rewardButton.SetListener(OnBackButtonPressed);
        NotifyWindowLoaded();
    }

    private Node Template() =>
        Kit.Spotlight()
            .Column(
                Kit.Display("questline_completed_title").Outlined(3),
                Kit.Heading(out _name),
                Kit.Stack(
                    Kit.Picture(out _background, 480),
                    Kit.Picture(out _rosetta, 360),
                    Kit.Picture(out _finalRewardIcon, 220)
                ),
                Kit.Ribbon(Kit.Heading(out _progressText), Theme.Green),
                Kit.PrimaryButton("questline_claim_final_reward", out _rewardButton).Hotkey(Key.Enter)
            );
}
