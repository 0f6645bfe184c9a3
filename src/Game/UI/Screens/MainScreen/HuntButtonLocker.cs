/*
 * Sets the button, its hint and its padlock from one answer, worked out from a feature flag and a
 * stored preference whenever the component is enabled.
 */
namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>Keeps the hunt button locked until the first duel, where duels come first.</summary>
public sealed class HuntButtonLocker : SceneBehaviour
{
    private ManagerInstance<IFeatureManager> _featureManager;

    public Button HuntButton { get; set; } = null!;
    public SceneObject Tooltip { get; set; } = null!;
    public CanvasGroup LockButtonCanvas { get; set; } = null!;

    public bool ShouldBeLocked() =>
        _featureManager.Ref.IsEnabled(Feature.EnableDuelAsPrimaryButton) && Preferences.GetInt("HadFirstDuel") == 0;

    /// <summary>
    /// A duel recorded while this stays enabled changes nothing here until the next enabling.
    /// </summary>
    protected override void OnEnabled()
    {
        var isLocked = ShouldBeLocked();
        Tooltip.SetActive(isLocked);
        HuntButton.Interactable = !isLocked;
        LockButtonCanvas.SetFunctional(isLocked);
    }
}
