/*
 * Builds the overlay's nodes: a box for the content's currencies, one for the wallet's balances
 * and a close button at the bottom. On the way it fills the text and button fields that OnCreated
 * uses, so it has to run before that.
 */
namespace Fellbrook.State;

public sealed partial class WalletDebugPresenter
{
    private Node Template() =>
        new Node()
            .With(new Shape { Color = new(0, 0, 0, 0.9f), Radius = 16 })
            .Overlay(8)
            .SortingOrder(short.MaxValue)
            .Padding(16)
            .Column(
                Box().Column(Label("Content", FontStyle.Bold), new Node().With(_currencies = Line(""))),
                Box().Column(Label("Wallet", FontStyle.Bold), new Node().With(_balances = Line(""))),
                Node.Spacer(),
                Box().With(_closeButton = new()).Row(Label("Close", FontStyle.Bold)).Align(Alignment.Center)
            );

    private static Node Box() => new Node().With(new Shape { Color = new(1, 1, 1, 0.1f), Radius = 8 }).Padding(16);

    private static Node Label(string content, FontStyle style) => new Node().With(Line(content, style));

    /// <summary>
    /// Rich text is off so that ids and names are shown literally, even if they contain something
    /// that reads as markup.
    /// </summary>
    private static Text Line(string content, FontStyle style = default) =>
        new()
        {
            Content = content,
            Style = style,
            FontSize = 24,
            RichText = false,
        };
}
