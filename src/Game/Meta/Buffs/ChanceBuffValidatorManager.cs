using Fellbrook.Meta.Lures;
using Fellbrook.UI.Screens.Lures;

namespace Fellbrook.Meta.Buffs;

/// <summary>
/// Keeps the Chance buff off while the equipped lure's card is locked, and puts it back on at the next change of lure after
/// switching it off.
/// </summary>
[InFirstScene]
public sealed class ChanceBuffValidatorManager : SceneBehaviourManager
{
    [Transient]
    private BuffState? _buff;

    private ManagerInstance<BuffManager> _buffManager;
    private bool _itWasTurnedOffByValidatorOnPreviousSwitch;
    private ManagerInstance<LuresManager> _lureManager;
    private ManagerInstance<WindowManager> _windowManager;

    /// <summary>The player owns the card of the lure that is equipped.</summary>
    public bool CanHaveItEnabled => _lureManager.Ref.CurrentLure is { IsCardLocked: false };

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange(_buffManager.Ref, _lureManager.Ref, _windowManager.Ref);

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        var buffs = _buffManager.Ref;
        _buff = buffs.Storage.Buffs.GetValueOrDefault(Buff.Chance);
        _lureManager.Ref.Storage.CurrentLure.OnValueChanged.Subscribe(_ => OnLureChanged()).AddTo(this);
        // After the change has been sent, so that the server hears the switch-off last.
        buffs.OnBuffChanged += OnBuffChanged;
        new DisposableAction(() => buffs.OnBuffChanged -= OnBuffChanged).AddTo(this);
        return Task.CompletedTask;
    }

    private void OnBuffChanged(Buff buff, bool equipped) => Validate();

    private void OnLureChanged()
    {
        if (_windowManager.Ref.GetCurrentWindow() is LuresAlbumWindow)
            return;
        Restore();
        Validate();
    }

    private void Restore()
    {
        if (!_itWasTurnedOffByValidatorOnPreviousSwitch)
            return;
        _itWasTurnedOffByValidatorOnPreviousSwitch = false;
        _buffManager.Ref.EquipBuff(Buff.Chance, sendRequest: true);
    }

    private void Validate()
    {
        if (_buff is not { } chance || !chance.Equipped.Value || CanHaveItEnabled)
            return;
        _itWasTurnedOffByValidatorOnPreviousSwitch = true;
        _buffManager.Ref.UnequipBuff(Buff.Chance, sendRequest: true);
    }
}
