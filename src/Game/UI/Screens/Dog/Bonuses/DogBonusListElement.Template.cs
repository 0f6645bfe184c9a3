/*
 * Lays out the row and binds its parts to the fields, which the other half of the class fills and
 * switches on or off. Template also defines the arrival clip, which calls back into that half by
 * method name at set moments. The parts for locked, empty and set slots all exist from the start,
 * so a change of look only toggles them.
 */
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Dog;

public sealed partial class DogBonusListElement
{
    private Button _selectButton = null!;
    private AssetBundleImage _animalIcon = null!;
    /// <summary>
    /// Takes the colour of the animal's rarity, or the legendary colour for a championship bonus.
    /// </summary>
    private Shape _animalBackground = null!;
    /// <summary>
    /// Holds the background and both icons; ShowParts shows either this or the separator.
    /// </summary>
    private SceneObject _leftImages = null!;
    private SceneObject _championshipIcon = null!;
    private Localizer _animalNameLocalizer = null!;
    private SceneObject _buffInfo = null!;
    private AssetBundleImage _buffIcon = null!;
    private Text _currentValue = null!;
    /// <summary>
    /// The green and red labels repeat the text of the plain one. SetBonusValueColor shows one of
    /// the three.
    /// </summary>
    private Text _currentValueUp = null!;
    private Text _currentValueDown = null!;
    private SceneObject _progressBar = null!;
    private Text _progressMinValue = null!;
    private Text _progressMaxValue = null!;
    /// <summary>
    /// Filled from 0 to 1 by the value's place between the two captions.
    /// </summary>
    private Shape _progressBarFill = null!;
    /// <summary>
    /// Covers the list row but not the two glows, so a dimmed row does not dim them.
    /// </summary>
    private CanvasGroup _canvasGroup = null!;
    private SceneObject _levelInfo = null!;
    /// <summary>
    /// Receives the required level as a number, for the text of LevelRequiredId.
    /// </summary>
    private AmountDisplayer _levelInfoValue = null!;
    private Animator _animator = null!;
    private Tooltip _tooltip = null!;
    private Localizer _tooltipName = null!;
    private Localizer _tooltipDescription = null!;
    private Shape _glow = null!;
    private SceneObject _separator = null!;
    /// <summary>
    /// Highlight raises its alpha and starts the pulse; drawing a new bonus sets it back to 0.
    /// </summary>
    private Shape _glowForSequencer = null!;
    private AnimationSequencer _glowAnimation = null!;

    public Tooltip Tooltip => _tooltip;

    /// <summary>
    /// The "SetNew" cue must keep the name that SetBonusAnim triggers. It swells the row to 1.08 at
    /// 0.3 s and settles it at 0.8 s, and its event at 0.4 s swaps the bonus while the row is still
    /// enlarged.
    /// </summary>
    private Node Template() =>
        Kit.Stack(
                Kit.TapArea(out _selectButton),
                Kit.ListRow(
                        Kit.Stack(
                                Kit.Box(Theme.Common).Size(96, 96).As(out _animalBackground),
                                Kit.Picture(out _animalIcon, 80),
                                Kit.Icon(Icons.Trophy, 64, Theme.Ink).As(out _championshipIcon).Hidden()
                            )
                            .As(out _leftImages),
                        Kit.Icon(Icons.Paw, 48, Theme.Dim).As(out _separator).Hidden(),
                        Kit.Lines(
                                Kit.Label(out _animalNameLocalizer).Left(),
                                Kit.Line(
                                        Kit.Caption(out _progressMinValue),
                                        Kit.Bar(out _progressBarFill, Theme.Gold, height: 12).Width(200),
                                        Kit.Caption(out _progressMaxValue)
                                    )
                                    .As(out _progressBar)
                            )
                            .Gap(4),
                        Kit.Row(
                                Kit.Picture(out _buffIcon, 40),
                                Kit.Label(out _currentValue),
                                Kit.Label(out _currentValueUp).Tinted(Theme.Green).Hidden(),
                                Kit.Label(out _currentValueDown).Tinted(Theme.Red).Hidden()
                            )
                            .As(out _buffInfo),
                        Kit.Chip(Kit.Icon(Icons.Lock, 28), Kit.Label(LevelRequiredId, out _levelInfoValue))
                            .As(out _levelInfo)
                            .Hidden(),
                        Kit.InfoButton(out Button info)
                            .OpensTooltip(
                                out _tooltip,
                                Kit.TooltipBody(
                                    Kit.Label(out _tooltipName).Left(),
                                    Kit.Caption(out _tooltipDescription).Left()
                                ),
                                TooltipDirection.Left
                            )
                    )
                    .Group(out _canvasGroup),
                Kit.Glow().As(out _glow),
                Kit.Highlight().As(out _glowForSequencer).PulseSequence(out _glowAnimation)
            )
            .Animated(
                out _animator,
                Clips
                    .Cue("SetNew", 0.8f, nameof(EndAnimEvent))
                    .Scale("", (0, 1), (0.3f, 1.08f, Ease.OutQuad), (0.8f, 1, Ease.OutBack))
                    .Event(0.4f, nameof(ChangeBonusStateAnimEvent))
            );
}
