/*
 * Offers lists of servers and a form to edit the chosen one, then starts the game with the result.
 * Present lays out the bundled and production servers, selects the first config and starts
 * fetching the development list. Choosing a server runs Select, which fills the form and binds the
 * connect button to that config. Connect lays the form's values over it, stores the outcome for
 * the next start, hands it to ConnectionManager and destroys the window. A refresh may still
 * change the selection, but not after a click on a server.
 */
using System.Text.Json;

namespace Fellbrook.UI.Screens.Splash;

/// <summary>In a debug build, lets the developer pick and edit the server before the game connects.</summary>
[Spawnable("DevServerSelectorWindow")]
public sealed partial class DevServerSelectorWindowPresenter : SceneBehaviour
{
    /// <summary>
    /// Holds the whole config as JSON, not just an id.
    /// </summary>
    private const string LastSelectedDevKey = "last-server-id";
    private const string EnforcedLocalHostKey = "enforce-localhost";
    private const string EnforcedDefaultBundleServerKey = "enforce-default-asset-bundle";
    private const string AuthIdKey = "dev-auth-id";
    private const string LoopbackHost = "127.0.0.1";

    // An empty list with a refresh that brings nothing would otherwise not say where the list comes from.
    private const string NoDevServers = "None listed. The settings' connection.devConfigsUrl names the list.";

    /// <summary>
    /// The button at each index shows the config at the same index, which lets LayOut refill
    /// buttons when the list is fetched again.
    /// </summary>
    private readonly List<DevServerButton> _serverButtons = [];
    private ManagerInstance<ConnectionManager> _connectionManager;
    private SceneObject _serversButtonsGroup = null!;
    private SceneObject _productionButtonsGroup = null!;
    private SceneObject _noDevServers = null!;
    private Text _idLabel = null!;
    private Text _defaultAssetBundleServerName = null!;
    private TextField _hostInputField = null!;
    private TextField _portInputField = null!;
    private TextField _pathInputField = null!;
    private TextField _httpInputField = null!;
    private TextField _assetBundlesInputField = null!;
    private TextField _authIdOverrideInputField = null!;
    private Button _connectButton = null!;
    private Button _refreshDevsListButton = null!;
    private Toggle _enforceLocalhost = null!;
    private Toggle _enforceDefaultAssetBundleServer = null!;
    /// <summary>
    /// Set by a click on a server button but not by Select itself, so the automatic selections do
    /// not count as the developer's choice.
    /// </summary>
    private bool _changedByClick;

    private static string DefaultAssetBundleServer => DeploymentSettings.Current.DefaultAssetBundleUrl;

