using Fellbrook.Meta.Assistant;
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Payment;

namespace Fellbrook.UI.Screens.Chat;

/// <summary>The assistant's button on the main screen, with a bubble that greets the player.</summary>
public sealed class AssistantChatButton : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<IAssistantManager> _assistantManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<StatsManager> _statsManager;
    private Button _button = null!;
    private AssetBundleImage _avatar = null!;

    // The width of the three dots, which the bubble keeps while it types.
    private const float TypingWidth = 40;

    // The avatar, the gap and the bubble's padding take the rest of the two columns of tiles that it stands under.
    private const float GreetingWidth = 144;

    private Localizer _localizer = null!;
    private Localizer _typing = null!;
    private SceneObject _bubble = null!;

    [Transient]
    private bool _listening;

    protected override void OnStart()
    {
        base.OnStart();
        _assistantManager.Ref.OnAssistantEnabled += Setup;
        Setup();
    }

    protected override void OnDestroyed()
    {
        if (_assistantManager.RefOrNull is { } assistant)
            assistant.OnAssistantEnabled -= Setup;
        base.OnDestroyed();
    }

    public void Setup()
    {
        var assistant = _assistantManager.Ref;
        SceneObject.SetShown(assistant.IsEnabled);
        if (!assistant.IsEnabled)
            return;
        AddButtonListeners();
        _avatar.Set(assistant.AssistantSettings.AvatarIcon);
        IntroduceAssistant().Forget();
    }

    public void AddButtonListeners()
    {
        _bubble.Require<ClicksOnTheAssistant>().HandTo(_button);
        if (_listening)
            return;
        _listening = true;
        _button.Clicked += OpenChat;
        _button.Clicked += ReportClickingOnButton;
        _button.Clicked += HideMessage;
    }

    public void OpenChat() => _windowManager.Ref.Push<AssistantChatWindow>().Setup();

    public void ReportClickingOnButton() => _statsManager.Ref.SendUrlMeasureTime("AssistantChatWindow", "");

    public void HideMessage() => _bubble.SetActive(false);

    private async Task IntroduceAssistant()
    {
        _localizer.SetActive(false);
        _typing.SetActive(true);
        for (var turn = 0; turn < 4; turn++)
        for (var dots = 1; dots <= 3; dots++)
        {
            _typing.SetTextDontTranslate(new string('.', dots));
            await Wait.Seconds(1 / 3f, DestroyToken);
        }
        _typing.SetActive(false);
        _localizer.Id = _assistantManager.Ref.AssistantSettings.AppealMessage;
        _localizer.SetActive(true);
    }

    private Node Template() =>
        Kit.Row(
                Kit.Clickable(out _button, Kit.Avatar(Kit.Picture(out _avatar), 88, Theme.Teal), "AssistantButton"),
                // The dots alone while the greeting is typed, large enough to read as typing in a bubble
                // that keeps its size as they come and go, and shown from the first frame, before any
                // greeting; the greeting narrow enough that the assistant stands under the main screen's two
                // columns of tiles, clear of the cards beside them.
                Kit.Bubble(
                        Edge.Left,
                        Kit.Heading(out _typing)
                            .OneLine()
                            .Left()
                            .Width(TypingWidth)
                            .Set<Text>(dots => dots.Content = "."),
                        Kit.Caption(out _localizer).Width(GreetingWidth).Wrapping().Hidden()
                    )
                    // A click on the greeting is one on the assistant: it would otherwise go through to the
                    // meadow behind. The bubble grows as the greeting comes, so it is not a button of its own
                    // that moves.
                    .Set<Graphic>(bubble => bubble.RaycastTarget = true)
                    .With<ClicksOnTheAssistant>()
                    .As(out _bubble)
            )
            .Gap(8)
            // The face stays where it first showed as the greeting comes and takes its lines.
            .Align(Alignment.TopLeft);
}

/// <summary>Hands a click on the assistant's greeting to the assistant's button, with the button's own checks.</summary>
public sealed class ClicksOnTheAssistant : Component, IClickHandler
{
    [Transient]
    private Button? _button;

    public void HandTo(Button button) => _button = button;

    public void OnClick(PointerEvent pointer) => _button?.OnClick(pointer);
}

