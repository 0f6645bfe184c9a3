/*
 * Guides the player from aiming to shooting with a label, tooltips and a hand. Show sets the first
 * step for the input mode, and the first movement reported while the hints are visible moves on to
 * the next. The feature flag chooses between two courses: the older one ends with a shooting
 * tooltip, while the newer one lets the label and the hand follow the crosshair on and off the
 * animal. The step flag makes the advance happen once.
 */
namespace Fellbrook.Hunt;

/// <summary>Talks a new player through the first hunts: first aiming, then shooting.</summary>
public sealed class FirstHuntHints : SceneBehaviour
{
    private const string FtueLabelIntro = "ftue_manualaim_aim_label";
    private const string FtueLabelIntroSwipe = "ftue_manualaim_aim_swipe_label";
    private const string FtueLabelStarted = "ftue_manualaim_shoot_label";
    private const string FtueTooltip = "ftue_manualaim_shoot_tooltip";
    private const string FtueNewAimLabel = "ftue_manualaim_aim_label_new";
    private const string FtueNewShootLabel = "ftue_manualaim_shoot_label_new";

    private Localizer _ftueLabel = null!;
    private SceneObject _ftueTooltipAnalog = null!;
    private SceneObject _ftueTooltipShoot = null!;
    private SceneObject _ftueSwipingTutorial = null!;
    private SceneObject _ftueShootHand = null!;
    private ManagerInstance<IFeatureManager> _featureManager;
    /// <summary>
    /// Set by the first movement and not cleared again, so a later Show does not repeat the new
    /// course's first step.
    /// </summary>
    private bool _ftueNewStepSet;

    private bool NewTutorialEnabled => _featureManager.Ref.IsEnabled(Feature.EnableNewHuntTutorial);

    public void Show(InputSelector.InputMode mode, bool isMirrored)
    {
        SceneObject.SetActive(true);
        var isOnScreen = mode == InputSelector.InputMode.OnScreen;
        // The swipe text and the swiping picture belong together for on-screen input; other modes
        // get the aiming text with the analog tooltip.
        _ftueLabel.Id = isOnScreen ? FtueLabelIntroSwipe : FtueLabelIntro;
        _ftueTooltipAnalog.SetActive(!isOnScreen);
        _ftueSwipingTutorial.SetActive(isOnScreen);
        // Only the hints pinned to a side need to move. The label and the swiping picture are
        // centred at the bottom, where mirroring changes nothing.
        if (isMirrored)
            foreach (var hint in new[] { _ftueTooltipAnalog, _ftueTooltipShoot, _ftueShootHand })
                hint.Rect.MirrorSideways();
        // Replaces the label set above and hides the analog tooltip at once. The step flag stays
        // unset, so the first movement still has the swiping picture to clear away.
        if (NewTutorialEnabled && !_ftueNewStepSet)
            SetTutorialStep();
    }

    public void OnPlayerPositionChanged()
    {
        // Movement is reported for the whole life of the HUD, so it must not use up the step
        // before the hints are shown.
        if (!SceneObject.ActiveSelf || _ftueNewStepSet)
            return;
        _ftueNewStepSet = true;
        _ftueSwipingTutorial.SetActive(false);
        SetTutorialStep();
        // The older course explains shooting with this tooltip; the newer one uses the hand, once
        // the crosshair is on an animal.
        _ftueTooltipShoot.SetActive(!NewTutorialEnabled);
    }

    /// <summary>
    /// Works in both directions: leaving the animal brings back the aiming text and hides the hand.
    /// </summary>
    public void OnCrosshairOnAnimalChanged(bool onAnimal)
    {
        if (!NewTutorialEnabled)
            return;
        _ftueLabel.Id = onAnimal ? FtueNewShootLabel : FtueNewAimLabel;
        _ftueShootHand.SetActive(onAnimal);
    }

    /// <summary>
    /// The older course gets here only after a movement, so its label already speaks of shooting,
    /// whereas the newer one still asks the player to aim.
    /// </summary>
    private void SetTutorialStep()
    {
        _ftueTooltipAnalog.SetActive(false);
        _ftueLabel.Id = NewTutorialEnabled ? FtueNewAimLabel : FtueLabelStarted;
    }

    private Node Template() =>
        new Node()
            .Overlay()
            .ClickThrough()
            .Add(
                Kit.Glass(Kit.Heading(FtueLabelIntroSwipe, out _ftueLabel))
                    .Padding(32, 16)
                    .MaxWidth(1000)
                    .Anchor(Alignment.Bottom, 0, 56),
                Kit.Row(
                        Kit.Icon(Icons.Left, 64).Blinks(),
                        Kit.Icon(Icons.Mouse, 96)
                            .Motion(m =>
                                m.Spin("", 20, -20, 1, Ease.InOutSine)
                                    .Spin("", -20, 20, 1, Ease.InOutSine)
                                    .Loop()
                                    .OnEnable()
                            ),
                        Kit.Icon(Icons.Right, 64).Blinks()
                    )
                    .Anchor(Alignment.Bottom, 0, 168)
                    .As(out _ftueSwipingTutorial),
                Kit.Bubble(Edge.Bottom, Kit.Body(FtueLabelIntro))
                    .Width(360)
                    .Anchor(Alignment.BottomLeft, 96, 540)
                    .As(out _ftueTooltipAnalog)
                    .Hidden(),
                Kit.Bubble(Edge.Bottom, Kit.Body(FtueTooltip))
                    .Width(296)
                    .Anchor(Alignment.BottomRight, Theme.Margin, 336)
                    .As(out _ftueTooltipShoot)
                    .Hidden(),
                Kit.Icon(Icons.Down, 96, Theme.Gold)
                    .Pulses()
                    .Anchor(Alignment.BottomRight, 132, 312)
                    .As(out _ftueShootHand)
                    .Hidden()
            );
}
