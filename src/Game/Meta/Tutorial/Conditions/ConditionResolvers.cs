using Fellbrook.Meta.Offers;
using Fellbrook.UI.Screens.Tutorial;

namespace Fellbrook.Meta.Tutorial;

/// <summary>Holds once the player has hunted enough animals; a relative amount counts from the start of the wait.</summary>
public sealed class NumberOfHuntsConditionResolver(NumberOfHuntsConditionModel model, ConditionSources sources)
    : WatchingConditionResolver
{
    private int _target = model.Amount;

    public override bool IsConditionMet() => sources.HuntedAnimals.Value >= _target;

    protected override void Begin()
    {
        _target = model.IsRelative ? model.Amount + sources.HuntedAnimals.Value : model.Amount;
        Watch(sources.HuntedAnimals, count => count >= _target);
    }
}

public sealed class PlayerLevelConditionResolver(PlayerLevelConditionModel model, ConditionSources sources)
    : WatchingConditionResolver
{
    public override bool IsConditionMet() => sources.PlayerLevel.Value >= model.Amount;

    protected override void Begin() => Watch(sources.PlayerLevel, level => level >= model.Amount);
}

/// <summary>Holds while the lure is equipped.</summary>
public sealed class LureConditionResolver(LureConditionModel model, ConditionSources sources)
    : WatchingConditionResolver
{
    public override bool IsConditionMet() => IsWanted(sources.CurrentLure.Value);

    protected override void Begin() => Watch(sources.CurrentLure, IsWanted);

    private bool IsWanted(LureState? lure) => string.Equals(lure?.Id, model.LureId, StringComparison.Ordinal);
}

/// <summary>Holds while the lure is picked in the album.</summary>
public sealed class CurrentLureInAlbumConditionResolver(
    CurrentLureInAlbumConditionModel model,
    ConditionSources sources
) : WatchingConditionResolver
{
    public override bool IsConditionMet() => IsWanted(sources.PickedLureInAlbum.Value);

    protected override void Begin() => Watch(sources.PickedLureInAlbum, IsWanted);

    private bool IsWanted(string? lure) => string.Equals(lure, model.LureId, StringComparison.Ordinal);
}

/// <summary>Completes the seconds after the wait begins, in game time. It never holds on its own.</summary>
public sealed class DelayInSecondsConditionResolver(DelayInSecondsConditionModel model, ConditionSources sources)
    : IConditionResolver
{
    public Task AwaitCondition() => Wait.Seconds(model.Amount, sources.Token);

    public bool IsConditionMet() => false;
}

/// <summary>
/// Holds while a window of the type is the current one. The tutorials' own overlays are looked through, since the
/// player never navigates to them: a window that opens or closes beneath a step's shade or a screen's first-visit tip
/// still counts, as the album does beneath its tip, which a player may close and leave at once.
/// </summary>
/// <remarks>
/// A wait ends at the popup queue's next check once the window has come on top since the wait began, even if the
/// player has left it by then: the queue looks only every half second, and a player who left the album at once after
/// the guided upgrade stayed in the guide, whose end the quest line waits for, until they opened the album again.
/// </remarks>
public sealed class CurrentWindowConditionResolver(CurrentWindowConditionModel model, ConditionSources sources)
    : IConditionResolver
{
    private readonly Type? _windowType = WindowHelper.GetWindowType(model.WindowType);
    private bool _shown;

    public Task AwaitCondition()
    {
        // Completed through the loop's context, for the reason that a watching resolver is.
        var completion = new TaskCompletionSource();
        if (_windowType is not null)
        {
            WatchForTheWindow();
            sources.Queue.AddElement(
                ElementType.FocusOnElementWindow,
                () => _shown || IsConditionMet(),
                () => GameLoop.Post(() => completion.TrySetResult())
            );
        }
        return completion.Task;
    }

    public bool IsConditionMet() =>
        _windowType is not null
        && sources.Windows.GetFrontWindow() is { } current
        && _windowType.IsInstanceOfType(current);

    private void WatchForTheWindow()
    {
        _shown = IsConditionMet();
        if (_shown)
            return;
        CancellationTokenRegistration ended = default;
        sources.Windows.OnCurrentWindowChanged += Check;
        ended = sources.Token.Register(() => GameLoop.Post(StopWatching));

        void Check(Window _)
        {
            if (!IsConditionMet())
                return;
            _shown = true;
            StopWatching();
        }

        void StopWatching()
        {
            sources.Windows.OnCurrentWindowChanged -= Check;
            ended.Dispose();
        }
    }
}
