/*
 * Sets up the lodge's assistant with its ready questions, their answers and the chat's texts. The
 * Questions table feeds both halves: AddTo turns a row into a model with two text keys and a
 * target window, and Texts adds the words under those same keys. The row's Id links the two, so a
 * new question needs only a new row. AddTo also turns the feature on and adds the assistant
 * itself.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The lodge's assistant, and the questions that players may tap.</summary>
public sealed class AssistantContent : IContentSource, ITextSource
{
    public const string AssistantId = "warden";

    /// <summary>
    /// Ids have to be unique, since ToDictionary in AddTo throws on a repeated key. The clubs row
    /// passes NONE, so its answer names no window.
    /// </summary>
    private static readonly (
        string Id,
        RuzuvTargetWindow Target,
        string Question,
        string Answer,
        string GermanQuestion,
        string GermanAnswer
    )[] Questions =
    [
        (
            "crates",
            RuzuvTargetWindow.SHOP_BOOSTERS,
            "Where do I get crates?",
            "Crates are sold in the shop, and some rewards hold them too.",
            "Wo bekomme ich Kisten?",
            "Kisten gibt es im Laden, und manche Belohnungen enthalten auch welche."
        ),
        (
            "lures",
            RuzuvTargetWindow.LURES_ALBUM,
            "How do lures work?",
            "Each lure draws its animal. Upgrade it with spare cards for bigger animals.",
            "Wie funktionieren Köder?",
            "Jeder Köder lockt sein Tier. Verbessere ihn mit übrigen Karten für größere Tiere."
        ),
        (
            "rifles",
            RuzuvTargetWindow.WEAPONS_ALBUM,
            "Which rifle should I use?",
            "Bigger animals need bigger calibres. Your arsenal shows each rifle's strength.",
            "Welches Gewehr soll ich nehmen?",
            "Größere Tiere brauchen größere Kaliber. Dein Arsenal zeigt die Stärke jedes Gewehrs."
        ),
        (
            "clubs",
            RuzuvTargetWindow.NONE,
            "What are clubs for?",
            "Club members share lures, fill a booster together and chat on their wall.",
            "Wozu sind Vereine da?",
            "Vereinsmitglieder teilen Köder, füllen gemeinsam einen Booster und plaudern an ihrer Pinnwand."
        ),
    ];

    /// <summary>
    /// Has the same name as the setting that AddTo turns on, but the two are separate values, so
    /// taking the assistant out means changing both.
    /// </summary>
    public IEnumerable<string> Flags => ["EnableAssistant"];

    public TextTable Texts
    {
        get
        {
            var texts = new TextTable
            {
                { "assistant_appeal", "Hello, hunter! Ask me anything.", "Hallo! Frag mich ruhig alles." },
                { "assistant_chat_title", "The warden", "Der Wildhüter" },
                { "assistant_chat_message_in_progress", "{0} is thinking…", "{0} denkt nach…" },
                {
                    "assistant_chat_end_questions",
                    "That was every question I had ready.",
                    "Das waren alle vorbereiteten Fragen."
                },
                { "assistant_chat_happy_vavuzez", "Happy hunting!", "Waidmannsheil!" },
                {
                    "assistant_chat_pick_question",
                    "Click a question, or type your own",
                    "Klicke auf eine Frage oder schreibe deine eigene"
                },
                { "assistant_chat_show_me", "Show me", "Zeig es mir" },
            };
            // The target is skipped, as it is no text. The row crates yields assistant_q_crates
            // and assistant_a_crates, the keys that AddTo builds again for its models.
            foreach (var (id, _, question, answer, germanQuestion, germanAnswer) in Questions)
            {
                texts.Add($"assistant_q_{id}", question, germanQuestion);
                texts.Add($"assistant_a_{id}", answer, germanAnswer);
            }
            return texts;
        }
    }

    public void AddTo(ContentModel content)
    {
        content.Settings.EnableAssistant = true;
        // AppealMessage holds a text key, whereas AssistantName holds the name itself and so is
        // the same in both languages.
        content.Assistants.Add(
            new AssistantModel
            {
                Id = AssistantId,
                AppealMessage = "assistant_appeal",
                AssistantName = "Wren",
                GraphicSettings = new() { ChatIcon = KitPicture.Named("hunter") },
            }
        );
        // Assigning a new dictionary replaces any questions set before, while the assistant above
        // joins those already present.
        content.AssistantChatSettings.PredefinedQuestions = Questions.ToDictionary(
            question => question.Id,
            question => new AssistantPredefinedQuestionModel
            {
                Id = question.Id,
                QuestionLockitId = $"assistant_q_{question.Id}",
                AnswerLockitId = $"assistant_a_{question.Id}",
                TargetWindow = question.Target,
            }
        );
    }
}
