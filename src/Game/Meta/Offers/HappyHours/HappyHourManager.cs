using Fellbrook.UI.Screens.Offers;

namespace Fellbrook.Meta.Offers;

public interface IHappyHourManager : IManager
{
    /// <summary>Called by the panel when the happy hour's time is up.</summary>
    void OnHappyHourEnded(HappyHourState state);
}

/// <summary>
/// Keeps the happy hours that the server runs, and announces each: a preview once, and a panel with its countdown on
/// the windows that its content names. Of those with bonuses of one kind, only the largest is announced.
/// </summary>
public sealed class HappyHourManager(
    ConnectionManager connection,
    ContentManager content,
    Container container,
    WindowManager windows,
    UIQueueManager queue
) : BaseManager, IHappyHourManager, IDisposable
{
    // In the order in which they came, which settles equal bonuses.
    private readonly Dictionary<string, HappyHourState> _states = [];
    private readonly CancellationTokenSource _cancellation = new();
    private HappyHourParentPresenter? _parent;

    public IReadOnlyCollection<HappyHourState> States => _states.Values;

    public override void AddDependencies(List<IManager> dependencies) => dependencies.AddRange([connection, content]);

    public void OnHappyHourEnded(HappyHourState state)
    {
        state.FinishHappyHour();
        _states.Remove(state.Model.Id);
        RevalidateHighestBonus();
        state.Dispose();
    }

    public void Dispose()
    {
        _cancellation.CancelAndDispose();
        foreach (var state in _states.Values)
            state.Dispose();
        _states.Clear();
    }

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        _cancellation.Token.Register(
            connection
                .AddMessageListener<HappyHourStartedNotification>()
                .Subscribe(message =>
                {
                    if (message is HappyHourStartedNotification { HappyHour: { } info })
                        CreateHappyHourPanel(info);
                })
                .Dispose
        );
        GetActiveHappyHours().Forget();
        return Task.CompletedTask;
    }

    private async Task GetActiveHappyHours()
    {
        var reply = await connection.SendRequestAsync<GetActiveHappyHoursReply>(new GetActiveHappyHoursRequest());
        foreach (var info in reply.HappyHours)
            CreateHappyHourPanel(info);
    }

    private void CreateHappyHourPanel(HappyHourInfo info)
    {
        if (_states.ContainsKey(info.HappyHourId))
            return;
        // A server that catches up on its clock, as after the machine slept, tells of each turn that fell due
        // meanwhile: one that has ended already is not announced, with a countdown at nought.
        if (info.EndTimestamp <= TimeRepository.NowInMS)
            return;
        if (!content.Content.HappyHours.TryGetValue(info.HappyHourId, out var model) || model.Bonuses.Count == 0)
        {
            Log.Warning($"The happy hour {info.HappyHourId} is not in the content, or has no bonus: it is not shown.");
            return;
        }
        var state = new HappyHourState(model, info.EndTimestamp, windows);
        _states[model.Id] = state;
        RevalidateHighestBonus();
        ShowPreview(state);
    }

    private void RevalidateHighestBonus()
    {
        foreach (var group in _states.Values.GroupBy(state => state.Model.Bonuses[0].Type))
        {
            HappyHourState? best = null;
            foreach (var state in group)
            {
                if (best is null || Bonus(state) > Bonus(best))
                {
                    best?.ChangeHasHighestBonus(false);
                    best = state;
                }
                else
                    state.ChangeHasHighestBonus(false);
            }
            best?.ChangeHasHighestBonus(true);
        }
    }

    private static double Bonus(HappyHourState state) => state.Model.Bonuses[0].GetHighlightedBonusValue();

    private void ShowPreview(HappyHourState state)
    {
        bool IsReady() => windows.GetCurrentWindow() is { } window && state.ShownInWindows.Contains(window.GetType());
        // One that a larger bonus has displaced, or that has ended, while it waited is not announced after all.
        if (state.HasHighestBonus)
            queue.AddElement(
                ElementType.HappyHour,
                IsReady,
                () =>
                {
                    if (state.HasHighestBonus && !state.HasEnded)
                        container.Instantiate<HappyHourPreviewPresenter>().Present(state, _cancellation.Token);
                }
            );
        queue.AddElement(ElementType.HappyHour, IsReady, () => SpawnHappyHour(state));
    }

    private void SpawnHappyHour(HappyHourState state)
    {
        if (_parent is null)
        {
            _parent = container.Instantiate<HappyHourParentPresenter>();
            _parent.Present(windows.UIParent, _cancellation.Token);
        }
        _parent.PresentPanel(state);
    }
}

/// <summary>Stands in while happy hours are switched off: it asks nothing and shows nothing.</summary>
public sealed class NullHappyHourManager : BaseManager, IHappyHourManager
{
    public void OnHappyHourEnded(HappyHourState state) { }
}
