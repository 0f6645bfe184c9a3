/*
 * Keeps the assistant's chat in a local list whose front is the newest line. Login fills it with
 * the content's questions, still unsent, and asks the server which assistant is active; the reply
 * enables the feature and puts the greeting at the old end. A prepared question is answered at
 * once from content, while the server is only told of it. A typed question goes to the server,
 * shows a waiting line once accepted, and gets its answer later through a notification. A second
 * implementation does nothing, for when the feature is off.
 */
namespace Fellbrook.Meta.Assistant;

/// <summary>The assistant's name and picture, and how long a typed question may be.</summary>
public sealed record AssistantSettings(AssetBundleEntryModel? AvatarIcon, string AppealMessage, string AssistantName)
{
    public const int ChatMessageLimit = 200;

    public static AssistantSettings Empty { get; } = new(null, "", "");
}

/// <summary>The conversation with the in-game assistant, which the client keeps by itself.</summary>
public interface IAssistantManager : IManager
{
    AssistantSettings AssistantSettings { get; }
    bool IsEnabled { get; }
    /// <summary>
    /// Concerns the prepared questions only; typed ones are not counted.
    /// </summary>
    bool CanAskQuestion { get; }

    /// <summary>Newest first.</summary>
    IReadOnlyList<AssistantChatMessageInfo> ChatMessages { get; }
    /// <summary>
    /// Not the same as the first entry of ChatMessages: after AskQuestion it is the question,
    /// although its answer stands in front of it.
    /// </summary>
    AssistantChatMessageInfo LastMessageInfo { get; }

    event Action? OnChatMessagesUpdatedEvent;
    event Action? OnQuestionAskedEvent;
    event Action? OnAssistantEnabled;

    void AskQuestion(AssistantChatMessageInfo question);

    void SendChatMessage(string text, Action? onConfirmed);

    void ReportClickingOnRuzuv(AssistantChatMessageInfo answer);
}

/// <summary>
/// Greets the player, offers the content's questions with their prepared answers, and passes typed questions to the
/// server, whose answers come later as notices; a waiting line stands in meanwhile.
/// </summary>
public sealed class AssistantManager(ConnectionManager connection) : BaseManager, IAssistantManager
{
    public const string MessageInProgressLockit = "assistant_chat_message_in_progress";
    public const string EndQuestionsLockit = "assistant_chat_end_questions";

    /// <summary>
    /// Index 0 is the front. New lines go in there, the greeting goes to the end, and an answered
    /// question moves within the list.
    /// </summary>
    private readonly List<AssistantChatMessageInfo> _chatMessages = [];
    private List<AssistantPredefinedQuestionModel> _questions = [];
    private AssistantModel? _assistantModel;
    /// <summary>
    /// The subscription to the server's answers, replaced at each login.
    /// </summary>
    private IDisposable? _answers;
    private bool _isWaitingMessageDisplayed;
    /// <summary>
    /// Kept so that OnAnswer can take out this very line, wherever later lines have pushed it.
    /// </summary>
    private AssistantChatMessageInfo? _waitingLine;
    /// <summary>
    /// Starts at the number of prepared questions and goes down by one with each one asked.
    /// </summary>
    private int _questionsLeft;

    public event Action? OnChatMessagesUpdatedEvent;
    public event Action? OnQuestionAskedEvent;
    public event Action? OnAssistantEnabled;

    /// <summary>
    /// Stays Empty until the server has named an assistant that the content knows.
    /// </summary>
    public AssistantSettings AssistantSettings =>
        _assistantModel is { } model && IsEnabled
            ? new(model.GraphicSettings.ChatIcon, model.AppealMessage, model.AssistantName)
            : AssistantSettings.Empty;

