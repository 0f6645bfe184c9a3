/*
 * Stages the assistant's chat for the gallery as it opens, with its unsent questions asked, and
 * after a typed message. Each method works on the client through the Stage it is given, then waits
 * before it ends.
 */
using Fellbrook.Meta.Assistant;
using Fellbrook.UI.Screens.Chat;

namespace Fellbrook.Dev;

internal static class AssistantGallery
{
    [Gallery(typeof(AssistantChatWindow), typeof(AssistantQuestionButtonElement), typeof(AssistantChatButton))]
    private static void Greeting(Stage stage)
    {
        stage.Push<AssistantChatWindow>().Setup();
        stage.Driver.Wait(1);
    }

    [Gallery(typeof(AssistantAnswerWithButtonChatElement), typeof(AssistantNotificationChatElement), Fresh = true)]
    private static void Answered(Stage stage)
    {
        var assistant = stage.Get<IAssistantManager>();
        // The list is copied before the loop, so messages that an answer adds cannot break the
        // enumeration.
        foreach (var question in assistant.ChatMessages.Where(message => !message.IsSent).Reverse().ToList())
        {
            question.SetIsSent();
            assistant.AskQuestion(question);
        }
        stage.Push<AssistantChatWindow>().Setup();
        stage.Driver.Wait(1);
    }

    [Gallery(typeof(AssistantMessageChatElement), Fresh = true)]
    private static void Typed(Stage stage)
    {
        stage.Push<AssistantChatWindow>().Setup();
        stage.Get<IAssistantManager>().SendChatMessage("Where is the best <b>boar</b>?", null);
        stage.Driver.Wait(5);
    }
}