/// <summary>The conversation with the assistant: ready questions to tap, and a line to type a question of one's own.</summary>
[Spawnable("Gui/Assistant/AssistantChatWindow")]
public sealed class AssistantChatWindow : Window
{
    public const string HappyLockit = "assistant_chat_happy_vavuzez";

    private ManagerInstance<IAssistantManager> _assistantManager;
    private AssistantChatWall _wall = null!;
    private AssetBundleImage _avatar = null!;
    private Text _assistantName = null!;
    private Localizer _bottomText = null!;
    private SceneObject _bottomArrow = null!;
    private Button _closeButton = null!;

    public override bool IsFullscreen => false;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    public void Setup()
    {
        _wall.Setup();
        SetAssistantAvatar();
        SetBottomPanel();
        _closeButton.SetListener(() => Game.Get<WindowManager>().PopInMiddle(this));
        _assistantManager.Ref.OnQuestionAskedEvent += OnQuestionsEnded;
        NotifyWindowLoaded();
    }

    public void SetAssistantAvatar()
    {
        var settings = _assistantManager.Ref.AssistantSettings;
        _avatar.Set(settings.AvatarIcon);
        _assistantName.Content = settings.AssistantName;
    }

    public void SetBottomPanel()
    {
        if (_assistantManager.Ref.CanAskQuestion)
            return;
        _bottomArrow.SetActive(false);
        _bottomText.Id = HappyLockit;
    }

    public void OnQuestionsEnded() => SetBottomPanel();

    protected override void OnDestroyed()
    {
        if (_assistantManager.RefOrNull is { } assistant)
            assistant.OnQuestionAskedEvent -= OnQuestionsEnded;
        base.OnDestroyed();
    }

    private Node Template() =>
        Kit.Popup("assistant_chat_title", out _closeButton, 1200, 900)
            .Backdrop(out Button _)
            .Column(
                Kit.Line(Kit.Avatar(Kit.Picture(out _avatar), 88, Theme.Teal), Kit.Title(out _assistantName)).Gap(24),
                Node.Of(out _wall).Height(600),
                Kit.Line(
                        Kit.Icon(Icons.Down, 32, Theme.Dim).As(out _bottomArrow),
                        Kit.Caption("assistant_chat_pick_question").As(out _bottomText)
                    )
                    .Gap(12)
            )
            .Gap(16);
}

/// <summary>The assistant's wall, rebuilt in the conversation's order at each change.</summary>
public sealed class AssistantChatWall : ChatWall<AssistantChatMessageInfo>, IMessageChatBehavior
{
    // As the list's own padding: the line stands clear of the wall's top edge, and nothing of the line above shows.
    private const float LineMargin = 12;

    private ManagerInstance<IAssistantManager> _assistantManager;
    private MessageKeyboardChatModule _keyboardModule = null!;

    protected override IEnumerable<ChatModule> ChatModules => [_keyboardModule];

    // The conversation is one of this run, rebuilt at each change: no line of it was read before.
    protected override bool KeepsLastRead => false;

    public override int GetMessageLimit() => AssistantSettings.ChatMessageLimit;

    protected override VirtualElement? CreateChatMessage(string text)
    {
        var message = AssistantChatMessageInfo.CreateMockChatMessage(
            AssistantChatRole.User,
            AssistantChatMessageType.TextMessage,
            true,
            RuzuvTargetWindow.NONE,
            text,
            "",
            Time.UtcNow
        );
        return TryAddElement(GetPrefabFromMessage(message), message, false);
    }

    protected override void SendChatMessage(string text, Action onConfirmed) =>
        _assistantManager.Ref.SendChatMessage(text, onConfirmed);

    protected override bool IsMessageInvalid(AssistantChatMessageInfo message) => false;

    protected override void SetupInternal()
    {
        _assistantManager.Ref.OnChatMessagesUpdatedEvent += Refresh;
        RefreshChat();
    }

    protected override void OnDestroyed()
    {
        if (_assistantManager.RefOrNull is { } assistant)
            assistant.OnChatMessagesUpdatedEvent -= Refresh;
        base.OnDestroyed();
    }

    protected override void RetrievePreviousMessagesInternal() { }

    protected override void InitializeWallElement(AssistantChatMessageInfo message, VirtualElement entry) =>
        entry.GetSizeAlgorithm = VirtualGroup.GetCachedSizeFromInstance;

