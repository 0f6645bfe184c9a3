/*
 * Writes three figures of a finished helicopter hunt, the kills, the score and the coins, into
 * labels that Template creates and assigns through out arguments. It builds directly on
 * BaseSummaryWindow, so SetupInternal attaches the Continue listener itself. Setup also switches
 * off the camera manager's player positioner.
 */
namespace Fellbrook.Hunt;

/// <summary>After a helicopter hunt: its kills, its score and the coins that it earned.</summary>
[Spawnable("Gui/SummaryWindow/HelicopterHuntSummaryWindow")]
public sealed class HelicopterHuntSummaryWindow : BaseSummaryWindow<HelicopterSummaryInfo, HelicopterModeModel>
{
    private ManagerInstance<CameraManager> _cameraManager;
    private Button _continueButton = null!;
    private Localizer _score = null!;
    private Text _hunts = null!;
    private Text _softCurrencyReward = null!;

    protected override void SetupInternal(HelicopterSummaryInfo endGameInfo, HelicopterModeModel gameModeModel)
    {
        _continueButton.SetListener(OnContinueButton);
        // This reaches outside the window: the positioner belongs to the camera manager, and the
        // class only ever disables it.
        _cameraManager.Ref.PlayerPositioner.Enabled = false;
        _hunts.Content = $"{endGameInfo.HuntedAnimals.Count}";
        // The score is an argument to a localized text, which is why its field is a Localizer
        // while the two plain numbers around it are Text.
        _score.SetText("ranking_points_amount", endGameInfo.Score);
        _softCurrencyReward.Content = $"{endGameInfo.ScReward}";
    }

    private Node Template() =>
        Summary(
            PanelBesideTheAnimal(
                760,
                Kit.Display("helicopter_summary_title"),
                Kit.Line(
                    Kit.Icon(Icons.Crosshair, 40, Theme.Dim),
                    Kit.Body("helicopter_summary_hunts").Flex(),
                    Kit.Heading(out _hunts).Named("Hunts")
                ),
                Kit.Line(
                    Kit.Icon(Art.Points, 40),
                    Kit.Body("helicopter_summary_score").Flex(),
                    Kit.Heading(out _score).Tinted(Theme.Gold).Named("Score")
                ),
                Kit.Line(
                    Kit.Icon(Art.Coin, 40),
                    Kit.Body("helicopter_summary_coins").Flex(),
                    Kit.Heading(out _softCurrencyReward).Named("Coins")
                ),
                EndingButtons(TakesEnter(Kit.PrimaryButton("common_continue", out _continueButton)))
            )
        );
}
