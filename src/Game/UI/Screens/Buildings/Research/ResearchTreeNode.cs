using System.Numerics;
using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>A trait in its tree: its icon, name and level, a lock while a parent waits, and its running research.</summary>
[Spawnable("ResearchTreeNode")]
public sealed class ResearchTreeNode : SceneBehaviour
{
    private ManagerInstance<IBuildingsResearchManager> _research;

    private AssetBundleImage TraitIcon = null!;
    private Text LevelText = null!;
    private Localizer TraitNameText = null!;
    private Button Button = null!;
    private SceneObject UnlockedBackground = null!;
    private SceneObject LockedBackground = null!;
    private SceneObject UpgradeIndicator = null!;
    private SceneObject LockObj = null!;
    private Timer _timer = null!;
    private SceneObject _timerObject = null!;

    [Transient]
    private (string LabId, ResearchTreeTraitModel Trait)? _shown;

    public static Vector2 Size { get; } = new(260, 200);

    public event Action<string, ResearchTreeTraitModel>? Pressed;

    public void Setup(string labId, ResearchTreeTraitModel trait)
    {
        _shown = (labId, trait);
        SceneObject.Name = trait.Id;
        SceneObject.LocalPosition = new((float)trait.PosX, (float)trait.PosY, 0);
        TraitIcon.AssetBundleEntry = trait.Icon;
        TraitNameText.Id = trait.NameId;
        Button.SetListener(() => Pressed?.Invoke(labId, trait));
        Refresh();
    }

    public void Refresh()
    {
        if (_shown is not var (labId, trait))
            return;
        var research = _research.Ref;
        var level = research.TraitLevel(labId, trait.Id);
        var isLocked = research.Phase(labId, trait) == ResearchTraitPhase.Locked;
        var isRunning = research.IsResearching(labId, trait.Id);
        LevelText.Content = $"{level}/{trait.Levels.Count}";
        LockObj.SetActive(isLocked);
        LockedBackground.SetActive(isLocked);
        UnlockedBackground.SetActive(!isLocked);
        LevelText.SceneObject.SetActive(!isLocked);
        TraitIcon.Image.Greyscale = isLocked;
        UpgradeIndicator.SetActive(
            !isLocked && !isRunning && level < trait.Levels.Count && research.Lab(labId).Researching.Length == 0
        );
        _timerObject.SetActive(isRunning);
        if (isRunning && _timer.DateTime != research.Lab(labId).ResearchEndsAt)
        {
            _timer.TimeSyncMode = TimeSyncMode.ServerTime;
            _timer.DateTime = research.Lab(labId).ResearchEndsAt;
        }
    }

    private Node Template()
    {
        var card = Kit.Tile(
                Kit.Well().Size(96).Padding(8).Stack(Kit.Picture(out TraitIcon)),
                Kit.Label(out TraitNameText).Named("TraitNameText"),
                Kit.Label(out LevelText).Named("LevelText").Tinted(Theme.Dim)
            )
            .Padding(12)
            .Gap(4)
            .Align(Alignment.Center);
        return new Node()
            .Size(Size.X, Size.Y)
            .Add(
                Kit.Box(Theme.Raised, 16).Named("UnlockedBackground").As(out UnlockedBackground).Overlay(),
                Kit.Box(Theme.Ink, 16).Named("LockedBackground").As(out LockedBackground).Overlay().Hidden(),
                Kit.Clickable(out Button, card).Named("Button").Overlay(),
                Kit.Highlight().Named("UpgradeIndicator").As(out UpgradeIndicator).ClickThrough().Hidden(),
                Kit.Icon(Icons.Lock, 36, Theme.Dim).Named("LockObj").As(out LockObj).Anchor(Alignment.TopLeft, 16, 16),
                // The timer is a chip of its own; it hangs from the card's edge, below the level.
                Kit.Timer(out _timer, "buildings_time_left")
                    .As(out _timerObject)
                    .Anchor(Alignment.Bottom, 0, -48)
                    .ClickThrough()
                    .Hidden()
            );
    }
}
