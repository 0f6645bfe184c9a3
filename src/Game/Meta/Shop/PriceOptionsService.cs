namespace Fellbrook.Meta.Shop;

/// <summary>The currencies of the price that is chosen now, and of the one that a switch would choose.</summary>
public readonly record struct PriceOptionChangeData(
    IReadOnlyList<string> CurrentPrice,
    IReadOnlyList<string> NextPrice
);

/// <summary>The alternative prices that one window offers for a purchase, each as its currencies, and the choice among them.</summary>
public sealed class PriceOptionsService : IScopedService, IInitializable
{
    private IReadOnlyList<string>[] _priceOptions = [];
    private Service<WindowSignalChannel> _windowSignalService;
    private Window? _serviceUser;

    public event Action<PriceOptionChangeData>? OnPriceOptionChanged;
    public event Action? OnPriceOptionsSet;

    public int PriceIndex { get; private set; }
    public bool HasMultipleOptions => _priceOptions.Length > 1;

    /// <summary>Null unless there is a choice.</summary>
    public IReadOnlyList<string>? CurrentPriceOption => HasMultipleOptions ? _priceOptions[PriceIndex] : null;

    private int NextPriceIndex => (PriceIndex + 1) % _priceOptions.Length;

    public void OnInitialized(ISubscriptionContainer subscriptionContainer) =>
        subscriptionContainer.Add(_windowSignalService.Ref.Get<WindowCloseSignal>().Subscribe(OnWindowClosedSignal));

    /// <summary>The options last until the window closes.</summary>
    public void Setup(IEnumerable<IEnumerable<string>> priceOptions, Window serviceUser, int priceIndex)
    {
        _serviceUser = serviceUser;
        _priceOptions = [.. priceOptions.Select(option => option.ToList())];
        Choose(priceIndex >= 0 && priceIndex < _priceOptions.Length ? priceIndex : 0);
        OnPriceOptionsSet?.Invoke();
    }

    public void SetNextPriceOption()
    {
        if (HasMultipleOptions)
            Choose(NextPriceIndex);
    }

    private void Choose(int index)
    {
        PriceIndex = index;
        if (HasMultipleOptions)
            OnPriceOptionChanged?.Invoke(new(_priceOptions[index], _priceOptions[NextPriceIndex]));
    }

    private void OnWindowClosedSignal(Window window)
    {
        if (window == _serviceUser)
            (_serviceUser, _priceOptions, PriceIndex) = (null, [], 0);
    }
}