    public bool IsEnabled { get; private set; }
    public bool CanAskQuestion => _questionsLeft > 0;
    public IReadOnlyList<AssistantChatMessageInfo> ChatMessages => _chatMessages;
    public AssistantChatMessageInfo LastMessageInfo { get; private set; } =
        Message(AssistantChatRole.Assistant, AssistantChatMessageType.Notification, "", "");

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        _chatMessages.Clear();
        // The greeting is appended at the end, so it lands behind the questions whether the reply
        // comes before or after they are added.
        connection.SendRequest<GetAssistantReply>(new GetAssistantRequest(), reply => OnAssistant(reply, contentModel));
        _questions = [.. contentModel.AssistantChatSettings.PredefinedQuestions.Values];
        _questionsLeft = _questions.Count;
        // Each insertion at 0 pushes the earlier ones back, so questions A, B, C from the content
        // stand as C, B, A.
        foreach (var question in _questions)
            AddNewChatMessage(
                Message(
                    AssistantChatRole.User,
                    AssistantChatMessageType.PredefinedQuestion,
                    "",
                    question.QuestionLockitId,
                    sent: false
                ),
                position: 0,
                makeLast: true
            );
        // The old subscription goes first; otherwise a second login would leave two, and each
        // answer would be added twice.
        _answers?.Dispose();
        _answers = MessageListenerUtility.AddAsMessageListener<AssistantChatMessageReceivedNotification>(OnAnswer);
    }

    public void AskQuestion(AssistantChatMessageInfo question)
    {
        // A line that matches no prepared question is ignored: nothing is sent and no event is
        // raised.
        if (_questions.Find(model => model.QuestionLockitId == question.LockitId) is not { } record)
            return;
        connection.SendRequest(new AskAssistantPredefinedQuestionRequest { Question = Info(record) });
        // The asked question rises above those still unasked, beneath the last line that was sent.
        var index = _chatMessages.FindIndex(message => message.LockitId == question.LockitId);
        // Swaps the question towards the old end until a sent line or the end of the list stops
        // it. With unsent C, B, A before the greeting, asking B gives C, A, B, greeting. The bound
        // on the count matters while the greeting has not arrived.
        while (index + 1 < _chatMessages.Count && !_chatMessages[index + 1].IsSent)
        {
            (_chatMessages[index], _chatMessages[index + 1]) = (_chatMessages[index + 1], _chatMessages[index]);
            index++;
        }
        var answer = Message(
            AssistantChatRole.Assistant,
            AssistantChatMessageType.PredefinedQuestion,
            "",
            record.AnswerLockitId,
            target: record.TargetWindow
        );
        // Inserting at the question's own index pushes the question one back, so the answer is the
        // newer of the two: C, A, answer, B, greeting.
        _chatMessages.Insert(index, answer);
        LastMessageInfo = question;
        // The closing line appears at the step to zero, at the very front, and leaves
        // LastMessageInfo on the question.
        if (--_questionsLeft == 0)
            AddNewChatMessage(
                Message(AssistantChatRole.Assistant, AssistantChatMessageType.Notification, "", EndQuestionsLockit),
                0,
                false
            );
        // Raised once the list, LastMessageInfo and the count are all in their new state, so
        // listeners may read any of them.
        OnChatMessagesUpdatedEvent?.Invoke();
        OnQuestionAskedEvent?.Invoke();
    }

    public void SendChatMessage(string text, Action? onConfirmed)
    {
        connection.SendRequest<SendAssistantChatMessageReply>(
            new SendAssistantChatMessageRequest { Message = text },
            OnSendMessageReply
        );
        // Runs as soon as the request is handed over, before the server has replied and before the
        // line is in the list.
        onConfirmed?.Invoke();
        AddNewChatMessage(Message(AssistantChatRole.User, AssistantChatMessageType.TextMessage, text, ""), 0, true);
        OnChatMessagesUpdatedEvent?.Invoke();
    }

    /// <summary>
    /// Looks the record up by its answer, not by its question; a line that is no prepared answer
    /// sends nothing.
    /// </summary>
    public void ReportClickingOnRuzuv(AssistantChatMessageInfo answer)
    {
        if (_questions.Find(model => model.AnswerLockitId == answer.LockitId) is { } record)
            connection.SendRequest(new ClickAssistantChatRuzuvRequest { Question = Info(record) });
    }

    private void OnAssistant(GetAssistantReply reply, ContentModel content)
    {
        if (reply.Assistant is null)
            return;
        // An id that the content does not know leaves the model null, which turns the feature off
        // and ends here without a greeting.
        _assistantModel = content.Assistants.GetValueOrDefault(reply.Assistant.Id);
        IsEnabled = _assistantModel is not null;
        if (_assistantModel is null)
            return;
        // The appeal message is passed as a lockit id, with the text left empty; -1 puts the line
        // at the old end.
        AddNewChatMessage(
            Message(
                AssistantChatRole.Assistant,
                AssistantChatMessageType.TextMessage,
                "",
                _assistantModel.AppealMessage
            ),
            -1,
            true
        );
        OnAssistantEnabled?.Invoke();
    }

    private void OnSendMessageReply(SendAssistantChatMessageReply reply)
    {
        // One waiting line serves several questions: two accepted in a row show it once, the first
        // answer removes it, and the second answer is simply added.
        if (!reply.Success || _isWaitingMessageDisplayed)
            return;
        var waiting = Lockit.Format(Lockit.Get(MessageInProgressLockit), _assistantModel?.AssistantName ?? "");
        _waitingLine = Message(AssistantChatRole.Assistant, AssistantChatMessageType.TextMessage, waiting, "");
        AddNewChatMessage(_waitingLine, 0, true);
        _isWaitingMessageDisplayed = true;
        OnChatMessagesUpdatedEvent?.Invoke();
    }

    private void OnAnswer(AssistantChatMessageReceivedNotification notice)
    {
        if (_isWaitingMessageDisplayed && _waitingLine is not null)
        {
            // The waiting line itself goes, not whatever the assistant said after it.
            _chatMessages.Remove(_waitingLine);
            _isWaitingMessageDisplayed = false;
        }
        AddNewChatMessage(
            Message(AssistantChatRole.Assistant, AssistantChatMessageType.TextMessage, notice.Message, ""),
            0,
            true
        );
        OnChatMessagesUpdatedEvent?.Invoke();
    }

    /// <summary>
    /// A negative position appends at the old end, while 0 makes the line the newest. The caller
    /// raises the update event, so that several changes can share one.
    /// </summary>
    private void AddNewChatMessage(AssistantChatMessageInfo message, int position, bool makeLast)
    {
        if (position < 0)
            _chatMessages.Add(message);
        else
            _chatMessages.Insert(position, message);
        if (makeLast)
            LastMessageInfo = message;
    }

    private static PredefinedAssistantQuestionInfo Info(AssistantPredefinedQuestionModel record) =>
        new()
        {
            Id = record.Id,
            Question = record.QuestionLockitId,
            Answer = record.AnswerLockitId,
        };

    /// <summary>
    /// Lines count as sent unless told otherwise; only the questions offered at login pass false.
    /// The time is that of the call, not one from the server.
    /// </summary>
    private static AssistantChatMessageInfo Message(
        AssistantChatRole role,
        AssistantChatMessageType type,
        string text,
        string lockitId,
        bool sent = true,
        RuzuvTargetWindow target = RuzuvTargetWindow.NONE
    ) => AssistantChatMessageInfo.CreateMockChatMessage(role, type, sent, target, text, lockitId, Time.UtcNow);
}

