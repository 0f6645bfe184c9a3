using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

[SavedAs("assistant.answer")]
public sealed record AssistantAnswers(string Question);

/// <summary>The assistant: it names itself, hears the questions asked, and answers a typed one a few seconds later.</summary>
public static class AssistantRules
{
    private const int LongestQuestion = 200;
    private static readonly TimeSpan Thinking = TimeSpan.FromSeconds(3);

    [Handles]
    private static GetAssistantReply Get(RequestContext c, GetAssistantRequest request) =>
        c.Content.Assistants.Values.FirstOrDefault() is { } assistant
            ? new() { Assistant = new() { Id = assistant.Id } }
            : new();

    /// <summary>A typed question: accepted, then answered by a notice that follows the reply.</summary>
    [Handles]
    private static SendAssistantChatMessageReply Send(RequestContext c, SendAssistantChatMessageRequest request)
    {
        var question = request.Message.Trim();
        if (question.Length is 0 or > LongestQuestion || c.Content.Assistants.Count == 0)
            return new() { Success = false };
        c.Schedule(c.Now + Thinking, new AssistantAnswers(question));
        return new() { Success = true };
    }

    [On]
    private static void Answer(RequestContext c, AssistantAnswers work) =>
        c.Push(new AssistantChatMessageReceivedNotification { Message = AnswerTo(work.Question) });

    // The server only learns which ready question was asked, and which answer's button was pressed.
    [Handles]
    private static AskAssistantPredefinedQuestionReply Asked(
        RequestContext c,
        AskAssistantPredefinedQuestionRequest request
    ) => new();

    [Handles]
    private static ClickAssistantChatRuzuvReply Clicked(RequestContext c, ClickAssistantChatRuzuvRequest request) =>
        new();

    private static string AnswerTo(string question) =>
        question.Contains("lure", StringComparison.OrdinalIgnoreCase)
            ? "Lures bring their animal to you. Upgrade a lure to draw bigger animals, and ask your club for spares."
        : question.Contains("club", StringComparison.OrdinalIgnoreCase)
            ? "A club shares lures, fills a booster together and chats on its wall. Open Club on the main screen."
        : "Good question! Hunt often, upgrade your lures and rifles, and the bigger trophies will follow.";
}
