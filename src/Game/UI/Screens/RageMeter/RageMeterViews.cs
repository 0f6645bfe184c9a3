namespace Fellbrook.UI.Screens.RageMeter;

/// <summary>The rage meter's widget on the main screen.</summary>
[Spawnable("RageMeterView")]
public sealed class RageMeterView : SceneBehaviour
{
    public const int Markers = 3;

    /// <summary>The meter's width, which the main screen keeps for it before it arrives.</summary>
    public const float PanelWidth = 520;

    public Slider ProgressBar = null!;
    public float ProgressBarMaxFill = 1;
    public Button HuntButton = null!;
    public Timer Timer = null!;
    public SceneObject TimerPanel = null!;
    public float ProgressAnimationDuration = 0.6f;
    public SceneObject HuntLimitPanel = null!;
    public Button TutorialButton = null!;
    public SceneObject FirstTimeObject = null!;
    public SceneObject VariantHuntedObject = null!;
    public Text ProgressText = null!;

    [field: Transient]
    public List<SceneObject> HuntAvailableObjects { get; } = [];

    [field: Transient]
    public List<SceneObject> SuccessfulHuntsObjects { get; } = [];

    private SceneObject _markers = null!;
    private SceneObject _huntLine = null!;
    private SceneObject _huntReady = null!;

    [Transient]
    private TweenSequence? _progressText;

    public void PlayHunted()
    {
        VariantHuntedObject.SetActive(true);
        VariantHuntedObject.LocalScale = Vector3.Zero;
        Tween
            .Sequence()
            .Append(VariantHuntedObject.ScaleTo(1.2f, 0.25f))
            .AppendInterval(0.8f)
            .Append(VariantHuntedObject.ScaleTo(0, 0.2f))
            .AppendCallback(() => VariantHuntedObject.SetActive(false));
    }

    public void PlayProgressText()
    {
        _progressText?.Kill(complete: true);
        var label = ProgressText.SceneObject;
        label.SetActive(true);
        label.LocalScale = Vector3.Zero;
        _progressText = Tween
            .Sequence()
            .Append(label.ScaleTo(1, 0.2f))
            .AppendInterval(1)
            .Append(label.ScaleTo(0, 0.2f))
            .AppendCallback(() => label.SetActive(false));
    }

    public static void Pop(SceneObject target)
    {
        target.LocalScale = new(0.6f);
        target.ScaleTo(1, 0.3f).SetEase(Ease.OutBack);
    }

    protected override void OnCreated()
    {
        SuccessfulHuntsObjects.AddRange(_markers.Children.Select(place => place.Children[^1]));
        HuntAvailableObjects.AddRange([_huntLine, _huntReady, HuntButton.SceneObject]);
    }

    // A pop that the main screen's going cuts short would leave its figures shrunk, a stray dash under the button.
    protected override void OnDisabled()
    {
        _progressText?.Kill(complete: true);
        _progressText = null;
        ProgressText.SceneObject.SetActive(false);
        base.OnDisabled();
    }

    private Node Template() =>
        Kit.Glass(
                Kit.Line(
                        Kit.Icon(Icons.Fire, 44, Theme.Red),
                        Kit.Column(
                                Kit.Label("rage_meter_title").Upper(),
                                Kit.LayeredBar(Kit.BarLayer(Theme.Red, out ProgressBar)).Width(260).Height(18)
                            )
                            .Gap(4),
                        Kit.Row([.. Enumerable.Range(0, Markers).Select(Marker)])
                            .Gap(4)
                            .As(out _markers)
                            .Named("Markers")
                            .As(out HuntLimitPanel),
                        Kit.InfoButton(out TutorialButton, "RageMeterTutorialButton")
                    )
                    .Gap(12),
                Kit.Line(Kit.Timer(out Timer, "rage_meter_refresh").Named("Refresh"))
                    .Named("TimerPanel")
                    .As(out TimerPanel)
                    .Hidden(),
                // The call and its small button share a line: a full meter is no taller than a filling one's first
                // rows, so that below a new player's steps it still clears the bottom row, and below the helicopter's
                // card the meadow's signs.
                Kit.Line(
                        Kit.Label("rage_meter_ready")
                            .Tinted(Theme.Gold)
                            .Wrapping()
                            .Flex()
                            .Named("Ready")
                            .As(out _huntReady)
                            .Hidden(),
                        Kit.ConfirmButton("rage_meter_hunt", out HuntButton, name: "RageMeterHuntButton")
                            .Small()
                            .Hidden()
                    )
                    .Gap(16)
                    .Named("HuntLine")
                    .As(out _huntLine)
                    .Hidden(),
                Kit.Caption("rage_meter_first_time").Named("FirstTime").As(out FirstTimeObject).Hidden(),
                Kit.Heading("rage_meter_hunted")
                    .Tinted(Theme.Gold)
                    .Named("Hunted")
                    .As(out VariantHuntedObject)
                    .Hidden(),
                Kit.Heading(out ProgressText).Named("ProgressText").Hidden()
            )
            .Width(PanelWidth)
            .Named("RageMeter");

