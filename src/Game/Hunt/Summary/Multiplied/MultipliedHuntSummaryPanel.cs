/*
 * Spreads the reply of a multiplied hunt over three children that Template creates: the list of
 * hunts at the left, the totals at the right and the buttons below them. Setup does no counting
 * itself; it resolves the animal and passes the same list of hunts to both panels.
 */
using Fellbrook.Meta.Multiplier;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.Hunt;

/// <summary>The summary of a shot that counted as several hunts: their totals, and a list of the best.</summary>
[Spawnable("Gui/SummaryWindow/BasicHuntSummary/MultipliedHuntSummaryPanel")]
public sealed class MultipliedHuntSummaryPanel : TabbedWindowPanel
{
    private MultipliedHuntDetailedSummary _detailedSummary = null!;
    private MultipliedHuntResultPanel _resultPanel = null!;
    private SummaryButtons _buttons = null!;
    private ManagerInstance<IHuntMultiplierManager> _huntMultiplierManager;

    /// <summary>
    /// The reply must carry both a result and a hunts summary, and its animal must be known to the
    /// content.
    /// </summary>
    public void Setup(IMinigameResultInfo reply, Action onContinue, Action onHuntAgain)
    {
        var animal = AnimalModelUtility.GetModel(reply.Result!.AnimalId)!;
        // A reply without a list gives an empty one, and the totals then fall back on the
        // summary's own weight.
        IReadOnlyList<MultipliedHuntStatsInfo> hunts = [.. reply.MultipliedHunts ?? []];
        _resultPanel.Setup(reply.HuntsSummary!, animal, reply.Materials, hunts);
        _buttons.Setup(onContinue, onHuntAgain);
        _detailedSummary.Setup(animal, hunts);
        var listed = _huntMultiplierManager.Ref.SummaryHuntsDisplayed;
        // With 10 hunts displayed, a multiplier of 25 brings up the text about the top 10, and a
        // multiplier of 10 does not.
        if (listed < reply.HuntsSummary!.Multiplier)
            _detailedSummary.ShowTopHuntsText(listed);
    }

    private Node Template() =>
        new Node()
            .Fill()
            .Add(
                Node.Of(out _detailedSummary)
                    .Width(640)
                    .MaxHeight(760)
                    .Anchor(Alignment.Left, Theme.Margin, 72)
                    .With(new RoomForTheAnimal { Stands = AroundTheAnimal.Above })
                    .PopsIn(),
                Node.Of(out _resultPanel).Width(640).Anchor(Alignment.Right, 48, 72).With<RoomForTheAnimal>().PopsIn(),
                Node.Of(out _buttons).Width(640).Anchor(Alignment.BottomRight, 48, 40)
            );
}
