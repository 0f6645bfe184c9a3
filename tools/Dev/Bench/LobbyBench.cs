namespace Fellbrook.Dev;

/// <summary>The main screen's frame alone, in a few visits to it: quicker to compare two builds by than all the frames.</summary>
internal static class LobbyBench
{
    private const int Visits = 5;

    public static IEnumerable<Measurement> Measure()
    {
        using var session = DriveSession.Start(new() { Headless = false });
        var (driver, host) = (session.Driver, session.Host!);
        using var bare = new BareScene(host.Window.Gl);
        var lobby = new FrameComparison(driver, host, bare);
        driver.ReturnToMainScreen();
        for (var i = 0; i < Visits; i++)
        {
            driver.LookAhead();
            driver.WaitForLandSectors();
            driver.Wait(5);
            lobby.Run(() => driver.Step());
        }
        return lobby.As("lobby_frame_vs_bare_scene");
    }
}
