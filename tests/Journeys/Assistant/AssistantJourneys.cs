using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Assistant;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Chat;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.World;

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
        Assert.False(Driver.SeesText("Wren is thinking"));
        Assert.Equal(1, Chat.Count(line => line.Message == "How do I find a club?"));
    }

    // Played by hand in German at 1024x768: the conversation and the writing line shared the wall's height, so an
    // answer was cut off at a third of the window while the Write button floated in an empty half below it. The
    // conversation takes the wall, and the button stands just beneath it.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheConversationTakesTheWallAndTheWriteButtonStandsBeneathIt(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        InGerman();
        Start();
        Driver.Click("AssistantButton");
        Driver.WaitWindow<AssistantChatWindow>();
        Driver.Click("Question_assistant_q_lures/AskQuestion");
        Driver.Expect("Jeder Köder lockt sein Tier");
        var wall = Canvas.ScreenRect(Driver.WaitFor("ChatWall"));
        var write = Canvas.ScreenRect(Driver.WaitFor("WriteButton"));
        Assert.True(wall.YMin - write.YMax < write.Height, $"The Write button {write} lies far below the wall {wall}.");
        Assert.True(wall.Height > 5 * write.Height, $"The wall {wall} is hardly taller than the Write button {write}.");
    }

    // Played by hand: Enter on the empty line put it away, so the question typed next went nowhere. An empty or blank
    // line stays open for the keys that follow.
    [Fact]
    public void EnterOnAnEmptyLineKeepsItOpenForTheQuestionTypedNext()
    {
        Start();
        Driver.Click("AssistantButton");
        Driver.WaitWindow<AssistantChatWindow>();
        Driver.Click("WriteButton");
        Driver.Key("Enter");
        Driver.Type("  ");
        Driver.Key("Enter");
        Driver.Type("Where do stags graze?");
        Driver.Key("Enter");
        Assert.Equal("Where do stags graze?", WaitForRequest<SendAssistantChatMessageRequest>().Message);
        Driver.Expect("Where do stags graze?");
    }

    // Seen in German: a typed question was answered in English, where the rest of the chat spoke German.
    [Fact]
    public void ATypedQuestionIsAnsweredInThePlayersLanguage()
    {
        InGerman();
        Start();
        Driver.Click("AssistantButton");
        Driver.WaitWindow<AssistantChatWindow>();
        Driver.Click("WriteButton");
        Driver.Type("Wie finde ich einen Verein?");
        Driver.Key("Enter");
        WaitForRequest<SendAssistantChatMessageRequest>();
        Driver.Wait(4);
        Driver.Expect("Ein Verein teilt Köder");
        Driver.ExpectNo("A club shares lures");
    }

    // Played by hand: a double click on "How do lures work?" asked it, and its second click landed on the answer's Show
    // me, which had come up under the pointer, and took the player away to the lures. It asks, and stays.
    [Fact]
    public void ADoubleClickOnAQuestionAsksItAndStaysInTheChat()
    {
        Start();
        Driver.Click("AssistantButton");
        Driver.WaitWindow<AssistantChatWindow>();
        var question = Driver.PointOf(Driver.WaitFor("Question_assistant_q_lures/AskQuestion"));
        Driver.ClickAt(question);
        // As a player's second press, a moment after the first: the answer and its button have come up by then.
        Driver.Wait(0.1f);
        Driver.ClickAt(question);
        Driver.Expect("Each lure draws its animal");
        Driver.Wait(1);
        Assert.True(Windows.IsCurrentWindow<AssistantChatWindow>());
        // On a slow server the question may still be on its way after the wait, and only one was sent.
        WaitForAnswers();
        Assert.Single(Requests<AskAssistantPredefinedQuestionRequest>());
        Driver.Click("ShowMe");
        Driver.WaitWindow<LuresAlbumWindow>();
    }

    // Played by hand: a double click on "What are clubs for?", the last question, asked it, and its second press asked
    // "How do lures work?", which the list had moved up under the pointer.
    [Fact]
    public void ADoubleClickOnTheLastQuestionAsksItAlone()
    {
        Start();
        Driver.Click("AssistantButton");
        Driver.WaitWindow<AssistantChatWindow>();
        var question = Driver.PointOf(Driver.WaitFor("Question_assistant_q_clubs/AskQuestion"));
        Driver.ClickAt(question);
        Driver.Wait(0.1f);
        Driver.ClickAt(question);
        Driver.Expect("Club members share lures");
        Driver.Wait(1);
        // On a slow server the question may still be on its way after the wait, and only one was sent.
        WaitForAnswers();
        Assert.Single(Requests<AskAssistantPredefinedQuestionRequest>());
    }

    // Played by hand: a click on the greeting's bubble went through it to the missions' board in the meadow behind, and
    // the missions opened. The bubble opens the chat, as the assistant's face does.
    [Fact]
    public void TheGreetingsBubbleOpensTheChat()
    {
        Start();
        Driver.Click("Hello, hunter! Ask me anything.");
        Driver.WaitWindow<AssistantChatWindow>();
    }

    // Played by hand in German at 1280x720: the greeting took three lines, and the assistant gave way to the bottom row
    // below a new player's quest line, so that it never showed there. The German greeting is as short as the English.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void ANewPlayerMeetsTheAssistantInGermanBelowTheQuestLine(int width, int height)
    {
        UseContent(on: [Feature.EnableQuestLine]);
        Options = Options with { Size = new(width, height) };
        InGerman();
        Start();
        Driver.WaitFor("QuestLineMainScreenWidget");
        Driver.Expect(Lockit.Get("assistant_appeal"));
    }

    // Played by hand in German at 1024x768 with the events open: the greeting stood right under the challenges' row, as
    // if it were a part of it. It stands under the tiles now, with a clear gap below them.
    [Fact]
    public void TheGreetingStandsClearOfTheTilesAboveIt()
    {
        Options = Options with { Size = new(1024, 768) };
        InGerman();
        Start(save => save.Player.Level = EventsContent.EventsUnlockLevel);
        Driver.Expect(Lockit.Get("assistant_appeal"));
        Driver.Step();
        var tiles = Canvas.ScreenRect(Driver.WaitFor("LeftEdge/Column/Tiles"));
        var assistant = Scenes.Find<AssistantChatButton>()!.SceneObject;
        // Screen rectangles run up from the bottom.
        var top = MathF.Max(
            Canvas.ScreenRect(assistant.FindDeep("AssistantButton")!).YMax,
            Canvas.ScreenRect(assistant.FindDeep("Bubble")!).YMax
        );
        Assert.True(tiles.Y - top >= 12, $"The assistant up to {top}, the tiles down to {tiles.Y}.");
    }

    // Played by hand at 2560x1080 with a grown save: below the season's cards and the challenges the assistant stood
    // a few pixels short of room above the bottom row, so it gave way whole and the chat could not be opened. The room
    // that sets it apart from the challenges gives way first.
    [Fact]
    public void BelowTheSeasonsCardsTheAssistantStillOpensItsChat()
    {
        Options = Options with { Size = new(2560, 1080) };
        InGerman();
        Start(save => save.Player.Level = 12);
        Driver.WaitFor("MainChallengeButtonController");
        Driver.Click("AssistantButton");
        Driver.WaitWindow<AssistantChatWindow>();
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

    // Played by hand: after a restart the bubble faded in around a lone small dot, which read as an empty bubble, and it
    // grew and shrank as the dots came and went. From its first frame it holds dots of a readable size, at one size.
    [Fact]
    public void AfterARestartTheTypingBubbleHoldsReadableDotsAtOneSizeFromItsFirstFrame()
    {
        Start();
        Driver.Expect("Hello, hunter! Ask me anything.");
        Launch();
        var sizes = new HashSet<(int, int)>();
        var greeted = false;
        for (var frame = 0; frame < 3000 && !greeted; frame++)
        {
            Driver.Step();
            if (
                Scenes.Find<AssistantChatButton>()?.SceneObject.FindDeep("Bubble")
                is not { ActiveInHierarchy: true } bubble
            )
                continue;
            var shown = bubble.GetAllInChildren<Text>().Where(text => text.SceneObject.ActiveInHierarchy).ToList();
            Assert.Contains(shown, text => text.VisibleText.Trim().Length > 0);
            greeted = shown.Any(text => text.VisibleText.StartsWith("Hello", StringComparison.Ordinal));
            if (greeted)
                break;
            Assert.All(
                shown,
                dots => Assert.True(dots.UsedFontSize >= UI.Theme.BodySize, $"Dots at {dots.UsedFontSize}.")
            );
            var area = Canvas.ScreenRect(bubble);
            sizes.Add(((int)MathF.Round(area.Width), (int)MathF.Round(area.Height)));
        }
        Assert.True(greeted);
        Assert.Single(sizes);
    }

    // Played by hand: the wall's arrow to the last read line stood in its corner while every line of the conversation
    // fitted, and pressing it moved nothing. The assistant's conversation has no line read before, so no such arrow.
    [Fact]
    public void TheAssistantsChatOffersNoJumpToALastReadLine()
    {
        Start();
        Driver.Click("AssistantButton");
        Driver.WaitWindow<AssistantChatWindow>();
        Driver.Click("Question_assistant_q_clubs/AskQuestion");
        Driver.Expect("Club members share lures");
        Driver.Wait(1);
        Assert.False(Driver.Sees("GoToLastRead"));
    }

    // Played at the three sizes: a ready question's answer stood in the middle of the wall, where the assistant's other
    // lines stand at its left, and the assistant's name over each line stood centred over text that begins at the left.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheAssistantsLinesAndItsAnswersStandAtTheLeftUnderItsName(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        AskHowLuresWork();
        // The asked question stands at the top of the wall, and the greeting above it.
        Driver.Scroll("ChatWall", -10);
        Driver.Wait(0.5f);
        var greeting = Starts(Scenes.FindAll<AssistantMessageChatElement>().Single());
        var answer = Starts(Scenes.FindAll<AssistantAnswerWithButtonChatElement>().Single());
        Assert.Equal(greeting.Text, answer.Text, 1f);
        Assert.Equal(greeting.Text, greeting.Name, 1f);
        Assert.Equal(answer.Text, answer.Name, 1f);
    }

    // Played by hand: each answer that offers a window offered it with an amber "Show me", so that three answers stood
    // in the chat with three buttons of the colour that marks the one thing a screen is for.
    [Fact]
    public void TheAnswersWindowsAreOfferedWithoutAnAmberButtonEach()
    {
        Options = Options with { Headless = false };
        Start();
        AskHowLuresWork();
        Driver.Click(Driver.ScrollTo("ChatWall", "Question_assistant_q_rifles/AskQuestion"));
        Driver.WaitUntil(() => Scenes.FindAll<AssistantAnswerWithButtonChatElement>().Count() == 2);
        Driver.Wait(1);
        Assert.Equal(
            2,
            Scenes
                .FindAll<AssistantAnswerWithButtonChatElement>()
                .Count(answer => answer.SceneObject.FindDeep("ShowMe") is { ActiveInHierarchy: true })
        );
        Assert.Empty(Fellbrook.Dev.ScreenLint.Check(Windows.GetWindow<AssistantChatWindow>()!.SceneObject));
    }

    // Read against the rules of the answers' buttons: an answer that leads to the duels offered no button at all. It
    // opens the duel lobby, and tells the server of the click.
    [Fact]
    public void AnAnswerAboutDuelsOpensTheDuelLobbyAndReportsTheClick()
    {
        UseContent(content =>
            content.AssistantChatSettings.PredefinedQuestions["clubs"].TargetWindow = RuzuvTargetWindow.DUEL
        );
        Start(save => save.Player.Level = 12);
        Driver.Click("AssistantButton");
        Driver.WaitWindow<AssistantChatWindow>();
        Driver.Click(Driver.ScrollTo("ChatWall", "Question_assistant_q_clubs/AskQuestion"));
        Driver.Expect("Club members share lures");
        Driver.Wait(1);
        Driver.Click("ShowMe");
        Driver.WaitWindow<DuelLobbyWindow>();
        Assert.Equal("clubs", WaitForRequest<ClickAssistantChatRuzuvRequest>().Question.Id);
    }

    // Played at 1280x720 and 1600x900 in English and German: an asked question stood in the middle of the wall, so that
    // its answer ran off the bottom and the questions still to ask stood out of view below it; after the last one the
    // end line stood half cut off at the bottom. The asked question stands at the top, with its answer and the next
    // question beneath it, and the last one leaves the whole end line in view.
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1600, 900, true)]
    public void AnAskedQuestionStandsAtTheTopWithItsAnswerAndTheNextQuestionBelowIt(int width, int height, bool german)
    {
        Options = Options with { Size = new(width, height) };
        if (german)
            InGerman();
        Start();
        Driver.Click("AssistantButton");
        Driver.WaitWindow<AssistantChatWindow>();
        string[] questions = ["crates", "lures", "rifles", "clubs"];
        foreach (var (id, next) in questions.Zip(questions.Skip(1).Append(null)))
        {
            Driver.Click(Driver.ScrollTo("ChatWall", $"Question_assistant_q_{id}/AskQuestion"));
            Driver.Wait(2);
            AssertInView(Lockit.Get($"assistant_q_{id}"));
            AssertInView(Lockit.Get($"assistant_a_{id}"));
            AssertInView(Lockit.Get(next is null ? "assistant_chat_end_questions" : $"assistant_q_{next}"));
        }
    }

    // The whole line that shows the text lies within the wall, its buttons and margins included.
    private void AssertInView(string text)
    {
        var wall = Canvas.ScreenRect(Driver.WaitFor("ChatWall"));
        var line = Driver.WaitFor(text).GetInParent<AAssistantChatElement>()!.SceneObject;
        var shown = Canvas.ScreenRect(line);
        Assert.True(
            shown.Y >= wall.Y - 0.5f && shown.YMax <= wall.YMax + 0.5f,
            $"\"{text}\" at {shown} in the wall at {wall}."
        );
    }

    /// <summary>Opens the chat and asks how lures work, and waits for the answer to stand still.</summary>
    private void AskHowLuresWork()
    {
        Driver.Click("AssistantButton");
        Driver.WaitWindow<AssistantChatWindow>();
        Driver.Click("Question_assistant_q_lures/AskQuestion");
        Driver.Expect("Each lure draws its animal");
        Driver.Wait(1);
    }

    // Where the first letter of a line's name and of its text stand across the screen.
    private static (float Name, float Text) Starts(AAssistantChatElement line)
    {
        var texts = line
            .SceneObject.GetAllInChildren<Text>()
            .Where(text => text.SceneObject.ActiveInHierarchy)
            .ToList();
        float Start(Text text) => Canvas.LocalToScreen(text.SceneObject, text.GetCaretRect(0).Center).X;
        return (Start(texts[0]), Start(texts[1]));
    }
}
