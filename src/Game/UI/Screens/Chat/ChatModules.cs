namespace Fellbrook.UI.Screens.Chat;

/// <summary>Marks a chat wall, which hands itself to its modules.</summary>
public interface IChatBehavior;

/// <summary>A wall that takes typed lines.</summary>
public interface IMessageChatBehavior : IChatBehavior
{
    void SendChatMessage(string text);

    int GetMessageLimit();
}

/// <summary>A wall that takes emotes.</summary>
public interface IEmoteChatBehavior : IChatBehavior
{
    void SendEmote(string emoteId);
}

/// <summary>Something to set up again once a reply has arrived.</summary>
public interface IRefreshable
{
    void Refresh();
}

/// <summary>A wall that takes requests for lures.</summary>
public interface IDonateLureChatBehavior : IChatBehavior
{
    DateTime GetNextDonationTime();

    void RequestLureDonation(LureState lure, IRefreshable refreshable);
}

/// <summary>An input beside a chat wall: the keyboard, the emote picker, the donation button.</summary>
public abstract class ChatModule : SceneBehaviourSubscriptionsContainer
{
    public abstract void Setup(IChatBehavior behavior);

    public abstract bool IsValid(IChatBehavior behavior);
}

/// <summary>A module that works with walls of one capability.</summary>
public abstract class ChatModule<T> : ChatModule
    where T : class, IChatBehavior
{
    protected T ChatBehavior { get; private set; } = null!;

    public override bool IsValid(IChatBehavior behavior) => behavior is T;

    public override void Setup(IChatBehavior behavior)
    {
        if (behavior is not T fitting)
        {
            QZLogger.LogError(
                $"Trying to use {GetType().Name} with an invalid chat wall",
                ErrorSeverity.Medium,
                LogCategory.None,
                ErrorPossibleOrigin.Model
            );
            return;
        }
        ChatBehavior = fitting;
        SetupInternal();
    }

    protected abstract void SetupInternal();
}

/// <summary>
/// Writes a line. The button opens a line to type in: Enter sends it, or, while it is empty or only spaces, empties it
/// and keeps it open with the keyboard; Escape or a click elsewhere puts it away unsent.
/// </summary>
public sealed class MessageKeyboardChatModule : ChatModule<IMessageChatBehavior>
{
    private Button _messageButton = null!;
    private TextField _keyboard = null!;
    private SceneObject _keyboardObject = null!;

    // Enter on a blank line: the field lets go of the keyboard, and takes it back at once.
    [Transient]
    private bool _keepsOpen;

    public bool IsOpen => _keyboardObject.ActiveSelf;

    protected override void SetupInternal()
    {
        _messageButton.SetListener(OnMessageButton);
        _keyboard.ClearListeners();
        _keyboard.Submitted += Submit;
        _keyboard.EditEnded += _ => OnEditEnded();
    }

    public void OnMessageButton()
    {
        if (IsOpen)
            return;
        _keyboard.CharacterLimit = ChatBehavior.GetMessageLimit();
        _keyboard.SetWithoutNotify("");
        _keyboardObject.SetActive(true);
        _messageButton.SetActive(false);
        _keyboard.Focus();
    }

    private void Submit(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            _keyboard.SetWithoutNotify("");
            _keepsOpen = true;
        }
        else
            ChatBehavior.SendChatMessage(text);
    }

    private void OnEditEnded()
    {
        if (_keepsOpen)
            _keyboard.Focus();
        else
            Close();
        _keepsOpen = false;
    }

    private void Close()
    {
        _keyboard.SetWithoutNotify("");
        _keyboardObject.SetActive(false);
        _messageButton.SetActive(true);
    }

    private Node Template() =>
        Kit.Stack(
                Kit.QuietButton("chat_write", out _messageButton, Icons.Chat).Named("WriteButton"),
                Kit.TextField(out _keyboard, hint: "chat_hint", name: "ChatInput").As(out _keyboardObject).Hidden()
            )
            .Flex();
}
