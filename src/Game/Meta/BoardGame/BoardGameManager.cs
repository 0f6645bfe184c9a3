namespace Fellbrook.Meta.BoardGame;

// TODO(board-game): only the members that other features call stand here.
public interface IBoardGameManager : IManager;

public sealed class BoardGameManager : BaseManager, IBoardGameManager;

public sealed class NullBoardGameManager : BaseManager, IBoardGameManager;
