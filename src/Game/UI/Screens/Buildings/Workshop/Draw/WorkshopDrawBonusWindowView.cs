using Fellbrook.Meta.Buildings;
using ClaimAction = Fellbrook.Protocol.WorkshopClaimBonusRequest.Types.ClaimWorkshopBonusAction;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>The draw: its roll, and beneath it the choice of where a drawn bonus goes when it cannot go of itself.</summary>
[Spawnable("Workshop/WorkshopDrawBonusWindow")]
public sealed class WorkshopDrawBonusWindowView : ClosablePopup
{
    private WorkshopDrawBonusAnimationPanel _animationsPanel = null!;
    private WorkshopDrawBonusBonusesPanel _bonusesPanelPanel = null!;

    public WorkshopDrawBonusAnimationPanel AnimationsPanel => _animationsPanel;
    public WorkshopDrawBonusBonusesPanel BonusesPanel => _bonusesPanelPanel;

    /// <summary>While the light runs the draw is still the server's, and the window stays.</summary>
    public bool IsRolling { get; private set; }

    public async Task StartAnimation(AnimalRarity? boost, WorkshopRarityBoostCostModel? boostModel)
    {
        IsRolling = true;
        try
        {
            await _animationsPanel.RollAnimation(boost, boostModel);
        }
        finally
        {
            IsRolling = false;
        }
    }

    /// <summary>
    /// The roll fades. The choice of a place for the drawn bonus, when there is one to make, then takes the roll's place
    /// and shows the bonus itself: standing below the roll as it faded, it made the window too tall for the screen.
    /// </summary>
    public async Task HideAnimationPanel(WorkshopBonusState? choice = null)
    {
        await _animationsPanel.Hide();
        if (choice is null)
        {
            _bonusesPanelPanel.ShowBonusAnimation();
            return;
        }
        if (!this.IsAlive())
            return;
        _animationsPanel.SceneObject.SetActive(false);
        _bonusesPanelPanel.ShowChoice(choice);
    }

    public void SetDrawnBonusInAnimation(WorkshopBonusState? bonus) => _animationsPanel.SetDrawBonus(bonus);

    /// <summary>Closing the choice leaves the drawn bonus as a draw leaves it of itself: the active one.</summary>
    public override void OnBackButtonPressed()
    {
        if (IsRolling)
            return;
        if (!_bonusesPanelPanel.Claimed)
            _bonusesPanelPanel.AutoAddBonus(ClaimAction.Activate);
        if (this.IsAlive())
            base.OnBackButtonPressed();
    }

    private Node Template() =>
        Frame("workshop_draw_title", 1300)
            .Column(Node.Of(out _animationsPanel), Node.Of(out _bonusesPanelPanel))
            .Gap(24);
}
