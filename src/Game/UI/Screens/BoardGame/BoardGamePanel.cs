using Fellbrook.Meta.BoardGame;
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Events;

namespace Fellbrook.UI.Screens.BoardGame;

/// <summary>The event window's section of the event's dice board, for an event that has one.</summary>
public sealed class BoardGameSegment : EventWindowTabbedSegment
{
    // The board of an ended event rolls no more: the server refuses it.
    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup) =>
        EventState.HasBoardGame && !IsGoneWithTheEnd
            ? virtualGroup.AddWithSetupable<BoardGamePanel, EventState>(EventState)
            : null;
}

/// <summary>Builds the event's board once; a board that the manager does not hold yet hides the panel.</summary>
[Spawnable("BoardGamePanel")]
public sealed class BoardGamePanel : SceneBehaviour, ISetupable<EventState>
{
    private ManagerInstance<IBoardGameManager> _boardGameManager;
    private DIInstance<Container> _container;
    private SceneObject _boardParent = null!;
    private Localizer _title = null!;

    [Transient]
    private BoardPresenter? _presenter;

    public void Setup(EventState model)
    {
        if (_boardGameManager.Ref.BoardStates.GetValueOrDefault(model.BoardId) is not { } board)
        {
            QZLogger.LogError(
                "Board with id " + model.BoardId + " not found",
                ErrorSeverity.High,
                LogCategory.Gameplay,
                ErrorPossibleOrigin.Model
            );
            SceneObject.SetActive(false);
            return;
        }
        if (_presenter is not null)
            return;
        _title.SetText(board.Model.NameId);
        _presenter = _container.Ref.Instantiate<BoardPresenter>();
        _presenter.Present(_boardParent, board, model.WhileRunning(DestroyToken));
    }

    private Node Template() =>
        Kit.Column(Kit.Section(Kit.Label(out _title)), Kit.Slot(out _boardParent))
            .Gap(16)
            .Padding(0, 24, 0, 0)
            .Named("BoardGamePanel");
}
