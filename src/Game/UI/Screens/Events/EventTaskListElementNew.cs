using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.UI.Screens.Events;

/// <summary>A task of an event window: its text, steps, points and go button, as its kind's controller says.</summary>
[Spawnable("Gui/EventsNew/EventTaskListElementNew")]
public sealed class EventTaskListElementNew : TaskListElement<EventTaskState>
{
    private ManagerInstance<SpriteManager> _spriteManager;
    private Text _allPoints = null!;

    // The tab of the task on show, watched for the event's end.
    [Transient]
    private IDisposable? _tabPhase;

    public override void Setup(EventTaskState model)
    {
        var other = !ReferenceEquals(Model, model);
        base.Setup(model);
        if (!other)
            return;
        _tabPhase?.Dispose();
        // The end comes while the row shows: its go button gives way to the lock that says the event has ended.
        _tabPhase = model.Parent.Phase.OnValueChanged.Subscribe(() =>
        {
            if (ReferenceEquals(Model, model) && this.IsAlive())
                OnModelChanged();
        });
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _tabPhase?.Dispose();
    }

    protected override void OnModelChanged()
    {
        var task = Model;
        SceneObject.Name = task.Id;
        // A row of the list may have shown a task done before this one.
        ShowCompleted(false);
        ConfigureEventTaskListView(task.ContentModel, task);
        _pointsForOne.SetValue(task.PointsPerStep);
        // A best score earns a point for each point of its best catch: the points of one step tell nothing.
        PointsForOneObject?.SetActive(
            task.TaskType is not (EventTaskType.ANIMAL_BEST_CATCH or EventTaskType.VARIANT_BEST_SCORE_TASK)
        );
        ShowEarned(task);
        if (task.IsInfinite)
            ShowEndlessCount(task.StepsFinished.Value);
        else
        {
            // A task that sums weights counts kilograms, and shows them in the player's unit, as its title names them.
            var unit =
                task.TaskType == EventTaskType.CUMULATIVE_WEIGHT ? WeightValueStringProvider.UnitsPerKilogram : 1;
            SetProgressBar(Math.Min(task.StepsFinished.Value, task.MaxSteps) * unit, task.MaxSteps * unit);
        }
        // A task done leads nowhere any more. Its tick stands in the bar's room: the row keeps its own mark, for a second
        // tick beside it said the same twice.
        if (!task.IsInfinite && task.IsCompleted.Value)
            ShowCompleted(true, markIcon: false);
    }

    private void ShowEarned(EventTaskState task)
    {
        var sprites = _spriteManager.Ref;
        _allPoints.Content = Lockit.Format("{0:N0}", task.TotalPoints);
        _allPoints.Color =
            task.IsCompleted.Value && !task.IsInfinite ? sprites.GreenText
            : task.TotalPoints == 0 ? sprites.LightGrey
            : sprites.YellowText;
    }

    // Room for a few digits, so that every row's go button stands in one line whatever its task has earned.
    private Node Template() =>
        Build(
            earned: Kit.Box(Theme.Panel)
                .Padding(12, 8)
                .Row(Kit.Label(out _allPoints).Named("TaskPoints"))
                .Align(Alignment.Center)
                .MinWidth(88)
        );
}