    protected override BaseChatElement<AssistantChatMessageInfo> GetPrefabFromMessage(
        AssistantChatMessageInfo message
    ) =>
        (message.MessageType, message.Role) switch
        {
            (AssistantChatMessageType.PredefinedQuestion, AssistantChatRole.User) =>
                PrefabManager.StaticGetPrefab<AssistantQuestionButtonElement>(),
            (AssistantChatMessageType.PredefinedQuestion, _) =>
                PrefabManager.StaticGetPrefab<AssistantAnswerWithButtonChatElement>(),
            (AssistantChatMessageType.Notification, _) =>
                PrefabManager.StaticGetPrefab<AssistantNotificationChatElement>(),
            _ => PrefabManager.StaticGetPrefab<AssistantMessageChatElement>(),
        };

    public void RefreshChat()
    {
        foreach (var id in WallEntryMap.Keys.ToList())
            RemoveWallEntry(id);
        OnMessagesReceived(_assistantManager.Ref.ChatMessages);
    }

    /// <summary>
    /// Brings the line that the conversation last turned on to the top of the wall, with what follows it beneath: an
    /// asked question's answer and the questions still to ask, or at the end the end line whole.
    /// </summary>
    public void ScrollToLastMessage()
    {
        var last = _assistantManager.Ref.LastMessageInfo;
        if (
            VirtualGroup.Elements.Find(entry =>
                entry.Data is AssistantChatMessageInfo { Id: var id } && id == last.Id
            ) is
            { } entry
        )
            Scroll.MoveTopToViewTop(entry, LineMargin);
    }

    private void Refresh()
    {
        RefreshChat();
        ScrollToLastMessage();
    }

    // The writing line keeps its own height, on a row of its own, and the conversation takes the rest of the wall.
    private Node Template() => Kit.Column(WallView(), Kit.Row(Node.Of(out _keyboardModule))).Gap(16).Flex();
}

/// <summary>A line of the assistant chat.</summary>
public abstract class AAssistantChatElement : BaseChatElement<AssistantChatMessageInfo>
{
    protected ManagerInstance<IAssistantManager> AssistantManager;

    public override bool IsDataValidForThisElement(AssistantChatMessageInfo message) => true;

    /// <summary>The text of its id if it has one, else its own, with web addresses as links.</summary>
    protected static string TextOf(AssistantChatMessageInfo message) =>
        TextToHyperlinkConverter.ConvertToHyperlink(
            message.LockitId != "" ? Lockit.Get(message.LockitId) : message.Message
        );

    protected string AssistantName => AssistantManager.Ref.AssistantSettings.AssistantName;
}

[Spawnable("AssistantMessageChatElement")]
public sealed class AssistantMessageChatElement : AAssistantChatElement
{
    private RowLayout _row = null!;
    private Text _message = null!;
    private Text _assistantName = null!;
    private Shape _background = null!;

    public override void RefreshElement(AssistantChatMessageInfo message)
    {
        var mine = message.Role == AssistantChatRole.User;
        _row.ChildAlignment = mine ? Alignment.Right : Alignment.Left;
        _background.Color = mine ? Theme.Rare.Shade(0.55f) : Theme.Raised;
        _assistantName.SetActive(!mine);
        _assistantName.Content = AssistantName;
        _message.Content = TextOf(message);
    }

    private Node Template() =>
        Kit.Row(
                Kit.Box(Theme.Raised)
                    .As(out _background)
                    .Column(
                        Kit.Caption(out _assistantName).Left().Tinted(Theme.Teal),
                        Kit.Body(out _message).Left().Wrapping().With<HyperlinkController>()
                    )
                    .Padding(24, 16)
                    .Gap(4)
                    .Width(820)
            )
            .As(out _row);
}

[Spawnable("AssistantNotificationChatElement")]
public sealed class AssistantNotificationChatElement : AAssistantChatElement
{
    private Text _message = null!;
    private Text _assistantName = null!;

    public override void RefreshElement(AssistantChatMessageInfo message)
    {
        _assistantName.Content = AssistantName;
        _message.Content = TextOf(message);
    }

    private Node Template() =>
        Kit.Row(Kit.Chip(Kit.Caption(out _assistantName).Tinted(Theme.Teal), Kit.Caption(out _message)))
            .Align(Alignment.Center);
}

