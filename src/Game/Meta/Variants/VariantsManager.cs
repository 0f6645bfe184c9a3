/*
 * Turns the login reply into variant states and then into one progression per location, which
 * share those same state objects. Star ranges are fetched afterwards in the background, so the
 * login doesn't wait for them. Later notifications go to UpdateVariantProgression, which leaves
 * the new values waiting in the location's progression instead of applying them. Dispose stops the
 * notifications and cancels requests still under way.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Missions;

namespace Fellbrook.Meta.Variants;

/// <summary>
/// Builds the variants and the locations' progressions at login, asks for each location's star ranges, and keeps the
/// server's progress for the experience panel to show. A new level opens the missions window on that tab.
/// </summary>
public sealed class VariantsManager(
    ConnectionManager connectionManager,
    ContentManager contentManager,
    AnimalsManager animalsManager,
    UIQueueManager uiQueueManager,
    WindowManager windowManager,
    LocationManager locationManager,
    TimeRepository timeRepository
) : BaseManager, IVariantsManager, IDisposable
{
    private readonly Dictionary<string, VariantState> _variantStates = [];
    private readonly Dictionary<string, VariantProgressionState> _variantProgressionStates = [];
    /// <summary>
    /// Passed to each star range request, so that Dispose can end them.
    /// </summary>
    private readonly CancellationTokenSource _cancellationTokenSource = new();
    /// <summary>
    /// Null until the dependencies are resolved, which Dispose allows for.
    /// </summary>
    private IDisposable? _listener;

    public IReadOnlyDictionary<string, VariantState> VariantStates => _variantStates;
    public IReadOnlyDictionary<string, VariantProgressionState> VariantProgressionStates => _variantProgressionStates;

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange(connectionManager, contentManager, animalsManager);

    public void Dispose()
    {
        _listener?.Dispose();
        _cancellationTokenSource.CancelAndDispose();
    }

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        // The variants must exist first, because each progression picks its own from them by
        // location. The listener comes last, so that a notification finds the progressions already
        // in place.
        SetStates(playerStateReply.VariantsInfo, contentModel);
        SetProgressions(playerStateReply.VariantProgresses);
        AddMessageHandlers();
        return Task.CompletedTask;
    }

    private void AddMessageHandlers() =>
        _listener = connectionManager.AddMessageListener<VariantProgressUpdatedNotification>(notice =>
            UpdateVariantProgression(notice.Info).Forget()
        );

    // Each location asks for its star ranges on its own, without waiting for the others.
    private void SetProgressions(IEnumerable<VariantProgressInfo> infos)
    {
        // Each call runs up to its request before the next one starts, so all the progressions
        // with a model are stored when this loop ends, even though their star ranges are still to
        // come.
        foreach (var info in infos)
            AddVariantProgressionState(info).Forget();
    }

    // A variant that the content or the animals lack is a fault of the world, and stops the login.
    private void SetStates(IEnumerable<VariantInfo> infos, ContentModel content)
    {
        var now = timeRepository.PredictServerDateTimeInMS();
        foreach (var info in infos)
        {
            var model = content.Variants[info.VariantId];
            var animal =
                animalsManager.Storage.GetAnimalModel(model.RefAnimal)
                ?? throw new InvalidOperationException($"The variant {model.Id} is of no known animal.");
            // Add throws on a second entry for the same variant, so a duplicate stops the login as
            // well.
            _variantStates.Add(model.Id, new VariantState(info, model, animal, now));
        }
    }

    private async Task AddVariantProgressionState(VariantProgressInfo info)
    {
        var model = contentManager.Content.VariantsProgress.Values.FirstOrDefault(progress =>
            string.Equals(progress.LocationId, info.LocationId, StringComparison.Ordinal)
        );
        // Only this location goes without a progression; the others are still built.
        if (model is null)
        {
            QZLogger.LogError(
                $"There is no variant progression model for location id: {info.LocationId}",
                ErrorSeverity.Medium,
                LogCategory.Variants,
                ErrorPossibleOrigin.Model
            );
            return;
        }
        var state = new VariantProgressionState(
            model,
            info,
            _variantStates.Values.Where(variant => variant.LocationId == info.LocationId)
        );
        // Stored before the request, so that screens and notifications can use the progression
        // while the star ranges are on their way.
        _variantProgressionStates[info.LocationId] = state;
        // Null means that the request was cancelled. The progression stays, with its variants not
        // yet huntable.
        if (await FetchVariantStarRanges(info.LocationId) is not { } details)
            return;
        // The level is read after the wait, from the state and not from the info passed in.
        // Entries for unknown variants are skipped.
        foreach (var entry in details.Infos)
            _variantStates.GetValueOrDefault(entry.VariantId)?.SetProgression(state.Level.Value, entry);
    }

    private async Task UpdateVariantProgression(VariantProgressInfo info)
    {
        // A location without a progression gets one straight from this info, so nothing is left
        // waiting to be shown.
        if (!_variantProgressionStates.TryGetValue(info.LocationId, out var state))
        {
            await AddVariantProgressionState(info);
            return;
        }
        // More experience within the same level needs no request and opens no window. Going from
        // 130 to 180 experience at level 2 ends here, while reaching level 3 goes on to fetch new
        // star ranges.
        if (state.Level.Value == info.Level)
        {
            state.AddProgressionUpdate(info, null);
            return;
        }
        var locationId = state.Model.LocationId;
        if (await FetchVariantStarRanges(locationId) is not { } details)
            return;
        // The window is meant to open only over the main window and while the player is at this
        // location, so a level gained elsewhere doesn't interrupt.
        uiQueueManager.AddUniqueElement(
            ElementType.Equipment,
            () =>
                windowManager.IsCurrentWindow<MainWindow>()
                && locationManager.CurrentLocationState?.Id == info.LocationId,
            () =>
                windowManager
                    .Push<MissionsWindow>()
                    .Setup(locationId, LocationFeatureWindowTabType.VARIANT_PROGRESSION, missionId: null)
        );
        state.AddProgressionUpdate(info, details);
    }

    /// <summary>
    /// Cancellation comes back as null instead of an exception, so callers that nobody awaits can
    /// simply return.
    /// </summary>
    private Task<GetVariantProgressDetailsReply?> FetchVariantStarRanges(string locationId) =>
        connectionManager
            .SendRequestAsync<GetVariantProgressDetailsReply>(
                new GetVariantProgressDetailsRequest { LocationId = locationId },
                _cancellationTokenSource.Token
            )
            .OrNullWhenCancelled();
}
