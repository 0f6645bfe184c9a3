/*
 * Lays out the server selector as three panes: the development servers, the production servers,
 * and a form for the chosen one. The two scroll lists start empty and receive their buttons from
 * LayOut. Select writes the form's text fields, and Connect reads them back together with the two
 * switches. The lists' button has its small template here too.
 */
namespace Fellbrook.UI.Screens.Splash;

// Only developers see this, and before any text is downloaded, so it is not translated.
public sealed partial class DevServerSelectorWindowPresenter
{
    /// <summary>
    /// The fixed width of the name makes the controls of successive rows start at the same place.
    /// </summary>
    private static Node Line(string name, Node control) =>
        Kit.Row(Kit.Label().Literal(name).Left().Width(320), control);

    /// <summary>
    /// The kit's buttons are made with an empty caption, and the literal text is put into their
    /// Localizer afterwards, so that it is not taken for a text id. A button without a Localizer
    /// among its children would throw.
    /// </summary>
    private static Node Caption(Node button, string text) =>
        button.Do(root => root.GetInChildren<Localizer>(true)!.SetTextDontTranslate(text));

    /// <summary>
    /// The caption about missing servers is built with the rest and then switched on or off by
    /// Present and Refresh, according to the number of server buttons. Enter triggers Connect, so a
    /// developer who accepts the preselected server needs no mouse.
    /// </summary>
    private Node Template() =>
        new Node()
            .With(new Canvas { SortingOrder = (int)ESortLayer.Tutorial })
            .Add(
                Kit.Scenery(),
                Kit.Panes(
                        Kit.Panel(
                                Kit.Section(Kit.Label().Literal("Development")),
                                Kit.Caption().Literal(NoDevServers).As(out _noDevServers),
                                Kit.ScrollList(out _serversButtonsGroup).Flex(),
                                Caption(Kit.QuietButton("", out _refreshDevsListButton), "Refresh")
                            )
                            .Width(400),
                        Kit.Panel(
                                Kit.Section(Kit.Label().Literal("Production")),
                                Kit.ScrollList(out _productionButtonsGroup).Flex()
                            )
                            .Width(400),
                        Kit.Panel(
                                Kit.Heading(out _idLabel),
                                Line("Host", Kit.TextField(out _hostInputField).Flex()),
                                Line("Port", Kit.TextField(out _portInputField).Flex()),
                                Line("Path", Kit.TextField(out _pathInputField).Flex()),
                                Line("HTTP", Kit.TextField(out _httpInputField).Flex()),
                                Line("Bundles", Kit.TextField(out _assetBundlesInputField).Flex()),
                                Line("Auth id", Kit.TextField(out _authIdOverrideInputField).Flex()),
                                Line("Force localhost", Kit.Switch(out _enforceLocalhost)).Align(Alignment.Left),
                                Line("Default bundles", Kit.Switch(out _enforceDefaultAssetBundleServer))
                                    .Add(Kit.Caption(out _defaultAssetBundleServerName).Left().Flex()),
                                Node.Spacer(),
                                Caption(Kit.PrimaryButton("", out _connectButton).Hotkey(Key.Enter), "Connect")
                            )
                            .Flex()
                    )
                    .Overlay(Theme.Margin)
            );
}

public sealed partial class DevServerButton
{
    /// <summary>
    /// The label is picked out of the button's children because Fill replaces its text each time
    /// the list is laid out.
    /// </summary>
    private Node Template() =>
        Kit.QuietButton("", out _button).Do(button => _label = button.GetInChildren<Localizer>(true)!);
}
