using Fellbrook.Meta.Duels;

namespace Fellbrook.UI.Screens.Duels;

/// <summary>In a debug build, three buttons that end the duel at once with a chosen result.</summary>
public sealed class QuickDuelsDebugUI : SceneBehaviour
{
    public const string EnableQuickDuelsKey = "EnableQuickDuelsKey";

    private ManagerInstance<DuelManager> _duelManager;
    private Button _quickWinButton = null!;
    private Button _quickDrawButton = null!;
    private Button _quickLoseButton = null!;

    public void EndDuel(DuelResult result) => _duelManager.Ref.FinishCurrentDuelForDebug(result).Forget();

    protected override void OnCreated()
    {
        if (!Game.IsDebugBuild || !PlayerPrefsUtils.GetBool(EnableQuickDuelsKey, true))
        {
            SceneObject.SetActive(false);
            return;
        }
        _quickWinButton.SetListener(() => EndDuel(DuelResult.Win));
        _quickDrawButton.SetListener(() => EndDuel(DuelResult.Draw));
        _quickLoseButton.SetListener(() => EndDuel(DuelResult.Loss));
    }

    private Node Template() =>
        Kit.Row(
                Kit.QuietButton("duel_debug_win", out _quickWinButton).Small(),
                Kit.QuietButton("duel_debug_draw", out _quickDrawButton).Small(),
                Kit.QuietButton("duel_debug_lose", out _quickLoseButton).Small()
            )
            .Gap(8);
}
