/*
 * Builds the contract card and exposes its parts; it holds no contract data and decides nothing
 * itself. Template creates the controls into locals and copies them to the properties, which stay
 * null until it has run. ContractPresenter then binds contract state to them, picks between the
 * colour pairs and sets the button listeners.
 */
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Contracts;

/// <summary>One contract's card: the animal, the score to beat, the reward, and the buttons to hunt or to get the lure.</summary>
[Spawnable("ContractView")]
public sealed class ContractView : SceneBehaviour, IDisposable
{
    public static readonly Color AnimalVisibleColor = Color.White;
    /// <summary>
    /// Given to the animal's picture while IsAnimalVisible is false; the backdrop has its own pair
    /// below.
    /// </summary>
    public static readonly Color AnimalInvisibleColor = Theme.Ink.WithAlpha(0.85f);
    public static readonly Color AnimalBackgroundVisibleColor = Color.White;
    public static readonly Color AnimalBackgroundInvisibleColor = Theme.Dim.WithAlpha(0.5f);

    public AmountDisplayer PointsDisplayer { get; private set; } = null!;
    public RewardsList RewardsList { get; private set; } = null!;
    /// <summary>
    /// The whole requirement row; the presenter binds it to the contract's Requirement, so the
    /// frame, text and buttons inside go with it.
    /// </summary>
    public SceneObject RequirementsGroup { get; private set; } = null!;
    public AssetBundleImage RequirementFrame { get; private set; } = null!;
    public SceneObject RequirementCheckIcon { get; private set; } = null!;
    public Button RuzuvButton { get; private set; } = null!;
    /// <summary>
    /// A small red box of size 12 in the requirement row, shown while the requirement is not
    /// completed; RequirementCheckIcon shows in the opposite case.
    /// </summary>
    public SceneObject RuzuvBG { get; private set; } = null!;
    /// <summary>
    /// Starts hidden. The presenter passes it, with its tooltip and RuzuvButton, to a
    /// TaskElementView.
    /// </summary>
    public Button LockedButton { get; private set; } = null!;
    public Image RuzuvIcon { get; private set; } = null!;
    public Localizer MainText { get; private set; } = null!;
    public Tooltip LockedTooltip { get; private set; } = null!;
    public AssetBundleImage DifficultyBadgeFrame { get; private set; } = null!;
    public Localizer DifficultyLockit { get; private set; } = null!;
    public AssetBundleImage AnimalBackground { get; private set; } = null!;
    public AssetBundleImage AnimalIcon { get; private set; } = null!;
    public Localizer AnimalName { get; private set; } = null!;
    public SceneObject CompletedState { get; private set; } = null!;
    /// <summary>
    /// Lies over the bottom of the animal's picture and shows while the animal is not owned.
    /// </summary>
    public SceneObject NoLureState { get; private set; } = null!;
    /// <summary>
    /// Parent of HuntButton and GetLureButton, so hiding it hides both, even when their own
    /// bindings would show them.
    /// </summary>
    public SceneObject InProgressElements { get; private set; } = null!;
    public Button HuntButton { get; private set; } = null!;
    public Button GetLureButton { get; private set; } = null!;

    public void Dispose() => SceneObject.Destroy();

    private Node Template()
    {
        // Out variables are needed because C# cannot pass a property as an out argument. The tuple
        // below pairs them by position: check and ruzuvBg are both SceneObject, so swapping them
        // would compile and show the wrong mark.
        var requirement = Kit.Row(
                Kit.Picture(out AssetBundleImage frame).Overlay(),
                Kit.Label(out Localizer mainText).Flex(),
                Kit.Icon(Icons.Check, 36, Theme.Green).As(out SceneObject check),
                Kit.Box(Theme.Red.WithAlpha(0.3f), 8).Size(12).As(out SceneObject ruzuvBg),
                Kit.Clickable(
                    out Button ruzuv,
                    Kit.Box(Theme.Amber, Shape.Pill)
                        .Size(56)
                        .Stack(Kit.Icon(Icons.Forward, 32, Theme.Ink).As(out Image icon))
                ),
                Kit.IconButton(Icons.Lock, out Button locked).OpensTooltip(out Tooltip lockedTooltip).Hidden()
            )
            .Named("Requirement")
            .Gap(8)
            .As(out SceneObject requirements);
        (
            RequirementFrame,
            MainText,
            RequirementCheckIcon,
            RuzuvBG,
            RuzuvButton,
            RuzuvIcon,
            LockedButton,
            LockedTooltip
        ) = (frame, mainText, check, ruzuvBg, ruzuv, icon, locked, lockedTooltip);
        RequirementsGroup = requirements;

        // InProgressElements and CompletedState share one stack of fixed height 72, so changing
        // between them does not change the card's height. A new part needs both an out variable
        // here and a place in the tuples below, where badge, background and animal share a type
        // and depend on order alone.
        var card = Kit.Tile(
                Kit.Line(Kit.Picture(out AssetBundleImage badge, 40), Kit.Caption(out Localizer difficulty)).Gap(8),
                Kit.Stack(
                        Kit.Picture(out AssetBundleImage background).Overlay(),
                        Kit.Picture(out AssetBundleImage animal, 200),
                        Kit.Caption("contracts_no_lure")
                            .Tinted(Theme.Red)
                            .Outlined(2)
                            .Anchor(Alignment.Bottom, 0, 8)
                            .As(out SceneObject noLure)
                    )
                    .Size(260, 200)
                    .ClipToShape(),
                Kit.Heading(out Localizer name),
                Kit.Line(Kit.Caption("contracts_target_score"), Kit.Heading(out AmountDisplayer points)).Gap(8),
                requirement,
                Kit.Widget(out RewardsList rewards),
                Kit.Stack(
                        Kit.Row(
                                Kit.ConfirmButton("contracts_hunt", out Button hunt).Named("HuntButton"),
                                Kit.QuietButton("contracts_get_lure", out Button getLure)
                                    .Named("GetLureButton")
                                    .TakesOneClickOfADoubleClick()
                            )
                            .As(out SceneObject inProgress),
                        Kit.Row(Kit.Icon(Art.Done, 56), Kit.Heading("contracts_completed").Tinted(Theme.Green))
                            .Named("Completed")
                            .As(out SceneObject completed)
                            .Hidden()
                    )
                    .Height(72)
            )
            .Width(340);
        (DifficultyBadgeFrame, DifficultyLockit, AnimalBackground, AnimalIcon, NoLureState, AnimalName) = (
            badge,
            difficulty,
            background,
            animal,
            noLure,
            name
        );
        (PointsDisplayer, RewardsList, HuntButton, GetLureButton, InProgressElements, CompletedState) = (
            points,
            rewards,
            hunt,
            getLure,
            inProgress,
            completed
        );
        return card;
    }
}
