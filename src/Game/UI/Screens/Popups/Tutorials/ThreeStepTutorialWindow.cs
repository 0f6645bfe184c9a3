namespace Fellbrook.UI.Screens.Popups;

/// <summary>Numbered steps, each a picture and a text, all named after one base name.</summary>
public abstract class GenericStepTutorialWindow : Window
{
    private readonly List<AssetBundleImage> _imageBundles = [];
    private readonly List<Localizer> _imageTexts = [];
    private Localizer _header = null!;
    private Localizer _description = null!;
    private Button _closeButton = null!;
    private Action? _onFinishAction;

    public GenericStepTutorialWindow Setup(string baseName)
    {
        _closeButton.SetListener(CloseSelf);
        (_header.Id, _description.Id) = ($"{baseName}_tutorial_header", $"{baseName}_tutorial_description");
        for (var step = 0; step < _imageTexts.Count; step++)
        {
            _imageBundles[step].AssetBundleEntry = new(baseName, $"tutorial{step}");
            _imageTexts[step].Id = $"{baseName}_tutorial{step}";
        }
        NotifyWindowLoaded();
        return this;
    }

    public void SetOnFinishAction(Action action) => _onFinishAction = action;

    protected override void OnFinish()
    {
        base.OnFinish();
        _onFinishAction?.Invoke();
    }

    protected Node Build(int steps, Node? showpiece = null, float pictureSize = 168, float gap = 24) =>
        Kit.Screen()
            .Column(
                Node.Spacer(),
                Kit.Display(out _header),
                Kit.Body(out _description).Outlined(2),
                showpiece,
                Kit.Row([.. Enumerable.Range(1, steps).Select(step => Step(step, pictureSize))]).Gap(32).Stretch(),
                Kit.Row(Kit.PrimaryButton("common_continue", out _closeButton).Hotkey(Key.Enter)),
                Node.Spacer()
            )
            .Gap(gap);

    private Node Step(int number, float pictureSize)
    {
        var step = Kit.Panel(
            Kit.Medallion(Kit.Heading().Literal($"{number}"), 64),
            Kit.Picture(out AssetBundleImage image, pictureSize),
            Kit.Body(out Localizer text)
        );
        _imageBundles.Add(image);
        _imageTexts.Add(text);
        return step.Width(420);
    }
}

/// <summary>A tutorial of three steps.</summary>
[Spawnable("ThreeStepTutorialWindow")]
public sealed class ThreeStepTutorialWindow : GenericStepTutorialWindow
{
    private Node Template() => Build(3);
}

/// <summary>The lottery's tutorial: four steps beneath its two machines.</summary>
[Spawnable("FourStepTutorialWindowLottery")]
public sealed class FourStepTutorialWindowLottery : GenericStepTutorialWindow
{
    private AssetBundleSceneObject _machinePrefab = null!;
    private AssetBundleSceneObject _machineSmallPrefab = null!;
    private SceneObject _machineSmallGlass = null!;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.OnIfSettings;

    public GenericStepTutorialWindow Setup(
        string baseName,
        AssetBundleEntryModel? machinePrefab,
        AssetBundleEntryModel? machineSmallPrefab
    )
    {
        (_machinePrefab.AssetBundleEntry, _machineSmallPrefab.AssetBundleEntry) = (machinePrefab, machineSmallPrefab);
        // A machine that is not given leaves no room, nor an empty glass, above the steps.
        _machinePrefab.SetActive(machinePrefab is not null);
        _machineSmallGlass.SetActive(machineSmallPrefab is not null);
        return Setup(baseName);
    }

    // The machine at the size that the lottery draws it, so that the steps' pictures and gaps give way to it.
    private Node Template() =>
        Build(
            4,
            // The lottery's machine, and beside it the small one in the glass of the main screen's button, which is
            // where the player finds the lottery again: bare, it read as a second machine that had shrunk.
            Kit.Row(
                    MachineSlot(out _machinePrefab, 240),
                    Kit.Glass(MachineSlot(out _machineSmallPrefab, 72))
                        .Padding(12, 8)
                        .Named("MainScreenButton")
                        .As(out _machineSmallGlass)
                )
                .Gap(48),
            pictureSize: 120,
            gap: 16
        );

    // The machines come at their own sizes, which may be larger than the room above the steps.
    private static Node MachineSlot(out AssetBundleSceneObject machine, float size) =>
        Kit.Slot(out machine).Size(size).Set<AssetBundleSceneObject>(slot => slot.ShrinkToFit = true);
}
