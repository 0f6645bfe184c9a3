namespace Fellbrook.UI.Core;

/// <summary>Holds popups until their moment has come. Twice a second it tries them, highest kind and then oldest first.</summary>
public sealed class UIQueueManager : SceneBehaviourManager
{
    public const float CheckIntervalInSec = 0.5f;

    // So that the half second's thirtieth step counts, whatever the rounding of the clock's sum.
    private const float Slack = Time.Step / 10;

    // In the order in which they are tried.
    private readonly List<Element> _elements = [];

    // A copy for each pass, since an action may queue or replace elements.
    private readonly List<Element> _passing = [];
    private DIInstance<IWallet> _wallet;
    private double? _nextPass;

    public void AddElement(ElementType type, Func<bool> predicate, Action action) =>
        _elements.Insert(_elements.FindLastIndex(element => element.Type >= type) + 1, new(type, predicate, action));

    /// <summary>Queues the popup in place of any others of its kind.</summary>
    public void AddUniqueElement(ElementType type, Func<bool> predicate, Action action)
    {
        _elements.RemoveAll(element => element.Type == type);
        AddElement(type, predicate, action);
    }

    public bool IsQueued(ElementType type) => _elements.Exists(element => element.Type == type);

    /// <summary>How long until the next pass tries the queue, in game time; for ever before the passes start.</summary>
    public double SecondsToNextPass => _nextPass is { } due ? due - Time.Now : double.PositiveInfinity;

    /// <summary>For diagnostics: the waiting kinds, lowest first.</summary>
    public string GetPopupsInQueue() => string.Concat(_elements.Select(element => $" {element.Type}").Reverse());

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel) =>
        _wallet.Ref.OnInitialized.AddCallback(OnWalletInitialized);

    /// <summary>Starts the passes.</summary>
    public void OnWalletInitialized() => _nextPass ??= Time.Now + CheckIntervalInSec - Slack;

    // In game time, as a wait of half a second would be; checked each frame, so that a pass allocates nothing.
    protected override void OnUpdate()
    {
        if (_nextPass is not { } due || Time.Now < due)
            return;
        _passing.AddRange(_elements);
        try
        {
            foreach (var element in _passing)
            {
                if (_elements.Contains(element))
                    TryShow(element);
            }
        }
        finally
        {
            _passing.Clear();
            _nextPass = Time.Now + CheckIntervalInSec - Slack;
        }
    }

    private void TryShow(Element element)
    {
        var stage = "predicate";
        try
        {
            if (!element.Predicate())
                return;
            _elements.Remove(element);
            stage = "action";
            element.Action();
        }
        catch (Exception error)
        {
            _elements.Remove(element);
            QZLogger.LogError(
                $"UIManagerQueue exception in {stage} for element {element.Type}: {error.Message}",
                ErrorSeverity.Medium,
                LogCategory.Window,
                ErrorPossibleOrigin.Client
            );
        }
    }

    // Not a record: two requests that look alike are still two.
    private sealed class Element(ElementType type, Func<bool> predicate, Action action)
    {
        public ElementType Type => type;
        public Func<bool> Predicate => predicate;
        public Action Action => action;
    }
}
