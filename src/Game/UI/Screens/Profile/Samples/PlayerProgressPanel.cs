/*
 * Lists a random number of locations, each with an unlock level, a progress bar and a goal.
 * PlayerProgressPanel.Setup chooses how many slots are open and sets up each one, which in turn
 * sets up its own condition, so a single call fills the whole tree.
 */
namespace Fellbrook.UI.Screens.Profile;

/// <summary>A mock-up of the progress at each location, filled with random values. No screen shows it yet.</summary>
[Spawnable]
public sealed class PlayerProgressPanel : SceneBehaviour
{
    private ViewContainer _slots = null!;

    public void Setup()
    {
        var count = Rng.Range(5, 15);
        // This is the index of the last open slot, not a count: with 8 slots and a value of 5,
        // slots 0 to 5 are open and 6 and 7 are locked. Its lowest value of 4 keeps at least five
        // open.
        var unlocked = Rng.Range(4, count);
        _slots.Show(
            Enumerable.Range(0, count).ToList(),
            (ProfileProgressSlotElement slot, int index) => slot.Setup(isLocked: index > unlocked)
        );
    }

    private Node Template() => Kit.Panel(Kit.ScrollList().Items(out _slots)).Size(1000, 720);
}

/// <summary>A mock-up of one location's progress.</summary>
[Spawnable("Gui/Elements/PlayerProgressSlotElement")]
public sealed class ProfileProgressSlotElement : SceneBehaviour
{
    private SceneObject _active = null!;
    private AmountDisplayer _unlockLevel = null!;
    private LocationProgressCondition _condition = null!;
    private SceneObject _premiumGear = null!;
    private Shape _progress = null!;

    public void Setup(bool isLocked)
    {
        // A slot shows either its progress or the level that unlocks it. The values below are
        // filled in for both cases, even where they are out of view.
        _active.SetActive(!isLocked);
        _unlockLevel.SetActive(isLocked);
        _unlockLevel.SetValue(Rng.Range(1, 100));
        _condition.Setup();
        _premiumGear.SetActive(Rng.Value < 0.5f);
        _progress.FillAmount = Rng.Value;
    }

    private Node Template() =>
        Kit.ListRow(
            Kit.Icon(Art.Map),
            Kit.Label("common_level", out _unlockLevel),
            Kit.Line(
                    Kit.Bar(out _progress).Width(480),
                    Node.Of(out _condition),
                    Kit.Icon(Art.Rifle).As(out _premiumGear)
                )
                .As(out _active)
        );
}

/// <summary>A mock-up of a goal at a location.</summary>
public sealed class LocationProgressCondition : SceneBehaviour
{
    private Text _text = null!;
    private SceneObject _accomplished = null!;

    public void Setup()
    {
        var total = Rng.Range(1, 10);
        // The + 1 lets done reach total, so that a finished goal such as "4/4" can turn up and
        // show its mark.
        var done = Rng.Range(0, total + 1);
        _text.Content = $"{done}/{total}";
        _accomplished.SetActive(done == total);
    }

    private Node Template() => Kit.Row(Kit.Label(out _text), Kit.Icon(Art.Done).As(out _accomplished));
}
