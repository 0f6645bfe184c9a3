namespace Fellbrook.Hunt;

/// <summary>
/// The summary of a hunt against the clock: a titled panel at the right of the view that ends in the buttons that
/// leave it. Continue leaves; claim, where there is one, leaves as the back key does.
/// </summary>
public abstract class ModeSummaryWindow<TMessage, TModel> : BaseSummaryWindow<TMessage, TModel>
{
    private Button _continueButton = null!;
    private Button? _claimButton;

    protected override void SetupInternal(TMessage endGameInfo, TModel gameModeModel)
    {
        _continueButton.SetListener(OnContinueButton);
        _claimButton?.SetListener(OnBackButtonPressed);
        OfferClaim(true);
    }

    /// <summary>A hunt that brought nothing has nothing to claim: Continue alone leaves it, and takes Enter.</summary>
    protected void OfferClaim(bool somethingToClaim)
    {
        if (_claimButton is null)
            return;
        _claimButton.SceneObject.SetActive(somethingToClaim);
        _continueButton.Get<ButtonHotkey>()?.Enabled = !somethingToClaim;
        _continueButton.SceneObject.FindDeep("KeyHint")?.SetActive(!somethingToClaim);
    }

    protected Node ModeSummary(string title, float width, params IEnumerable<Node?> body) =>
        Summary(PanelBesideTheAnimal(width, [Kit.Display(title), .. body]));

    /// <summary>Continue beside claim, after what else the mode offers there.</summary>
    protected Node ContinueAndClaim(params IEnumerable<Node?> before) =>
        EndingButtons([
            .. before,
            TakesEnter(Kit.QuietButton("common_continue", out _continueButton)),
            TakesEnter(Kit.PrimaryButton("common_claim", out _claimButton)),
        ]);

    protected Node ContinueOnly() =>
        EndingButtons(TakesEnter(Kit.PrimaryButton("common_continue", out _continueButton)));
}
