using Fellbrook.Debug;
using Fellbrook.Meta.Duels;

namespace Fellbrook.UI.Screens.Duels;

/// <summary>
/// In a debug build, three buttons that end the duel at once with a chosen result. A result that the server refuses
/// says its reason beneath them, and the duel goes on.
/// </summary>
public sealed class QuickDuelsDebugUI : SceneBehaviour
{
    private ManagerInstance<DuelManager> _duelManager;
    private Button _quickWinButton = null!;
    private Button _quickDrawButton = null!;
    private Button _quickLoseButton = null!;
    private SceneObject _refusalPanel = null!;
    private Text _refusal = null!;

    public void EndDuel(DuelResult result) => EndDuelAsync(result).Forget();

    protected override void OnCreated()
    {
        if (!Game.IsDebugBuild || !PlayerPrefsUtils.GetBool(DebugConstants.EnableQuickDuelsKey, true))
        {
            SceneObject.SetActive(false);
            return;
        }
        _quickWinButton.SetListener(() => EndDuel(DuelResult.Win));
        _quickDrawButton.SetListener(() => EndDuel(DuelResult.Draw));
        _quickLoseButton.SetListener(() => EndDuel(DuelResult.Loss));
    }

    private async Task EndDuelAsync(DuelResult result)
    {
        _refusalPanel.SetActive(false);
        try
        {
            await _duelManager.Ref.FinishCurrentDuelForDebug(result);
        }
        catch (RequestRefusedException refused)
        {
            // The connection has logged it already.
            _refusal.Content = refused.Message;
            _refusalPanel.SetActive(true);
        }
    }

    private Node Template() =>
        Kit.Column(
                Kit.Row(
                        Kit.QuietButton("duel_debug_win", out _quickWinButton).Small(),
                        Kit.QuietButton("duel_debug_draw", out _quickDrawButton).Small(),
                        Kit.QuietButton("duel_debug_lose", out _quickLoseButton).Small()
                    )
                    .Gap(8),
                // It lies over the world, which the caption alone does not read against.
                Kit.Glass(Kit.Caption(out _refusal).Tinted(Theme.Red).Left())
                    .MaxWidth(560)
                    .As(out _refusalPanel)
                    .Hidden()
            )
            .Gap(8)
            .Align(Alignment.Left);
}
