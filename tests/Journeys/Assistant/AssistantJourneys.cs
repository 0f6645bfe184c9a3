using Fellbrook.Meta.Assistant;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Chat;

namespace Fellbrook.Journeys;

public sealed class AssistantJourneys : Journey
{
    private static IReadOnlyList<AssistantChatMessageInfo> Chat => Get<IAssistantManager>().ChatMessages;

    [Fact]
    public void AReadyQuestionIsAnsweredBelowItAndATypedOneAfterAWait()
    {
        Start();
        Driver.Click("AssistantButton");
        Driver.WaitWindow<AssistantChatWindow>();
        Driver.Click("Question_assistant_q_clubs/AskQuestion");
        Assert.Equal("clubs", WaitForRequest<AskAssistantPredefinedQuestionRequest>().Question.Id);
        Driver.Expect("Club members share lures");
        var question = Chat.ToList().FindIndex(line => line.LockitId == "assistant_q_clubs");
        Assert.Equal("assistant_a_clubs", Chat[question - 1].LockitId);

        Driver.Click("WriteButton");
        Driver.Type("How do I find a club?");
        Driver.Key("Enter");
        Driver.Expect("How do I find a club?");
        Assert.Equal("How do I find a club?", WaitForRequest<SendAssistantChatMessageRequest>().Message);
        Driver.Expect("Wren is thinking");
        Driver.Wait(4);
        Driver.Expect("A club shares lures");
        Driver.ExpectNo("Wren is thinking");
        Assert.Equal(1, Chat.Count(line => line.Message == "How do I find a club?"));
    }

    // The greeting is typed first: its bubble holds the dots alone, as a small bubble, and then the whole greeting.
    [Fact]
    public void TheGreetingsBubbleTypesInAFewDotsAndThenReadsWhole()
    {
        Start();
        Driver.WaitFor("AssistantButton");
        var bubble = Scenes.Find<AssistantChatButton>()!.SceneObject.FindDeep("Bubble")!;
        Driver.Step();
        var typing = Canvas.ScreenRect(bubble);
        Driver.Expect("Hello, hunter! Ask me anything.");
        Driver.Step();
        var greeting = Canvas.ScreenRect(bubble);
        Assert.True(typing.Width < greeting.Width / 2, $"{typing} while typing, {greeting} with the greeting");
    }
}
