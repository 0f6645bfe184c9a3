using Fellbrook.Meta.PowerScore;
using Fellbrook.UI.Screens.Profile;

namespace Fellbrook.UI.Screens.PowerScore;

/// <summary>Celebrates a new power rank, and leads to the profile's tab when the rank's threshold pays.</summary>
public sealed class PowerScoreRankUpPresenter(WindowManager windowManager, IPowerScoreManager powerScoreManager)
    : Presenter<PowerScoreRankUpView>
{
    public const string NoPowerScoreRankDebugKey = "NoPowerScoreRankDebugKey";

    public static bool IsPowerScoreRankPopupDebugEnabled => PlayerPrefsUtils.GetBool(NoPowerScoreRankDebugKey);

    public void Present(PowerRankChangedNotification notice, CancellationToken token)
    {
        if (powerScoreManager.IsPowerScoreEnabled && (!Game.IsDebugBuild || IsPowerScoreRankPopupDebugEnabled))
        {
            var view = PushView(token);
            if (powerScoreManager.GetRankModelById(notice.NewRankId) is { } rank)
                (view.NextRankImage.AssetBundleEntry, view.NextRankText.Id) = (rank.Icon, rank.Name);
            view.ClaimButton.SetListener(HandleClaimButtonClick);
            ShowNewRankAnimation(view).Forget();
        }
        NotifyWindowLoaded();
    }

    // The way out opens once the rank has shown; the way to the reward only when the rank's threshold pays.
    private async Task ShowNewRankAnimation(PowerScoreRankUpView view)
    {
        view.SetButtonsInteractable(false, claim: false);
        await Wait.Seconds(view.ShowWindowSeconds, SelfClosingSource.Token);
        view.SetButtonsInteractable(
            true,
            claim: powerScoreManager.PowerScoreRankState?.CheckIfThresholdHasReward() == true
        );
    }

    private void HandleClaimButtonClick()
    {
        Close();
        windowManager.PushAndSetupWithoutDuplicates<PlayerProfileWindow>(OpenTab, OpenTab);

        static void OpenTab(PlayerProfileWindow window) => window.Setup(PlayerProfileTabType.POWER_SCORE);
    }
}

[Spawnable("PowerScoreRankUpWindow")]
public sealed class PowerScoreRankUpView : SimpleWindowView
{
    public Button ClaimButton = null!;
    public Localizer NextRankText = null!;
    public AssetBundleImage NextRankImage = null!;
    public float ShowWindowSeconds { get; set; } = 0.6f;

    private ButtonHotkey _closeOnEnter = null!;

    public void SetButtonsInteractable(bool back, bool claim)
    {
        _returnButton!.Interactable = _backgroundButton!.Interactable = back;
        ClaimButton.Interactable = claim;
        // The way to the reward comes with the rank only when its threshold pays: greyed, it led nowhere.
        ClaimButton.SceneObject.SetActive(claim);
        // Enter takes the one way on: to the rank's reward when it pays, and otherwise out.
        _closeOnEnter.Enabled = !claim;
    }

    private Node Template()
    {
        // A click beside the rank closes it, as its Close does.
        var root = Kit.Spotlight()
            .Backdrop(out var background)
            .Column(
                Kit.Title("power_score_rank_up_title"),
                Kit.Stack(Kit.Rays(), Kit.Picture(out NextRankImage, 200)).Size(320).PopsIn(),
                Kit.Heading(out NextRankText).Tinted(Theme.Gold),
                Kit.Row(
                        Kit.QuietButton("common_close", out _returnButton)
                            .With(new ButtonHotkey { Key = Key.Enter }, out _closeOnEnter),
                        Kit.ConfirmButton("power_score_rank_up_claim", out ClaimButton).Hotkey(Key.Enter)
                    )
                    .Gap(24)
            );
        _backgroundButton = background;
        return root;
    }
}
