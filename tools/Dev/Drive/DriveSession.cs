using Fellbrook.Engine.Desktop;

namespace Fellbrook.Dev;

/// <summary>The game on a virtual clock with a <see cref="Engine.Driver"/> in the player's seat.</summary>
public sealed class DriveSession : IDisposable
{
    private readonly GameLoop _loop = new();
    private DesktopHost? _host;
    private DirectoryInfo? _scratchFolder;

    private DriveSession() => Driver = new Driver(_loop);

    public Driver Driver { get; }

    /// <param name="start">What to run in place of the game.</param>
    public static DriveSession Start(DriveOptions options, Action? start = null)
    {
        var session = new DriveSession();
        try
        {
            session.Prepare(options);
            (start ?? session.StartGame)();
            session.Driver.Step();
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    /// <summary>Stops the game, and throws if it logged an error on its way out.</summary>
    public void Dispose()
    {
        _host?.Dispose();
        _loop.Dispose();
        _scratchFolder?.Delete(recursive: true);
        (_host, _scratchFolder) = (null, null);
        Driver.Dispose();
    }

    // TODO(start-up): start the game here as the launcher does, with its data in Application.DataFolder.
    private void StartGame() => SampleScreen.Show();

    private void Prepare(DriveOptions options)
    {
        var folder = options.DataFolder is { } given
            ? Directory.CreateDirectory(given)
            : _scratchFolder = Directory.CreateTempSubdirectory("fellbrook-");
        Application.DataFolder = folder.FullName;

        var (width, height) = options.Size;
        Screen.Resize(width, height);
        if (options.Headless)
            return;
        _host = DesktopHost.Open(
            new WindowOptions
            {
                Offscreen = true,
                Width = width,
                Height = height,
            }
        );
        Driver.SaveFrame = _host.SavePng;
    }
}
