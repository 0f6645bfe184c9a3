using Fellbrook.Hunt;
using Fellbrook.Meta.Player;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Splash;

namespace Fellbrook.App;

public sealed partial class InitializeGame
{
    private bool IsPlayerBanned =>
        _stateReply.PlayerBanInfo is { BanSecondsLeft: > 0 } || SplashScreenDebugSettings.ForceBanPlayer.Consume();

    private SplashScreenPopupPresenter OpenPopup()
    {
        _splashScreen.OrNull()?.ProgressBar.Disable();
        return _windows.Push<SplashScreenPopupWindow>().Presenter;
    }

    private async Task ServerErrorFlow()
    {
        // A download that gave up has told the player already, and reloads in its turn.
        if (_windows.IsWindowOpen<SplashScreenPopupWindow>())
            return;
        await OpenPopup().PresentServerError(_token);
        Game.ReloadGame(onError: false);
    }

    private async Task ServerUnreachableFlow()
    {
        await OpenPopup().PresentInternetUnreachable(_token, AddressTried);
        Game.ReloadGame(onError: true);
    }

    private async Task AppUpdateFlow()
    {
        var popup = OpenPopup();
        // The notice stays, since this game cannot go on, so each press of its button leads somewhere: to the page of
        // the newest version, or, with none, away from the screen.
        while (true)
        {
            await popup.PresentAppUpdate(_token);
            if (GetStoreUrl.Get() is { Length: > 0 } page)
                Links.Open(page);
            else
                QuitUtility.QuitApplication();
        }
    }

    private async Task PrivacyPolicyFlow()
    {
        // Nothing behind the consent may be touched while the step runs; the consent itself lies above the shield.
        _windows.Push<InputBlocker>();
        try
        {
            UserAcquisitionManager.InitializeTracker();
            var needsConsent =
                _features.IsEnabled(Feature.EnablePrivacyPolicyWindow) && !_stateReply.PrivacyPolicyAccepted;
            if (!needsConsent && !SplashScreenDebugSettings.ForceShowRodo.Consume())
                return;
            await OpenPopup().PresentRodo(_token);
            _connection.SendRequestAsync<AcceptPrivacyPolicyReply>(new AcceptPrivacyPolicyRequest()).Forget();
            _windows.PopInMiddle<SplashScreenPopupWindow>();
        }
        finally
        {
            _windows.PopInMiddle<InputBlocker>();
        }
    }

    private void SuccessFlow()
    {
        if (IsPlayerBanned)
            PlayerBannedFlow().Forget();
        else
            PlayerSuccessFlow();
    }

    private void PlayerSuccessFlow()
    {
        Game.Get<PlayerManager>().Session++;
        UserAcquisitionManager.InitializeTracker();
        // The main window lets the world through, which needs its batches from the first frame.
        Game.Get<LocationManager>().CurrentLocation?.VegetationBatcher?.FinishBatches();
        _windows.Push<MainWindow>().Setup();
        _windows.PopInMiddle<SplashScreenWindow>();
        LaunchNotices.QueueAll(Game.Get<UIQueueManager>(), _windows);
        ServicesUtility.GetScopedService<CustomDeeplinkCallbacks>()!.OnGameInitialized();
        FinishTransaction(SpanStatus.Ok);
    }

    private async Task PlayerBannedFlow()
    {
        // A tester who forced the notice has no real ban to show.
        var ban = _stateReply.PlayerBanInfo is { BanSecondsLeft: > 0 } real
            ? real
            : new() { BanSecondsLeft = Rng.Range(30, 60), CaseSignature = "2137" };
        Game.Get<StatsManager>().SendUrlMeasureTime("BanWindow", "BanWindow");
        QZLogger.Log(
            $"Player banned for {ban.BanSecondsLeft} seconds | Case signature {ban.CaseSignature}",
            LogCategory.Loading
        );

        var popup = OpenPopup();
        await popup.PresentPlayerBan(ban, () => Game.ReloadGame(onError: false), _token);
        while (true)
        {
            Game.TryGet<HelpshiftManager>()?.ShowFAQs();
            await popup.NextPress(_token);
        }
    }
}
