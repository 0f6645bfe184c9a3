using Fellbrook.Meta.Player;
using Fellbrook.UI.Screens.Duels;

namespace Fellbrook.Hunt;

/// <summary>
/// The two ways out of a summary: back to the lobby, or into the next hunt. A duel's hunt has only the first, back to
/// its duel: another hunt would begin outside it.
/// </summary>
public sealed class SummaryButtons : SceneBehaviour
{
    private Button _continueButton = null!;
    private Button _huntAgainButton = null!;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<WindowManager> _windows;

    public Localizer ContinueLocalizer => _continueButton.SceneObject.GetInChildren<Localizer>()!;

    public void Setup(Action onContinue, Action onHuntAgain)
    {
        _continueButton.SetListener(onContinue);
        _huntAgainButton.SetListener(onHuntAgain);
        _huntAgainButton.SceneObject.SetActive(
            _featureManager.Ref.IsEnabled(Feature.EnableHuntAgainButton)
                && !_windows.Ref.IsWindowOpen<DuelWindow>()
                && _playerManager.Ref.State.PlayerPublicInfoState.Level
                    >= ContentModel.Current.Settings.HuntAgainUnlockLevel
        );
    }

    private Node Template() =>
        Kit.Row(
            Kit.ConfirmButton(SummaryStarLine.ClaimLockit, out _continueButton)
                .Hotkey(Key.Enter)
                .KeyAbove("Enter")
                .Flex(),
            Kit.PrimaryButton("minigame_summary_hunt_again", out _huntAgainButton, Icons.Crosshair)
                .Hotkey(Key.R)
                .KeyAbove("R")
                .Flex()
        );
}
