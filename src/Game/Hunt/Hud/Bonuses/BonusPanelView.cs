/*
 * Builds the bonus panel and plays its single timed appearance. The template makes empty, hidden
 * groups and hands them out through the properties; the HUD built on this view fills them with
 * lines and decides which are switched on. Appear then picks the background and fires the cue. The
 * panel's own group starts at alpha 0 and ignores its parents' groups, so it is seen only through
 * the cue, even while the display around it is turned off.
 */
namespace Fellbrook.Hunt;

/// <summary>The panel that lists, for the first seconds of a hunt, what raises its result.</summary>
public sealed class BonusPanelView : SceneBehaviour
{
    private const string Show = "Show";

    private Animator _buffTraitsAnimator = null!;
    private SceneObject _buffsContainerBackground = null!;
    private SceneObject _buffMultiplier = null!;
    private Text _multiplierText = null!;
    private Localizer _traitsContainerTitle = null!;
    private SceneObject _buffsContainer = null!;
    private SceneObject _skillTreeTraitsContainer = null!;
    private SceneObject _weaponTraitsContainer = null!;
    private SceneObject _locationBonusContainer = null!;

    public Localizer TraitsContainerTitle => _traitsContainerTitle;
    public SceneObject BuffsContainer => _buffsContainer;
    public SceneObject SkillTreeTraitsContainer => _skillTreeTraitsContainer;
    public SceneObject WeaponTraitsContainer => _weaponTraitsContainer;
    public SceneObject LocationBonusContainer => _locationBonusContainer;

    /// <param name="multiplier">Null, unless the hunt is multiplied.</param>
    public void Appear(int? multiplier)
    {
        // The two backgrounds exclude each other: null leaves the plain glass, and any number, 1
        // included, brings the gold frame with its tag.
        _buffsContainerBackground.SetActive(multiplier is null);
        _buffMultiplier.SetActive(multiplier is not null);
        // Null gives a bare "x", which nobody sees, because the tag sits on the frame that was
        // just hidden.
        _multiplierText.Content = $"x{multiplier}";
        _buffTraitsAnimator.SetTrigger(Show);
    }

    /// <summary>
    /// Starts hidden so that a group nobody fills takes no gap in the column. The location group is
    /// nested in the weapon group, so it can be seen only while that one is active too.
    /// </summary>
    private static Node Group(out SceneObject group) => Kit.Column().Gap(4).As(out group).Hidden();

    // Hidden groups take no room, so those that apply close ranks by themselves.
    private Node Template() =>
        new Node()
            .Width(320)
            .Padding(20, 16)
            .Gap(12)
            .With(
                new CanvasGroup
                {
                    Alpha = 0,
                    IgnoreParentGroups = true,
                    BlocksRaycasts = false,
                }
            )
            .Column(
                Kit.Glass().Overlay().As(out _buffsContainerBackground),
                Kit.Glass()
                    .Set<Shape>(frame => frame.BorderColor = Theme.Gold)
                    .Overlay()
                    .Corner(Kit.CountTag(Kit.Label(out _multiplierText), Theme.Gold))
                    .As(out _buffMultiplier)
                    .Hidden(),
                Kit.Section(Kit.Label("hunt_bonuses", out _traitsContainerTitle).FontSize(Theme.SmallSize)),
                Group(out _buffsContainer),
                Group(out _skillTreeTraitsContainer),
                Group(out _weaponTraitsContainer).Add(Group(out _locationBonusContainer))
            )
            .Animated(
                out _buffTraitsAnimator,
                Clips
                    .Cue(Show, 6)
                    .Fade("", (0, 0), (0.3f, 1), (5.5f, 1), (6, 0))
                    .Scale("", (0, 0.8f), (0.3f, 1, Ease.OutBack))
            );
}
