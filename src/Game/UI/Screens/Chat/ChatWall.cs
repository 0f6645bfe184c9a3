namespace Fellbrook.UI.Screens.Chat;

/// <summary>Draws one message of a chat wall. Instances are reused for other messages as the wall scrolls.</summary>
public abstract class BaseChatElement<T> : SceneBehaviourSubscriptionsContainer, ISetupable<T>
    where T : IChatMessage
{
    protected long MessageId { get; private set; }

    public void Setup(T message)
    {
        MessageId = message.Id;
        RefreshElement(message);
    }

    public abstract bool IsDataValidForThisElement(T message);

    public abstract void RefreshElement(T message);
}

/// <summary>The line above the first message that the player has not read.</summary>
[Spawnable("Gui/Chat/ChatSeparator")]
public sealed class ChatSeparator : SceneBehaviour
{
    private Node Template() =>
        Kit.Row(Kit.Divider().Flex(), Kit.Caption("chat_unread").Tinted(Theme.Amber), Kit.Divider().Flex()).Gap(16);
}

/// <summary>
/// A scrolling wall of chat messages, oldest at the top. It keeps an entry per message id, asks for older messages as
/// the player nears the top, shows a stand-in for each line sent until the server confirms it, marks where the unread
/// messages begin, and remembers the newest message seen. Lists handed to it are newest first.
/// </summary>
public abstract class ChatWall<T> : SceneBehaviourSubscriptionsContainer, IChatBehavior
    where T : class, IChatMessage
{
    public const int ElementsCountToRetrieveHistory = 8;
    public const float SnapZoneSize = 200;

    private readonly Dictionary<long, VirtualElement> _wallElementMap = [];
    private readonly List<VirtualElement?> _awaitingElements = [];
    private long _oldestId = IChatMessage.PendingId;
    private bool _setupDone;
    private bool _stopPullHistoryMessages;
    private bool _separatorUsed;
    private bool _firstSetupIgnored;
    private bool _hasSeenOldest;
    private bool _followNewest = true;

    // The wall opens at the newest line; until it is there, the top is not where the player has scrolled to.
    private bool _placed;

    protected VirtualElementGroup VirtualGroup = null!;
    protected AnchoringScrollRect Scroll = null!;
    protected SceneObject EmptyText = null!;
    protected Button GoToNewestButton = null!;
    protected Button GoToLastReadButton = null!;

    /// <summary>The newest message that the player had seen when the wall was filled.</summary>
    protected long StoredLastSeenId { get; set; }

    public long OldestId => _oldestId;
    public bool IsWallInitialized { get; private set; }
    public IReadOnlyDictionary<long, VirtualElement> WallEntryMap => _wallElementMap;
    public IReadOnlyList<VirtualElement?> AwaitingElements => _awaitingElements;

    /// <summary>Within a little of the newest message, where a new one scrolls into view by itself.</summary>
    public bool IsInSnapZone => Scroll.VerticalPosition * Scroll.ScrollRange.Y < SnapZoneSize;

    protected virtual IEnumerable<ChatModule> ChatModules => [];

    /// <summary>A wall that keeps no last-read line has nowhere for its jump-to-last-read button to go.</summary>
    protected virtual bool KeepsLastRead => true;

    public void Setup()
    {
        if (_setupDone)
            return;
        _setupDone = true;
        foreach (var module in ChatModules)
        {
            module.SetActive(true);
            module.Setup(this);
        }
        EmptyText.SetActive(true);
        GoToLastReadButton.SetActive(false);
        VirtualGroup.OnElementSetup.Set(OnElementSetup);
        VirtualGroup.OnUpdated.Set(OnUpdateList);
        GoToNewestButton.SetListener(GoToNewest);
        GoToLastReadButton.SetListener(GoToLastRead);
        SetupInternal();
        _hasSeenOldest = StoredLastSeenId == IChatMessage.PendingId;
    }

    public void Cleanup()
    {
        if (!_setupDone)
            return;
        CleanupInternal();
        _setupDone = false;
    }

    public void SetLastSeenId(long id) => StoredLastSeenId = id;

    /// <summary>False, with the reason, when a module needs a capability that this wall lacks.</summary>
    public bool HasProperChatModule(IEnumerable<ChatModule> modules, out string error)
    {
        error = modules.FirstOrDefault(module => !module.IsValid(this)) is { } unfit
            ? $"{unfit.SceneObject.Name} is not compatible with this ChatWall"
            : "";
        return error == "";
    }

    /// <summary>Merges a whole list, newest first: known ids are updated, new ones added, missing ones removed.</summary>
    public void OnMessagesReceived(IReadOnlyList<T> messages)
    {
        var toRemove = _wallElementMap.Keys.ToHashSet();
        for (var i = messages.Count - 1; i >= 0; i--)
        {
            var message = messages[i];
            var known = _wallElementMap.GetValueOrDefault(message.Id);
            if (!_separatorUsed && message.Id > StoredLastSeenId && !IsMessageInvalid(message))
            {
                // A wall whose first messages were all unread puts the mark later, over a message it already shows.
                VirtualGroup.AddSingleWithData<object?>(
                    PrefabManager.StaticGetPrefab<ChatSeparator>().SceneObject,
                    null,
                    known is null ? VirtualGroup.Elements.Count : VirtualGroup.Elements.IndexOf(known)
                );
                _separatorUsed = true;
            }
            // A message that its element no longer shows, such as a letter whose time has ended, leaves the wall.
            if (known is not null && GetPrefabFromMessage(message)?.IsDataValidForThisElement(message) == false)
                continue;
            if (known is not null)
                Replace(known, message);
            else
                AddWallEntry(message, firstPlace: false);
            toRemove.Remove(message.Id);
        }
        foreach (var id in toRemove)
            RemoveWallEntry(id);
        IsWallInitialized = true;
        VirtualGroup.NotifyElementListChanged(goToInitialPosition: false);
        FollowNewest();
        RetrieveHistoryIfNotEnoughVisibleElements();
    }

    /// <summary>Older messages, newest first, at the top.</summary>
    public void PopulateWallFromTop(IEnumerable<T> messages)
    {
        var height = ContentHeight();
        foreach (var message in messages)
        {
            if (_wallElementMap.ContainsKey(message.Id))
                continue;
            if (AddWallEntry(message, firstPlace: true) is not null)
                _stopPullHistoryMessages = false;
        }
        VirtualGroup.NotifyElementListChanged(goToInitialPosition: false);
        KeepPlaceBelow(height);
        RetrieveHistoryIfNotEnoughVisibleElements();
    }

    /// <summary>
    /// Older messages put on top push the rest down the wall: the view follows them down, so that what the player reads,
    /// and the button under their finger, stays where it was.
    /// </summary>
    private void KeepPlaceBelow(float heightBefore)
    {
        var grown = ContentHeight() - heightBefore;
        if (grown <= 0)
            return;
        Scroll.Content.AnchoredPosition += new Vector2(0, grown);
        Scroll.VerticalPosition = Math.Clamp(Scroll.VerticalPosition, 0, 1);
    }

    private float ContentHeight()
    {
        Engine.Layout.Flush();
        return Scroll.Content.Size.Y;
    }

    public VirtualElement? AddWallEntry(T message, bool firstPlace)
    {
        _oldestId = Math.Min(_oldestId, message.Id);
        var entry = TryAddElement(GetPrefabFromMessage(message), message, firstPlace);
        if (entry is not null)
            _wallElementMap[message.Id] = entry;
        return entry;
    }

    public void RemoveWallEntry(long id)
    {
        if (!_wallElementMap.Remove(id, out var entry))
            return;
        VirtualGroup.RemoveVirtualElement(entry);
        VirtualGroup.NotifyElementListChanged(goToInitialPosition: false);
    }

    public VirtualElement? TryAddElement(BaseChatElement<T>? template, T message, bool firstPlace)
    {
        if (template is null || !template.IsDataValidForThisElement(message))
            return null;
        var entry = VirtualGroup.AddSingleWithData<T>(template.SceneObject, message, firstPlace ? 0 : -1);
        entry.PrefabType = template.GetType();
        entry.OnSetup.Add(
            static (_, element, instance) => instance.Require<BaseChatElement<T>>().Setup((T)element.Data!)
        );
        InitializeWallElement(message, entry);
        return entry;
    }

    public void AddAwaitingElement(VirtualElement? entry) => _awaitingElements.Add(entry);

    public void OnChatMessageConfirmationReceived()
    {
        if (_awaitingElements.Count == 0)
            return;
        if (_awaitingElements[0] is { } oldest)
            VirtualGroup.RemoveVirtualElement(oldest);
        _awaitingElements.RemoveAt(0);
        VirtualGroup.NotifyElementListChanged(goToInitialPosition: false);
    }

    /// <summary>Shows the line at once as a stand-in, and sends it.</summary>
    public virtual void SendChatMessage(string text)
    {
        AddAwaitingElement(CreateChatMessage(text));
        VirtualGroup.NotifyElementListChanged(goToInitialPosition: false);
        _followNewest = true;
        FollowNewest();
        SendChatMessage(text, OnChatMessageConfirmationReceived);
    }

    public void RetrievePreviousMessages()
    {
        _stopPullHistoryMessages = true;
        RetrievePreviousMessagesInternal();
    }

    public void RetrieveHistoryIfNotEnoughVisibleElements()
    {
        if (_wallElementMap.Count <= ElementsCountToRetrieveHistory && !_stopPullHistoryMessages)
            RetrievePreviousMessages();
    }

    public void GoToNewest()
    {
        if (VirtualGroup.Elements.Count > 0)
            Scroll.MoveToAnchor(VirtualGroup.Elements[^1], immediate: false);
    }

    public void GoToLastRead()
    {
        var index = GetLastSeenMessageIndex();
        if (index < VirtualGroup.Elements.Count)
            Scroll.MoveToAnchor(VirtualGroup.Elements[index], immediate: false);
    }

    public int GetLastSeenMessageIndex() =>
        Math.Max(
            0,
            VirtualGroup.Elements.FindIndex(entry => entry.Data is T message && message.Id == StoredLastSeenId)
        );

    public abstract int GetMessageLimit();

    protected abstract VirtualElement? CreateChatMessage(string text);

    protected abstract void SendChatMessage(string text, Action onConfirmed);

    protected abstract bool IsMessageInvalid(T message);

    protected virtual void SetupInternal() { }

    protected virtual void CleanupInternal() { }

    protected virtual void OnMessageIdSetup(long messageId) { }

    protected abstract void RetrievePreviousMessagesInternal();

    protected abstract void InitializeWallElement(T message, VirtualElement entry);

    protected abstract BaseChatElement<T>? GetPrefabFromMessage(T message);

    /// <summary>A line that arrives while the player reads the newest keeps them at the newest.</summary>
    protected void FollowNewest()
    {
        if (!_followNewest)
            return;
        // The list has laid its entries out as it changed, and the scroll lays out what is still pending: the newest
        // line stands in place before the frame is drawn.
        Scroll.VerticalPosition = 0;
        _placed = true;
    }

    protected void Replace(VirtualElement entry, T message)
    {
        entry.Data = message;
        VirtualGroup.ForgetSize(entry);
        if (VirtualGroup.GetSceneObject(entry) is { } instance)
            instance.Require<BaseChatElement<T>>().Setup(message);
        // The new copy can show less or more (a taken reward drops its button and clock): the list is laid out again,
        // or the line would keep the height of the old one.
        VirtualGroup.Revalidate();
    }

    protected override void OnUpdate()
    {
        var inSnapZone = IsInSnapZone;
        if (!Scroll.IsAnchoring && !Scroll.IsDrag && VirtualGroup.Elements.Count > 0)
            _followNewest = inSnapZone;
        GoToNewestButton.SetActive(!inSnapZone && !Scroll.IsAnchoring);
        // When every line fits, the last-read one is already in view and the jump would not move the wall.
        GoToLastReadButton.SetActive(_setupDone && KeepsLastRead && !_hasSeenOldest && Scroll.ScrollRange.Y > 0.5f);
    }

    private void OnElementSetup(VirtualElementGroup group, VirtualElement entry, SceneObject instance)
    {
        if (!_firstSetupIgnored)
        {
            _firstSetupIgnored = true;
            return;
        }
        EmptyText.SetActive(false);
        if (entry.Data is not T message)
            return;
        _hasSeenOldest |= StoredLastSeenId >= message.Id;
        OnMessageIdSetup(message.Id);
    }

    private void OnUpdateList(VirtualElementGroup group)
    {
        var count = group.Elements.Count;
        if (
            _placed
            && count >= ElementsCountToRetrieveHistory
            && !_stopPullHistoryMessages
            && (count - ElementsCountToRetrieveHistory) / (float)count <= Scroll.NormalizedPosition.Y
        )
            RetrievePreviousMessages();
    }

    /// <summary>The wall itself and its buttons; the subclass places its modules beneath.</summary>
    protected Node WallView() =>
        Kit.Stack(
                Kit.VirtualList(out VirtualGroup, gap: 16).As(out Scroll).Named("ChatWall"),
                Kit.EmptyState(Icons.Chat, "chat_empty").As(out EmptyText),
                // Inside the wall's corners, clear of the panel's edge.
                Kit.IconButton(Icons.Down, out GoToNewestButton, name: "GoToNewest")
                    .Anchor(Alignment.BottomRight, 24, 24)
                    .Hidden(),
                Kit.IconButton(Icons.Up, out GoToLastReadButton, name: "GoToLastRead")
                    .Anchor(Alignment.TopRight, 24, 24)
                    .Hidden()
            )
            .Flex();
}