/// <summary>A ready question: tapped, it slides to the player's side and is asked.</summary>
[Spawnable("AssistantQuestionButtonElement")]
public sealed class AssistantQuestionButtonElement : AAssistantChatElement
{
    private const float SlideSeconds = 0.2f;

    private Localizer _message = null!;
    private Button _button = null!;
    private RowLayout _layout = null!;

    [Transient]
    private AssistantChatMessageInfo? _messageInfo;

    public override void RefreshElement(AssistantChatMessageInfo message)
    {
        _messageInfo = message;
        SceneObject.Name = "Question_" + message.LockitId;
        _message.Id = message.LockitId;
        _layout.ChildAlignment = message.IsSent ? Alignment.Right : Alignment.Center;
        _button.Interactable = !message.IsSent;
        _button.SetListener(message.IsSent ? null : OnQuestionClicked);
    }

    public void OnQuestionClicked() => Ask().Forget();

    // The question stands aside a moment before it is asked: asked at once, it moved the questions left unasked under
    // the pointer, and the second press of a double click asked the one that came there. It is asked even if the
    // window closes meanwhile, since it already shows as asked.
    private async Task Ask()
    {
        if (_messageInfo is not { } question)
            return;
        _button.Interactable = false;
        _layout.ChildAlignment = Alignment.Right;
        question.SetIsSent();
        await Wait.Seconds(SlideSeconds);
        AssistantManager.Ref.AskQuestion(question);
    }

    private Node Template() =>
        Kit.Row(
                Kit.Clickable(
                    out _button,
                    Kit.Chip(Kit.Icon(Icons.Help, 32, Theme.Teal), Kit.Label(out _message)).Padding(24, 12),
                    "AskQuestion"
                )
            )
            .As(out _layout);
}

/// <summary>A prepared answer, with the button to the screen that it speaks of.</summary>
[Spawnable("AssistantAnswerWithButtonChatElement")]
public sealed class AssistantAnswerWithButtonChatElement : AAssistantChatElement
{
    private Service<ShopWindowService> _shopWindowService;
    private ManagerInstance<WindowManager> _windowManager;
    private DIInstance<IWeaponViewProvider> _weaponViewProvider;
    private Text _message = null!;
    private Text _assistantName = null!;
    private Button _button = null!;

    public override void RefreshElement(AssistantChatMessageInfo message)
    {
        _assistantName.Content = AssistantName;
        _message.Content = TextOf(message);
        SetButton(message);
    }

    public void SetButton(AssistantChatMessageInfo message)
    {
        Action? open = message.TargetWindow switch
        {
            RuzuvTargetWindow.SHOP_BOOSTERS => () => _shopWindowService.Ref.PushOrGoToTab(ShopItemCategory.BOOSTERS),
            RuzuvTargetWindow.LURES_ALBUM => () =>
                _windowManager.Ref.Push<LuresAlbumWindow>().Setup(null, null, LuresAlbumWindow.Tab.Lures),
            RuzuvTargetWindow.WEAPONS_ALBUM => () => _weaponViewProvider.Ref.OpenArsenal(),
            RuzuvTargetWindow.DUEL => () => _windowManager.Ref.Push<DuelLobbyWindow>().Setup(),
            RuzuvTargetWindow.NONE => null,
            var unknown => NoAction(unknown),
        };
        _button.SetActive(open is not null);
        _button.SetListener(
            open is null
                ? null
                : () =>
                {
                    open();
                    AssistantManager.Ref.ReportClickingOnRuzuv(message);
                }
        );
    }

    private static Action? NoAction(RuzuvTargetWindow target)
    {
        Log.Error($"There is no {target} action defined");
        return null;
    }

    private Node Template() =>
        Kit.Row(
                Kit.Box(Theme.Raised)
                    .Column(
                        Kit.Caption(out _assistantName).Left().Tinted(Theme.Teal),
                        Kit.Body(out _message).Left().Wrapping().With<HyperlinkController>(),
                        // It comes up where the question was, at once: the second click of a double click on the
                        // question is no press of it. Quiet, since several answers may each offer a window.
                        Kit.QuietButton("assistant_chat_show_me", out _button)
                            .Named("ShowMe")
                            .IgnoresCarriedOverClicks()
                    )
                    .Padding(24, 16)
                    .Gap(8)
                    .Width(820)
            )
            // On the assistant's side, as its other lines are.
            .Align(Alignment.Left);
}
