/*
 * Shows the summed-up prizes of a finished wheel in a popup, with an optional banner on top. Setup
 * hands the summary to the inherited reward cells and then shows either the list or a line saying
 * that nothing was won.
 */
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.FortuneWheel;

/// <summary>What an ended wheel gave, spin by spin added up. It only shows: every prize was given as it was won.</summary>
[Spawnable("FortuneWheelRewardsWindow")]
public sealed class FortuneWheelRewardsWindow : RewardWindowBase
{
    private AssetBundleImage _image = null!;
    private Button _backButton = null!;
    private SceneObject _earnedRewardsObject = null!;
    private SceneObject _noRewardsObject = null!;

    public void Setup(GrantedItemPackInfo? summary, AssetBundleEntryModel? banner)
    {
        _image.AssetBundleEntry = banner;
        // Without a banner the picture is switched off, as it would otherwise still take up its
        // place in the column.
        _image.SceneObject.SetActive(banner is not null);
        _backButton.SetListener(OnBackButtonPressed);
        // SetRewards fills the cells and tells whether there is anything to list; its answer
        // drives both objects below, so exactly one of them shows.
        var hasRows = SetRewards(summary);
        _earnedRewardsObject.SetActive(hasRows);
        _noRewardsObject.SetActive(!hasRows);
        NotifyWindowLoaded();
    }

    private Node Template() =>
        Kit.Popup("fortune_wheel_rewards_title", 1100)
            .Column(
                Kit.Picture(out _image, 200),
                Kit.Column(Kit.Body("fortune_wheel_rewards_yours"), RewardCells()).As(out _earnedRewardsObject),
                Kit.Body("fortune_wheel_rewards_none").As(out _noRewardsObject),
                Kit.ConfirmButton("common_ok", out _backButton).Hotkey(Key.Enter)
            )
            .Playing(Opening());
}
