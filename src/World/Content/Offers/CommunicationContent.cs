/*
 * Provides a notice board button and the notice it refers to. AddTo points the window at an object
 * in a bundle, Bundles builds that object from a recipe, and Texts holds the words whose keys the
 * recipe carries.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The lodge's notice board: a button on the main screen, and a notice that comes as a bundle of its own.</summary>
public sealed class CommunicationContent : IContentSource, ITextSource, IBundleSource
{
    public const string Bundle = "communication";
    /// <summary>
    /// Shared by the reference in AddTo and the recipe in Bundles, so that the window finds the
    /// object built for it.
    /// </summary>
    public const string Notice = "lodge_notice";

    public void AddTo(ContentModel content) =>
        content.CommunicationWindow = new()
        {
            ShowCommunicationWindow = true,
            ButtonImage = KitPicture.Named("mail"),
            ObjectToDisplay = new(Bundle, Notice),
        };

    /// <summary>
    /// The recipe holds text keys, not the words themselves, so a new message needs only a change
    /// in Texts.
    /// </summary>
    public IEnumerable<BundleDefinition> Bundles =>
        [
            new(
                Bundle,
                bundle =>
                    bundle.Recipe(
                        Notice,
                        CommunicationNoticeRecipe.Kind,
                        new CommunicationNoticeRecipe("map", "communication_notice_title", "communication_notice_text")
                    )
            ),
        ];

    public TextTable Texts =>
        new()
        {
            { "communication_window_title", "Notice board", "Anschlagbrett" },
            { "communication_window_hint", "Notice board", "Anschlagbrett" },
            { "communication_notice_title", "The season is open", "Die Saison ist eröffnet" },
            {
                "communication_notice_text",
                "The meadows are full of game again. Hunt daily to fill your hunt box, and keep an eye on the events for prizes.",
                "Die Wiesen sind wieder voller Wild. Jage täglich, um deine Jagdkiste zu füllen, und halte Ausschau nach Ereignissen mit Preisen."
            },
        };
}
