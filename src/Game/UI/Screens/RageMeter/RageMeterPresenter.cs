using Fellbrook.Hunt;
using Fellbrook.Meta.EventModes;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.UI.Screens.RageMeter;

/// <summary>
/// The main screen's rage meter: its fill towards the limit, a marker for each attack hunt won, the time to its refresh
/// once all are won, and a hunt button while an attack hunt may be claimed. The hunt button travels to the meter's place
/// and claims; the hunt itself begins when the server offers it. The meter's figures follow the main screen's copy, which
/// catches up only while the main screen is on top, but the hunt button also asks the meter as the server last told of
/// it, so that it never offers a claim that the meter no longer allows.
/// </summary>
public sealed class RageMeterPresenter(
    LocationManager locationManager,
    ContentManager contentManager,
    UIQueueManager uiQueueManager,
    WindowManager windowManager,
    IAttackModeManager attackModeManager
) : Presenter<RageMeterView>
{
    public const string FirstTimeRageMeterKey = "FirstTimeRageMeter";

    private readonly CompositeDisposable _firstTimeViewDisposables = new();
    private RageMeterState _state = null!;
    private RageMeterState _live = null!;
    private RageMeterView _view = null!;
    private bool _viewSet;
    private int _successfulGameModes;

    public void Present(RageMeterState state, SceneObject parent, CancellationToken parentClosingToken)
    {
        _view = CreateView(parent, parentClosingToken);
        _state = state;
        _live = attackModeManager.RageMeterStates.GetValueOrDefault(state.Id) ?? state;
        var location = locationManager.GetLocationState(state.Model.LocationId);
        location?.IsUnlocked.InvokeAndSubscribe(CheckIfShowMeter).AddTo(Disposables);
        if (location is null)
            CheckIfShowMeter(false);
        locationManager.OnLocationLoaded += OnLocationChanged;
    }

    public override void Close()
    {
        locationManager.OnLocationLoaded -= OnLocationChanged;
        base.Close();
    }

    protected override void InternalClose()
    {
        locationManager.OnLocationLoaded -= OnLocationChanged;
        _firstTimeViewDisposables.Dispose();
        base.InternalClose();
    }

    private void OnLocationChanged() =>
        CheckIfShowMeter(locationManager.GetLocationState(_state.Model.LocationId)?.IsUnlocked.Value == true);

    private void CheckIfShowMeter(bool isUnlocked)
    {
        if (!_view.IsAlive())
            return;
        var model = _state.Model;
        if (!model.ShowRageMeterOnAllLocations && locationManager.CurrentLocationState?.Id != model.LocationId)
        {
            _view.SetShown(false);
            return;
        }
        _view.SetShown(isUnlocked);
        if (!isUnlocked || _viewSet)
            return;
        SetView();
        if (Preferences.GetInt(FirstTimeRageMeterKey) != 0)
        {
            _view.FirstTimeObject.SetActive(false);
            return;
        }
        _view.SetShown(false);
        uiQueueManager.AddElement(
            ElementType.RageMeter,
            windowManager.IsCurrentWindow<MainScreen.MainWindow>,
            ShowFirstTime
        );
    }

    private void ShowFirstTime()
    {
        if (!_view.IsAlive())
            return;
        _view.SetShown(true);
        _view.FirstTimeObject.SetActive(true);
        _state.HuntAvailable.OnValueChanged.Subscribe(SetFirstTimeView).AddTo(_firstTimeViewDisposables);
        _live.HuntAvailable.OnValueChanged.Subscribe(SetFirstTimeView).AddTo(_firstTimeViewDisposables);
        SetFirstTimeView();
        Preferences.SetInt(FirstTimeRageMeterKey, 1);
        Preferences.Save();
    }

    private void SetFirstTimeView() => _view.FirstTimeObject.SetActive(!HuntAvailable);

    // The shown copy may still hold a hunt that the meter has spent, rested or started elsewhere since.
    private bool HuntAvailable => _state.HuntAvailable.Value && _live.HuntAvailable.Value;

    private void ShowHuntAvailable()
    {
        foreach (var shown in _view.HuntAvailableObjects)
            shown.SetActive(HuntAvailable);
    }

    private void SetView()
    {
        _state.ReachedLimit.InvokeAndSubscribe(_view.TimerPanel.SetActive).AddTo(Disposables);
        _view.Timer.EndTimeAction += attackModeManager.AskForRefreshedMeters;
        _state.NextRefreshTimestamp.InvokeAndSubscribe(at => _view.Timer.EndTimeInMilliseconds = at).AddTo(Disposables);
        _state
            .Progress.InvokeAndSubscribe(progress =>
                _view.ProgressBar.AnimateFillNormalised(
                    progress.Current * _view.ProgressBarMaxFill,
                    0,
                    progress.Maximum,
                    _view.ProgressAnimationDuration
                )
            )
            .AddTo(Disposables);
        _state.HuntAvailable.OnValueChanged.Subscribe(ShowHuntAvailable).AddTo(Disposables);
        _live.HuntAvailable.OnValueChanged.Subscribe(ShowHuntAvailable).AddTo(Disposables);
        ShowHuntAvailable();
        _view.HuntButton.SetListener(() => OnHuntButtonPressed().Forget());
        _view.TutorialButton.SetListener(OnTutorialButtonPressed);
        _state.SuccessfulGameModes.InvokeAndSubscribe(SetAvailableHunts).AddTo(Disposables);
        _state.Progress.OnValueChanged.Subscribe(() => SetProgressText(_state.Progress.Value)).AddTo(Disposables);
        _viewSet = true;
    }

    private void SetAvailableHunts(int value)
    {
        var rose = value > _successfulGameModes;
        if (_viewSet && rose)
            _view.PlayHunted();
        for (var i = 1; i <= _view.SuccessfulHuntsObjects.Count; i++)
        {
            var marker = _view.SuccessfulHuntsObjects[i - 1];
            marker.SetActive(i <= value);
            if (i == value && rose)
                RageMeterView.Pop(marker);
        }
        _successfulGameModes = value;
        RageMeterView.Pop(_view.HuntLimitPanel);
    }

    private void SetProgressText(Progress progress)
    {
        _view.ProgressText.Content = string.Format("{0}/{1}", progress.Current, progress.Maximum);
        _view.PlayProgressText();
    }

    private async Task OnHuntButtonPressed()
    {
        if (!HuntAvailable)
            return;
        _firstTimeViewDisposables.Dispose();
        _view.FirstTimeObject.SetActive(false);
        _view.HuntButton.Interactable = false;
        try
        {
            if (await attackModeManager.ClaimRageMeter(_state.Id, TravelToTheMeter) is not null)
                _state.HuntAvailable.Value = false;
        }
        finally
        {
            // A claim that failed, or whose way failed, may be tried again.
            if (_view.IsAlive())
                _view.HuntButton.Interactable = true;
        }
    }

    // The way goes to the meter's own place; the meter may have changed while the player travelled.
    private async Task<bool> TravelToTheMeter()
    {
        var model = _state.Model;
        if (contentManager.Content.GameModes[model.GameModeIds[0]].GameMode is AttackModeModel attack)
            await locationManager.TravelFor(attack, model.LocationId);
        return _live.HuntAvailable.Value;
    }

    private void OnTutorialButtonPressed()
    {
        _firstTimeViewDisposables.Dispose();
        _view.FirstTimeObject.SetActive(false);
        new RageMeterTutorialPresenter(windowManager, locationManager).Present(SelfClosingSource.Token, _state);
    }
}

