/*
 * Local and network loads share one queue, and FillSlots sends requests on while slots are free.
 * Each goes as a clone whose callbacks, on success or failure, lead to FreeSlot, which tells the
 * requester and fills the slot again.
 */
namespace Fellbrook.Assets;

/// <summary>Limits how many bundles are being fetched at once. The others wait in the order in which they came.</summary>
public sealed class QueuedAssetBundleLoader : AssetBundleLoader
{
    private readonly Queue<LoadRequest> _queue = [];
    private int _currentlyLoading;
    private int _maxConcurrentLoadingBundles = 10;

    public bool IsIdle => _currentlyLoading == 0 && _queue.Count == 0;

    protected override ConnectionMode ExplicitInitializationRequired => BothModes;

    public void SetMaxConcurrentLoadings(int limit)
    {
        _maxConcurrentLoadingBundles = limit;
        NotifyInitialized(BothModes);
    }

    protected internal override void OnKill() => _queue.Clear();

    protected override void LoadLocally(LoadRequest request) => LoadRemotely(request);

    protected override void LoadRemotely(LoadRequest request)
    {
        _queue.Enqueue(request);
        FillSlots();
    }

    private void FillSlots()
    {
        while (_currentlyLoading < _maxConcurrentLoadingBundles && _queue.TryDequeue(out var request))
        {
            // Counted before sending, because a request that ends at once runs FreeSlot inside the
            // call below.
            _currentlyLoading++;
            SendRequestToPipeline(
                request.CloneWithListener(
                    (bundle, clone) => FreeSlot(() => request.SetUrl(clone.Url).NotifyFinished(bundle)),
                    _ => FreeSlot(request.NotifyFailed)
                )
            );
        }
    }

    private void FreeSlot(Action tellRequester)
    {
        // Freed before the requester hears, so a load that it starts from its callback can take
        // this slot.
        _currentlyLoading--;
        tellRequester();
        FillSlots();
    }
}
