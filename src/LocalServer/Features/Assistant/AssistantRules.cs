using System.Text.RegularExpressions;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

[SavedAs("assistant.answer")]
public sealed record AssistantAnswers(string Question);

/// <summary>The assistant: it names itself, hears the questions asked, and answers a typed one a few seconds later.</summary>
public static class AssistantRules
{
    private const int LongestQuestion = 200;
    private static readonly TimeSpan Thinking = TimeSpan.FromSeconds(3);

    // A question is about the topic that it names first, by a word that begins with the topic's word ("Vereine",
    // "Köderkiste"), in either language; "failure" names no lure.
    private static readonly Regex LuresNamed = new(@"\b(lure|köder)", RegexOptions.IgnoreCase);
    private static readonly Regex ClubsNamed = new(@"\b(club|verein)", RegexOptions.IgnoreCase);

    // The assistant answers in the player's language, and in English to any other; either language's word for lures or
    // clubs picks its answer.
    private static readonly Dictionary<string, (string Lures, string Clubs, string Other)> Answers = new()
    {
        ["en"] = (
            "Lures bring their animal to you. Upgrade a lure to draw bigger animals, and ask your club for spares.",
            "A club shares lures, fills a booster together and chats on its wall. Open Club on the main screen.",
            "Good question! Hunt often, upgrade your lures and rifles, and the bigger trophies will follow."
        ),
        ["de"] = (
            "Köder locken ihr Tier zu dir. Verbessere einen Köder für größere Tiere, und frag deinen Verein nach übrigen.",
            "Ein Verein teilt Köder, füllt gemeinsam einen Booster und plaudert an seiner Pinnwand. Öffne Verein im Hauptbildschirm.",
            "Gute Frage! Jage oft, verbessere deine Köder und Gewehre, dann folgen die größeren Trophäen."
        ),
    };

    [Handles]
    private static GetAssistantReply Get(RequestContext c, GetAssistantRequest request) =>
        c.Content.Assistants.Values.FirstOrDefault() is { } assistant
            ? new() { Assistant = new() { Id = assistant.Id } }
            : new();

    /// <summary>A typed question: accepted, then answered by a notice that follows the reply.</summary>
    [Handles]
    private static SendAssistantChatMessageReply Send(RequestContext c, SendAssistantChatMessageRequest request)
    {
        // The chat's input stops at the longest question, spaces and all.
        var question = request.Message.Trim();
        if (question.Length == 0 || request.Message.Length > LongestQuestion || c.Content.Assistants.Count == 0)
            return new() { Success = false };
        c.Schedule(c.Now + Thinking, new AssistantAnswers(question));
        return new() { Success = true };
    }

    [On]
    private static void Answer(RequestContext c, AssistantAnswers work) =>
        c.Push(new AssistantChatMessageReceivedNotification { Message = AnswerTo(c, work.Question) });

    // The server only learns which ready question was asked, and which answer's button was pressed.
    [Handles]
    private static AskAssistantPredefinedQuestionReply Asked(
        RequestContext c,
        AskAssistantPredefinedQuestionRequest request
    ) => new();

    [Handles]
    private static ClickAssistantChatRuzuvReply Clicked(RequestContext c, ClickAssistantChatRuzuvRequest request) =>
        new();

    private static string AnswerTo(RequestContext c, string question)
    {
        var answers = Answers.GetValueOrDefault(c.Player.Language.Split('-')[0], Answers["en"]);
        var (lures, clubs) = (LuresNamed.Match(question), ClubsNamed.Match(question));
        return (lures.Success, clubs.Success) switch
        {
            (false, false) => answers.Other,
            (true, false) => answers.Lures,
            (true, true) when lures.Index < clubs.Index => answers.Lures,
            _ => answers.Clubs,
        };
    }
}