/// <summary>What the rage meter is: the hunts that fill it, the attack that it brings, and the rest after three wins.</summary>
public sealed class RageMeterTutorialPresenter(WindowManager windowManager, LocationManager locationManager)
    : Presenter<RageMeterTutorialView>
{
    public void Present(CancellationToken parentClosingSource, RageMeterState state)
    {
        var view = PushView(parentClosingSource);
        view.UserCloseInput.Subscribe(Close).AddTo(Disposables);
        state.ReachedLimit.InvokeAndSubscribe(view.TimerPanel.SetActive).AddTo(Disposables);
        state.NextRefreshTimestamp.InvokeAndSubscribe(at => view.Timer.EndTimeInMilliseconds = at).AddTo(Disposables);
        state
            .SuccessfulGameModes.InvokeAndSubscribe(count =>
            {
                for (var i = 0; i < view.SuccessfulHuntsObjects.Count; i++)
                    view.SuccessfulHuntsObjects[i].SetActive(i < count);
            })
            .AddTo(Disposables);
        view.FirstTutorialImage.Set(state.Model.TutorialFirstStepImage);
        view.SecondTutorialImage.Set(state.Model.TutorialThirdStepImage);
        var elsewhere = locationManager.CurrentLocationState?.Id != state.Model.LocationId;
        view.OfferTravel(elsewhere);
        view.ChangeLocationButton.SetListener(() =>
        {
            windowManager.PopInMiddle<RageMeterTutorialView>();
            locationManager.ChangeLocationWithLureAndTransitionAsync(state.Model.LocationId).Forget();
        });
        view.ProgressText.Content = string.Format("X{0}", state.Progress.Value.Maximum);
        NotifyWindowLoaded();
    }
}