/// <summary>The assistant when the feature is off: never enabled, never changing.</summary>
public sealed class NullAssistantManager : BaseManager, IAssistantManager
{
    public AssistantSettings AssistantSettings => AssistantSettings.Empty;
    public bool IsEnabled => false;
    public bool CanAskQuestion => false;
    public IReadOnlyList<AssistantChatMessageInfo> ChatMessages => [];

    /// <summary>
    /// Built on each read, so compare its contents rather than the instance.
    /// </summary>
    public AssistantChatMessageInfo LastMessageInfo =>
        AssistantChatMessageInfo.CreateMockChatMessage(
            AssistantChatRole.Assistant,
            AssistantChatMessageType.Notification,
            true,
            RuzuvTargetWindow.NONE,
            "",
            "",
            Time.UtcNow
        );

    /// <summary>
    /// Empty accessors keep no handlers: subscribing is harmless and holds no listener alive.
    /// </summary>
    public event Action? OnChatMessagesUpdatedEvent
    {
        add { }
        remove { }
    }

    public event Action? OnQuestionAskedEvent
    {
        add { }
        remove { }
    }

    public event Action? OnAssistantEnabled
    {
        add { }
        remove { }
    }

    public void AskQuestion(AssistantChatMessageInfo question) { }

    /// <summary>
    /// The callback is not run, since nothing is sent.
    /// </summary>
    public void SendChatMessage(string text, Action? onConfirmed) { }

    public void ReportClickingOnRuzuv(AssistantChatMessageInfo answer) { }
}
