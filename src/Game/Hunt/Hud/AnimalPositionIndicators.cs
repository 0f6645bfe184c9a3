/*
 * Keeps a row of paws and a row of arrows at either side, all built hidden by Template.
 * RefreshIndicators takes the number of animals out of view on each side and lights that many
 * marks in one of the two sets, while SetRequiredBuff shows or hides the whole display.
 */
namespace Fellbrook.Hunt;

/// <summary>The marks at one edge of the screen, one for each animal beyond it.</summary>
public readonly record struct AnimalPositionIndicatorsSide(SceneObject[] Indicators)
{
    /// <summary>
    /// A count of 2 lights the first two marks and puts out the rest; 7 lights all five, and 0
    /// none.
    /// </summary>
    public void Refresh(int count)
    {
        for (var i = 0; i < Indicators.Length; i++)
            Indicators[i].SetActive(i < count);
    }
}

/// <summary>Shows how many animals are out of view on either side.</summary>
public sealed class AnimalPositionIndicators : SceneBehaviour
{
    private const int MarksPerSide = 5;

    private AnimalPositionIndicatorsSide _leftSideIndicators;
    private AnimalPositionIndicatorsSide _leftSideIndicatorsArrows;
    private AnimalPositionIndicatorsSide _rightSideIndicators;
    private AnimalPositionIndicatorsSide _rightSideIndicatorsArrows;
    private ManagerInstance<IFeatureManager> _featureManager;

    /// <summary>
    /// A null buff means that none is required, so the marks show; otherwise the buff must be
    /// equipped.
    /// </summary>
    public void SetRequiredBuff(BuffState? buff) => SceneObject.SetActive(buff?.Equipped.Value ?? true);

    public void RefreshIndicators(int onTheLeft, int onTheRight)
    {
        // With this feature on, AnimalHUD gives each animal its own floating arrow instead.
        if (!IsActiveAndEnabled || _featureManager.Ref.IsEnabled(Feature.MinigameUseFloatingIndicators))
            return;
        // Both sets lie at the same places, so only one is lit.
        var useArrows = ContentModel.Current.Settings.ArrowsAnimalPositionIndicatorsABTest;
        (useArrows ? _leftSideIndicatorsArrows : _leftSideIndicators).Refresh(onTheLeft);
        (useArrows ? _rightSideIndicatorsArrows : _rightSideIndicators).Refresh(onTheRight);
    }

    private static Node Side(Sprite mark, float x, out AnimalPositionIndicatorsSide side)
    {
        // The array makes the nodes once. A lazy sequence would build them again for the row, and
        // the side would then switch marks that are not on the screen.
        var marks = Enumerable
            .Range(0, MarksPerSide)
            .Select(_ => Kit.Icon(mark, 56, Theme.Gold).PopsIn().Hidden())
            .ToArray();
        side = new([.. marks.Select(node => node.Object)]);
        return Kit.Row(marks).Gap(0).Anchor(Alignment.Center, x, 0);
    }

    private Node Template() =>
        new Node()
            .Overlay()
            .Add(
                Side(Icons.Paw, -660, out _leftSideIndicators),
                Side(Icons.Left, -660, out _leftSideIndicatorsArrows),
                Side(Icons.Paw, 660, out _rightSideIndicators),
                Side(Icons.Right, 660, out _rightSideIndicatorsArrows)
            );
}
