using Fellbrook.LocalServer;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

/// <summary>The warden, who answers a typed question a few seconds after it is asked.</summary>
public sealed class AssistantTests : RulesTest
{
    // Played by hand: "What is a club good for, besides lures?" was answered about lures, which the lures' word, looked
    // for first, had picked wherever it stood. The question is about what it names first, as a whole word.
    [Theory]
    [InlineData("en-US", "What is a club good for, besides lures?", "A club shares")]
    [InlineData("en-US", "Which lures can my club give me?", "Lures bring")]
    [InlineData("en-US", "Another failure! How do clubs work?", "A club shares")]
    [InlineData("en-US", "Why does my shot keep failing?", "Good question")]
    [InlineData("de-DE", "Wozu ist ein Verein gut, außer für Köder?", "Ein Verein teilt")]
    [InlineData("de-DE", "Welche Köder bekomme ich vom Verein?", "Köder locken")]
    [InlineData("de-DE", "Wie viele Vereinsmitglieder teilen Köderkisten?", "Ein Verein teilt")]
    public void ATypedQuestionIsAnsweredAboutWhatItNamesFirst(string language, string question, string answer)
    {
        Send<ChangeLanguageReply>(new ChangeLanguageRequest { New = language });
        Assert.True(
            Send<SendAssistantChatMessageReply>(new SendAssistantChatMessageRequest { Message = question }).Success
        );
        Clock.Advance(TimeSpan.FromSeconds(4));
        var notice = AwaitNotices<AssistantChatMessageReceivedNotification>(1)
            .OfType<AssistantChatMessageReceivedNotification>()
            .Single();
        Assert.StartsWith(answer, notice.Message);
    }

    // The chat's input takes 200 characters, spaces and all; a longer question was not typed there.
    [Theory]
    [InlineData(200, true)]
    [InlineData(201, false)]
    public void AQuestionIsTakenUpToTheLengthThatTheChatTypesPaddingIncluded(int length, bool taken)
    {
        var question = "Lures?".PadLeft(length);
        var reply = Send<SendAssistantChatMessageReply>(new SendAssistantChatMessageRequest { Message = question });
        Assert.Equal(taken, reply.Success);
    }
}
