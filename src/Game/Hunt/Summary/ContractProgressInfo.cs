/*
 * Judges a hunt against its contract and fades the verdict in. Setup hides the panel if there is
 * no contract; otherwise it compares animal and score, fills the texts and starts the delayed
 * fade. SkipAnimation jumps to the end of that fade, and OnTabChanged hides the panel while the
 * detailed summary shows.
 */
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.Hunt;

/// <summary>After a hunt for a contract: whether it was the right animal, and whether its points were enough.</summary>
public sealed class ContractProgressInfo : SceneBehaviour
{
    private const float AnimationDelay = 2;
    private const float AnimationDuration = 2;

    private CanvasGroup _canvasGroup = null!;
    private Text _currentPointsText = null!;
    private Text _targetPointsText = null!;
    private SceneObject _wrongAnimalText = null!;
    private SceneObject _pointsObject = null!;
    private Image _checkImage = null!;
    private Tween? _fade;
    /// <summary>
    /// Remembers that there is a contract, so that a change of tab cannot bring the panel up for a
    /// hunt without one.
    /// </summary>
    private bool _isVisible;

    public void Setup(IBasicModeExternalData? externalData, IMinigameResultInfo reply)
    {
        _isVisible = externalData?.Contract is not null;
        SceneObject.SetActive(_isVisible);
        if (externalData?.Contract is not { } contract)
            return;

        var (score, target) = (reply.Result!.Score, contract.TargetScore.Value);
        // A contract whose target has no value compares against null, so a hunted animal's id does
        // not match it.
        var isOnTarget = reply.Result.AnimalId == contract.TargetAnimal.Value?.Id;
        // Reaching the target exactly is enough: against 500 points, 500 passes and 499 fails. The
        // wrong animal fails at any score.
        var isMet = isOnTarget && score >= target;
        // Either the points or the wrong-animal text shows, never both.
        _pointsObject.SetActive(isOnTarget);
        _wrongAnimalText.SetActive(!isOnTarget);
        (_currentPointsText.Content, _targetPointsText.Content) = ($"{score}", $"{target}");
        _checkImage.Sprite = isMet ? Art.Done : Art.Failed;
        _currentPointsText.Color = isMet ? Theme.Green : Theme.Red;
        _canvasGroup.SetFunctional(false);
        // The fade starts after 2 seconds and takes 2 more, so without a skip the group becomes
        // functional about 4 seconds after Setup.
        _fade = _canvasGroup.FadeTo(1, AnimationDuration).SetDelay(AnimationDelay).OnComplete(OnCompleted);
    }

    public void SkipAnimation()
    {
        // Kill stops the tween first; OnCompleted is then called directly, so the group becomes
        // functional whether or not the fade had finished.
        _fade?.Kill();
        OnCompleted();
    }

    public void OnTabChanged(bool isShowingDetailedSummary) =>
        SceneObject.SetActive(_isVisible && !isShowingDetailedSummary);

    private void OnCompleted() => _canvasGroup.SetFunctional(true);

    private Node Template() =>
        Kit.Glass(
                Kit.Line(
                    Kit.Picture(out _checkImage, 64),
                    Kit.Lines(
                        Kit.Caption("hunt_contract"),
                        Kit.Line(
                                Kit.Heading(out _currentPointsText),
                                Kit.Heading().Literal("/"),
                                Kit.Heading(out _targetPointsText)
                            )
                            .Gap(8)
                            .As(out _pointsObject),
                        Kit.Label("hunt_contract_wrong_animal").Tinted(Theme.Red).As(out _wrongAnimalText)
                    ),
                    Kit.InfoButton(out Button contractInfo)
                        .OpensTooltip(out Tooltip _, Kit.TooltipText("hunt_contract", "hunt_contract_description"))
                )
            )
            .Group(out _canvasGroup);
}
