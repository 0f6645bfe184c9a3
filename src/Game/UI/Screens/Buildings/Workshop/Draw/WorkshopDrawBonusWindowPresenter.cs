using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// Plays one draw: the roll starts while the draw travels to the server, stops on the drawn bonus's leading rarity once the
/// reply is in, and the bonus is then claimed.
/// </summary>
public sealed class WorkshopDrawBonusWindowPresenter : Presenter<WorkshopDrawBonusWindowView>
{
    private ManagerInstance<WindowManager> _windowManager;

    [Transient]
    private WorkshopDrawBonusWindowView _windowView = null!;

    [Transient]
    private BuildingsWorkshopManager _workshopManager = null!;

    private CancellationToken Ct => _windowView.DestroyToken;

    public void Present(BuildingsWorkshopManager workshopManager, CancellationToken closingToken)
    {
        _workshopManager = workshopManager;
        // A claim takes the player back to where the draw was begun: the workshop, or the main screen.
        var beneath = _windowManager.Ref.GetCurrentWindow();
        _windowView = PushView(closingToken);
        _windowView.BonusesPanel.ReturnTo(beneath);
        NotifyWindowLoaded();
    }

    public void Draw(string currency) => RequestToServerAndAnim(currency).Forget();

    public async Task RequestToServerAndAnim(string currency)
    {
        var state = _workshopManager.State;
        var roll = _windowView.StartAnimation(state?.ActiveBoost.Value, state?.ActiveBoostModel);
        WorkshopBonusState? drawn;
        try
        {
            drawn = await _workshopManager.DrawBonus(currency, Ct);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // The draw was refused: nothing will stop the light, so the window goes.
            _windowView.CloseSelf();
            throw;
        }
        ServerResponse(drawn);
        await roll;
        var placed = AfterAnimation(drawn);
        if (_windowView.IsAlive())
            await _windowView.HideAnimationPanel(placed ? null : drawn);
    }

    public void ServerResponse(WorkshopBonusState? drawn) => _windowView.SetDrawnBonusInAnimation(drawn);

    /// <summary>The bonus goes where it goes of itself; false when the choice of its place is the player's.</summary>
    public bool AfterAnimation(WorkshopBonusState? drawn)
    {
        var panel = _windowView.BonusesPanel;
        if (drawn is not null)
            return panel.AutoDealWithBonus(_workshopManager.ActivateBonus);
        panel.AutoAddBonus(Protocol.WorkshopClaimBonusRequest.Types.ClaimWorkshopBonusAction.Activate);
        return true;
    }
}
