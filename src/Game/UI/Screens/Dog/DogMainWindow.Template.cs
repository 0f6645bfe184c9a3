/*
 * Lays out the dog screen: the dog itself with its name and arrows on the left, its level, food,
 * training offer and bonuses on the right. Template fills the fields through out and As, so they
 * are null until it has run, and Setup relies on them. The nodes carry no dog's data here:
 * Refresh, RefreshDogFood and RefreshShopButton write the values, show or hide the rows and set
 * the buttons' listeners.
 */
namespace Fellbrook.UI.Screens.Dog;

public sealed partial class DogMainWindow
{
    private Text _dogName = null!;
    private Shape _progressBar = null!;
    private AnimatedAmountDisplayer _currentXpAmount = null!;
    private AnimatedAmountDisplayer _nextXpAmount = null!;
    private AmountDisplayer _level = null!;
    private Localizer _locationName = null!;
    private AmountDisplayer _requiredFoodAmount = null!;
    private AmountDisplayer _currentFoodAmount = null!;
    private AssetBundleImage _dogBackgound = null!;
    private DogDisplayer _dogDisplayer = null!;
    /// <summary>
    /// Refresh shows this below the highest level, and _maxLevelShield with _maxLevelText at it, so
    /// the bar and the shield do not stand together.
    /// </summary>
    private SceneObject _progressBarObjects = null!;
    private SceneObject _foodRow = null!;
    private SceneObject _maxLevelShield = null!;
    private SceneObject _maxLevelText = null!;
    private SceneObject _premiumTrainObjects = null!;
    private SceneObject _premiumImage = null!;
    private Button _changeNameButton = null!;
    /// <summary>
    /// Takes turns with _shopButton in the food row: RefreshDogFood shows this one when the
    /// player's food suffices, and the other when it falls short.
    /// </summary>
    private Button _levelUpButton = null!;
    private Button _premiumTrainButton = null!;
    private Button _leftLocation = null!;
    private Button _rightLocation = null!;
    /// <summary>
    /// A button, for all its name: it pushes DogBonusDrawWindow for the dog shown.
    /// </summary>
    private Button _bonusDrawWindow = null!;
    private ButtonBase _shopButton = null!;
    private Animator _animator = null!;
    private DogBonusList _bonusList = null!;
    private SceneObject _powerScoreSceneObject = null!;

    /// <summary>
    /// Two strings here must match others: "Feed" is the trigger that FillProgressBar sets after an
    /// animated fill, and "Dog" is the name that DogPane gives the displayer. The cue scales the
    /// dog to 1.08 at 0.2 seconds and back to 1 at 0.5.
    /// </summary>
    private Node Template() =>
        Kit.Screen(this, "dogs_title")
            .Column(Kit.Panes(DogPane().Flex(), DetailsPane().Width(980)))
            .Animated(
                out _animator,
                Clips.Cue("Feed", 0.5f).Scale("Dog", (0, 1), (0.2f, 1.08f), (0.5f, 1, Ease.OutBack))
            );

    /// <summary>
    /// The background comes first in the stack, then the dog, then the premium tag, so that the dog
    /// is not covered by its own background. The power score row depends on a feature flag, which
    /// SetupInternal reads, and not on the dog.
    /// </summary>
    private Node DogPane() =>
        Kit.Panel(
                Kit.Row(
                    Kit.IconButton(Icons.Left, out _leftLocation).Named("PreviousDog"),
                    Kit.Column(
                            Kit.Row(
                                Kit.Title(out _dogName),
                                Kit.IconButton(Icons.Edit, out _changeNameButton, 48).Named("RenameDog")
                            ),
                            Kit.Label(out _locationName).Tinted(Theme.Dim)
                        )
                        .Flex(),
                    Kit.IconButton(Icons.Right, out _rightLocation).Named("NextDog")
                ),
                Kit.Stack(
                        Kit.Cover(out _dogBackgound).Fill(),
                        Node.Of(out _dogDisplayer).Fill().Named("Dog"),
                        Kit.Tag("dogs_premium", Theme.Gold).Anchor(Alignment.TopRight, 16, 16).As(out _premiumImage)
                    )
                    .Flex(),
                Kit.Row(Kit.Icon(Icons.Power, 32), Kit.Label("dogs_power_score")).As(out _powerScoreSceneObject)
            )
            .Gap(16);

    /// <summary>
    /// What starts hidden fits a dog below its highest level whose food suffices; the first Refresh
    /// then sets each part by the real figures. The feed button takes a double click as one, since
    /// each call of OnLevelUpButton asks for a feed.
    /// </summary>
    private Node DetailsPane() =>
        Kit.Panel(
                Kit.Line(
                    Kit.Heading("common_level", out _level).Left(),
                    Kit.Column(
                            Kit.Bar(out _progressBar, Theme.Gold, height: 20),
                            Kit.Row(
                                    Kit.Caption("{0:N0}", out _currentXpAmount),
                                    Kit.Caption().Literal("/"),
                                    Kit.Caption("{0:N0}", out _nextXpAmount),
                                    Kit.Caption("dogs_xp")
                                )
                                .Gap(16)
                                .Named("DogXp")
                        )
                        .Flex()
                        .As(out _progressBarObjects),
                    Kit.Icon(Icons.Shield, 48, Theme.Gold).As(out _maxLevelShield).Hidden(),
                    Kit.Label("dogs_max_level").Tinted(Theme.Gold).As(out _maxLevelText).Hidden()
                ),
                Kit.Line(
                        Kit.Icon(Art.DogFood, 56),
                        Kit.Label("{0:N0}", out _currentFoodAmount),
                        Kit.Label().Literal("/"),
                        Kit.Label("{0:N0}", out _requiredFoodAmount),
                        Kit.Caption("dogs_food_needed").Flex(),
                        Kit.ConfirmButton("dogs_feed", out _levelUpButton)
                            .Small()
                            .Named("FeedDog")
                            .TakesOneClickOfADoubleClick(),
                        Kit.PriceButton(out _shopButton).Small().Named("BuyDogFood").Hidden()
                    )
                    .As(out _foodRow),
                Kit.Line(
                        Kit.Icon(Icons.Star, 40, Theme.Gold),
                        Kit.Caption("dogs_premium_offer").Flex(),
                        Kit.QuietButton("dogs_train", out _premiumTrainButton).Small().Named("TrainDog")
                    )
                    .As(out _premiumTrainObjects),
                Node.Of(out _bonusList).Flex(),
                Kit.Row(Kit.PrimaryButton("dogs_draw_bonuses", out _bonusDrawWindow, Icons.Dice).Named("DrawBonuses"))
            )
            .Gap(16);
}