    /// <summary>
    /// Null when nothing is stored or when the stored text is no longer valid JSON, so a damaged
    /// preference does not stop the start.
    /// </summary>
    public static ConnectionConfig? GetLastSelectedConfig()
    {
        try
        {
            return Preferences.GetString(LastSelectedDevKey) is { Length: > 0 } json
                ? JsonSerializer.Deserialize<ConnectionConfig>(json)
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static void SetLastSelectedConfig(ConnectionConfig config) =>
        Preferences.SetString(LastSelectedDevKey, JsonSerializer.Serialize(config));

    public void Present(
        IReadOnlyList<ConnectionConfig> bundled,
        IReadOnlyList<ConnectionConfig> production,
        Func<Task<IReadOnlyList<ConnectionConfig>>> fetchDevServers,
        ConnectionConfig first
    )
    {
        _defaultAssetBundleServerName.Content = DefaultAssetBundleServer;
        Remember(_enforceLocalhost, EnforcedLocalHostKey);
        Remember(_enforceDefaultAssetBundleServer, EnforcedDefaultBundleServerKey);
        LayOut(_serversButtonsGroup, bundled, _serverButtons);
        // The production list is laid out once, so its buttons need no keeping. As they stay out
        // of _serverButtons, JoinDefaultServer does not find them either.
        LayOut(_productionButtonsGroup, production, []);
        _noDevServers.SetActive(_serverButtons.Count == 0);
        Select(first);
        _authIdOverrideInputField.Value = Preferences.GetString(AuthIdKey) ?? "";
        _refreshDevsListButton.SetListener(() => Refresh(fetchDevServers).Forget());
        // Only this first refresh is followed by the automatic join; a press of the refresh button
        // just updates the list.
        JoinDefaultServer(Refresh(fetchDevServers)).Forget();
    }

    private static void Remember(Toggle toggle, string key)
    {
        // Set before the handler is attached, so that restoring the value does not write it back.
        toggle.IsOn = PlayerPrefsUtils.GetBool(key);
        toggle.ValueChanged += isOn => PlayerPrefsUtils.SetBool(key, isOn);
    }

    private void LayOut(SceneObject group, IReadOnlyList<ConnectionConfig> configs, List<DevServerButton> buttons)
    {
        foreach (var (index, config) in configs.Index())
        {
            // Reached when there is no button yet for this index. With two buttons and three
            // configs, indexes 0 and 1 are refilled and a button is created at 2.
            if (index == buttons.Count)
                buttons.Add(Templates.Instantiate<DevServerButton>(group));
            buttons[index]
                .Fill(
                    config.Id,
                    () =>
                    {
                        Select(config);
                        _changedByClick = true;
                    }
                );
        }
    }

    private void Select(ConnectionConfig config)
    {
        _idLabel.Content = config.Id;
        _hostInputField.Value = config.Host;
        _portInputField.Value = $"{config.Port}";
        _pathInputField.Value = config.Path;
        _httpInputField.Value = config.HttpUrl;
        _assetBundlesInputField.Value = config.AssetBundlesUrl;
        // Bound anew at each selection, so that Connect starts from this config and keeps those of
        // its values that the form does not show.
        _connectButton.SetListener(() => Connect(config));
    }

    private async Task Refresh(Func<Task<IReadOnlyList<ConnectionConfig>>> fetchDevServers)
    {
        var token = DestroyToken;
        var configs = await fetchDevServers();
        // The window may have been destroyed by Connect during the fetch; its list must then be
        // left alone.
        token.ThrowIfCancellationRequested();
        LayOut(_serversButtonsGroup, configs, _serverButtons);
        _noDevServers.SetActive(_serverButtons.Count == 0);
        // The config of the last session replaces the one given to Present only if the fetch
        // brought servers and the developer has not clicked one meanwhile.
        if (configs.Count > 0 && !_changedByClick && GetLastSelectedConfig() is { } last)
            Select(last);
    }

    private async Task JoinDefaultServer(Task refreshed)
    {
        // The default server is looked up among the buttons, so the fetched list has to be laid
        // out first. If the fetch throws, nothing is joined.
        await refreshed;
        if (
            DevelopmentSettings.DefaultDevServer is not { Length: > 0 } id
            || _serverButtons.Find(button => button.Label == id) is not { } server
        )
            return;
        // Goes through the same two clicks as a developer would, in this order: the first binds
        // the connect button to the server that the second joins.
        server.Button.Click();
        _connectButton.Click();
    }

    private void Connect(ConnectionConfig selected)
    {
        // Accepts 0 to 65535. An empty field, "-1" or "70000" puts the focus on the port and
        // leaves the window open, with nothing stored.
        if (!ushort.TryParse(_portInputField.Value, out var port))
        {
            _portInputField.Focus();
            return;
        }

        // A copy, so the config in the list keeps its values. Each switch overrides its text field
        // without changing what the field shows.
        var config = selected with
        {
            Host = _enforceLocalhost.IsOn ? LoopbackHost : _hostInputField.Value,
            Port = port,
            Path = _pathInputField.Value,
            HttpUrl = _httpInputField.Value,
            AssetBundlesUrl = _enforceDefaultAssetBundleServer.IsOn
                ? DefaultAssetBundleServer
                : _assetBundlesInputField.Value,
        };
        // An empty field leaves the manager's id as it is, yet the line below stores the field in
        // either case, so clearing it also clears the remembered id.
        if (_authIdOverrideInputField.Value is { Length: > 0 } authId)
            _connectionManager.Ref.AuthId = authId;
        Preferences.SetString(AuthIdKey, _authIdOverrideInputField.Value);
        // Stores the edited config, including what the switches have replaced.
        SetLastSelectedConfig(config);
        _connectionManager.Ref.InitializeGame(config);
        SceneObject.Destroy();
    }
}

/// <summary>One server in the selector's lists.</summary>
[Spawnable("DevServerButton")]
public sealed partial class DevServerButton : SceneBehaviour
{
    private Localizer _label = null!;
    private Button _button = null!;

    public string Label { get; private set; } = "";
    public Button Button => _button;

    public void Fill(string label, Action onClick)
    {
        // Label keeps the raw text, which JoinDefaultServer compares with the default server's id,
        // while the visible text goes through Markup.Literal.
        _label.SetTextDontTranslate(Markup.Literal(Label = label));
        _button.SetListener(onClick);
    }
}
