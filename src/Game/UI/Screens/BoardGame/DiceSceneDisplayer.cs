using Fellbrook.Meta.BoardGame;
using Fellbrook.UI.Screens.Displays;

namespace Fellbrook.UI.Screens.BoardGame;

/// <summary>A board's dice, thrown in a small scene of their own. Their kinds and numbers come from the board.</summary>
public sealed class DiceSceneDisplayer
    : RenderedSceneDisplayer<DiceEnvironmentBase, Meta.BoardGame.Dice, RenderedSceneDragController>
{
    public DiceSceneDisplayer() => DragDisabled = true;

    /// <summary>The board whose dice stand in the scene. Setting it loads the scene, once.</summary>
    [field: Transient]
    public BoardModel? BoardModel
    {
        get;
        set
        {
            field = value;
            if (value is not null && CurrentEnvironment is null)
                RefreshCurrentTarget();
        }
    }

    /// <summary>Throws a die of <paramref name="highestNumber"/> onto <paramref name="number"/>; waits for the scene.</summary>
    public async Task ThrowDice(int number, int highestNumber, CancellationToken token)
    {
        await Wait.Until(() => CurrentEnvironment is not null, token);
        await CurrentEnvironment!.ThrowDice(number, highestNumber, token);
    }

    public void DisableDice() => CurrentEnvironment?.DisableDice();

    protected override RenderedSceneDragController CreateDragController(PointerTrigger trigger) => new(trigger);

    protected override AssetBundleEntryModel GetSceneEntryFromModel() => BoardGameScenes.DiceScene;

    protected override bool IsLocked() => false;

    protected override IEnumerable<AssetBundleEntryModel> GetAssetEntryFromModel() =>
        BoardModel?.Dices.SelectMany(kind =>
            kind.DiceObject is { } entry ? Enumerable.Repeat(entry, kind.AmountOfDices) : []
        )
        ?? [];

    private Node Template() => Build();
}