    // Each win's paw lights up in a place of its own, so that a meter with none won yet still reads as wins out of three.
    private static Node Marker(int index) =>
        Kit.Stack(
            Kit.Icon(Icons.Paw, 36, Theme.Line),
            Kit.Icon(Icons.Paw, 36, Theme.Red).Named($"Marker{index + 1}").Hidden()
        );
}

/// <summary>The rage meter explained, in three steps, with its markers and refresh time.</summary>
[Spawnable("RageMeterTutorialView")]
public sealed class RageMeterTutorialView : SimpleWindowView
{
    public Timer Timer = null!;
    public SceneObject TimerPanel = null!;
    public AssetBundleImage FirstTutorialImage = null!;
    public AssetBundleImage SecondTutorialImage = null!;
    public Button ChangeLocationButton = null!;
    public Text ProgressText = null!;

    [field: Transient]
    public List<SceneObject> SuccessfulHuntsObjects { get; } = [];

    private SceneObject _markers = null!;
    private ButtonHotkey _closeOnEnter = null!;

    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    /// <summary>
    /// Offers the way to the meter's ground, from another. Without it the cross is the window's one button, and Enter
    /// closes it as Escape does; beside the way there, Enter waits for the player to choose.
    /// </summary>
    public void OfferTravel(bool offered)
    {
        ChangeLocationButton.SceneObject.SetActive(offered);
        _closeOnEnter.Enabled = !offered;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        SuccessfulHuntsObjects.AddRange(_markers.Children.Select(place => place.Children[^1]));
    }

    private Node Template()
    {
        var popup = Kit.Popup("rage_meter_tutorial_title", out _returnButton, 1200)
            .Backdrop(out _backgroundButton)
            .Column(
                Kit.Row(
                        Step(Picture(out FirstTutorialImage), "rage_meter_tutorial_step_1"),
                        Step(
                            Kit.Column(
                                Kit.Icon(Icons.Fire, 96, Theme.Red),
                                Kit.Display(out ProgressText).Named("Limit")
                            ),
                            "rage_meter_tutorial_step_2"
                        ),
                        Step(Picture(out SecondTutorialImage), "rage_meter_tutorial_step_3")
                    )
                    .Gap(24)
                    .Stretch(),
                Kit.Row([.. Enumerable.Range(0, RageMeterView.Markers).Select(Marker)]).Gap(8).As(out _markers),
                // Centred, as the pictures and paws above it are.
                Kit.Row(Kit.Timer(out Timer, "rage_meter_refresh")).As(out TimerPanel).Hidden(),
                Kit.PrimaryButton("rage_meter_tutorial_travel", out ChangeLocationButton).Hidden()
            );
        new Node(_returnButton!.SceneObject).With<ButtonHotkey>(new() { Key = Key.Enter }, out _closeOnEnter);
        return popup;
    }

    // The two pictures share one frame, which each fills, cropped: the content's may be of any shape, and a wide one
    // beside a tall one would read as two unlike things.
    private static Node Picture(out AssetBundleImage image) =>
        Kit.Picture(out image, 300).Height(170).Set<Image>(picture => picture.Cover = true);

    private static Node Step(Node picture, string text) => Kit.Tile(picture, Kit.Body(text)).Width(340);

    // Each win's paw lights up in its own place, so that the row reads as wins out of the three.
    private static Node Marker(int index) =>
        Kit.Stack(
            Kit.Icon(Icons.Paw, 48, Theme.Line),
            Kit.Icon(Icons.Paw, 48, Theme.Red).Named($"Marker{index + 1}").Hidden()
        );
}
