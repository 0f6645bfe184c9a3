using Fellbrook.Meta.StarLine;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.StarLine;

public sealed partial class StarLineMainScreenButton
{
    private Button _button = null!;
    private AnimatedProgressBar _progressBar = null!;
    private Image _progressStar = null!;
    private AnimatedAmountDisplayer _currentStarsAmount = null!;
    private AssetBundleImage _nextThresholdImage = null!;
    private SpecialOfferContainer _specialOfferContainer = null!;
    private SceneObject _noThresholdBackground = null!;
    private SceneObject _noThresholdObject = null!;
    private SceneObject _progressBarObject = null!;
    private SceneObject _nextThresholdObject = null!;
    private SceneObject _starLineCompletedObject = null!;
    private AssetBundleImage _nextLocationBackground = null!;
    private ABSpriteDisplay _goldenOrBlueStarDisplay = null!;
    private ABSpriteDisplay _goldenBlueGainedStars = null!;
    private StarsPanel _gainedStarsPanel = null!;
    private Motion _flyStarAnimation = null!;
    private Motion _claimRewardStarAnimation = null!;
    private NotificationElement _unclaimedThresholdsIndicator = null!;
    private SceneObject _rewardThresholdClaimLabel = null!;

    private Sprite _thresholdInProgressSprite => Art.StarEmpty;
    private Sprite _thresholdReachedSprite => Art.Star;

    private Node Template() =>
        Kit.Clickable(
                out _button,
                Kit.Glass(
                        Kit.Line(
                                Kit.Row(
                                        Kit.Icon(Art.Star, 56),
                                        // Unsaid until the line's state has come, which a slow link brings late; it
                                        // asks room for two figures meanwhile, so the button does not widen then,
                                        // and a longer count still shows whole. The stars of a hunt come while the
                                        // screen is hidden, and the bar beside it moves to them then: the count does
                                        // too, so that the screen shows again with the two agreeing.
                                        Kit.Label(out _currentStarsAmount)
                                            .FontSize(36)
                                            .Figure()
                                            .PreferredWidth(48)
                                            .Set<AnimatedAmountDisplayer>(count =>
                                                (count.BlankUntilSet, count.DontAnimIfDisable) = (true, true)
                                            )
                                    )
                                    .Gap(8)
                                    .With(out _goldenOrBlueStarDisplay),
                                Kit.Column(
                                        Kit.Line(
                                                Kit.Bar(out _progressBar, Theme.Gold, 20).Flex(),
                                                Kit.Picture(Art.StarEmpty, 36).As(out _progressStar)
                                            )
                                            .Gap(4)
                                            .As(out _progressBarObject),
                                        // These two can show together: wrapped, they would push the button over the row below.
                                        // Hidden until the line's state says that a reward waits, which a slow link brings late.
                                        Kit.Caption("star_line_claim_reward")
                                            .ShrinksToOneLine()
                                            .Tinted(Theme.Gold)
                                            .As(out _rewardThresholdClaimLabel)
                                            .Pulses()
                                            .Hidden(),
                                        Kit.Caption("star_line_completed")
                                            .ShrinksToOneLine()
                                            .As(out _starLineCompletedObject)
                                            .Hidden(),
                                        Kit.Caption("star_line_no_threshold").As(out _noThresholdObject).Hidden()
                                    )
                                    .Gap(4)
                                    .Width(200),
                                Kit.Well()
                                    .Size(80)
                                    .Stack(
                                        Kit.Box(Theme.Ink, 12).As(out _noThresholdBackground).Hidden(),
                                        // Behind the reward: one that waits below the threshold that opens the next
                                        // location stands over that location's picture.
                                        Kit.Picture(out _nextLocationBackground).Hidden(),
                                        Kit.Picture(out _nextThresholdImage, 64),
                                        Node.Of(out _specialOfferContainer)
                                            .Set<SpecialOfferContainer>(offer => offer.MaxItemCount = 1)
                                            .Scaled(0.55f)
                                    )
                                    .ClipToShape()
                                    .As(out _nextThresholdObject)
                            )
                            .Gap(16)
                    )
                    .Padding(16, 8)
                    .Motion(out _claimRewardStarAnimation, motion => motion.Punch(""))
            )
            .Add(
                StarsPanel
                    .Of(out _gainedStarsPanel, count: MaxStarsToShow, size: 28, concealed: true)
                    .With(out _goldenBlueGainedStars)
                    .Anchor(Alignment.Bottom, 0, -36)
                    .Hidden()
                    .Motion(out _flyStarAnimation, motion => motion.Fade("", 1, 0, 0.6f).And.SlideOut("", 0, 40, 0.6f))
            )
            .Corner(Node.Of(out _unclaimedThresholdsIndicator));
}
