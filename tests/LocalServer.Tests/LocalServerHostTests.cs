/*
 * Starts the server the way a program hosting it would, and checks that it can be reached or that
 * it fails cleanly. What the host reports has to be enough for a game client and for a web
 * request, and a save that cannot be opened has to give a readable error.
 */
using Fellbrook.LocalServer;
using Fellbrook.Net;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

public sealed class LocalServerHostTests : LoopTest
{
    [Fact]
    public void WhatTheHostTellsIsEnoughToReachBothSides()
    {
        using var folder = new TempFolder();
        using var host = LocalServerHost.Start(new() { DataFolder = folder["new"] });
        using var client = new TamberClient(
            new()
            {
                Host = host.Host,
                Port = host.Port,
                Pins = [host.Pin],
            }
        );
        using var version = StageWebRequest.Get(host.HttpUrl + "versions/qz-proto?v=1");

        var player = new TestPlayer(Loop, host.Game, client).LogIn();
        Loop.Run(version.SendWebRequest());

        // The login went to this very host: its only player is the one who just logged in.
        Assert.Equal([player.State.Info.PlayerId], host.Game.PlayerIds);
        Assert.Equal(ProtoVersion.GetVersion(), version.Text);
    }

    [Fact]
    public void ASaveThatCannotBeOpenedStopsTheStartWithASentenceAndKeepsTheFolder()
    {
        using var folder = new TempFolder();
        // Whoever runs the test, SQLite cannot open a folder as its file.
        Directory.CreateDirectory(folder["saves.db"]);

        var error = Assert.Throws<SaveFaultException>(() => GameServer.Start(new() { DataFolder = folder.Path }));

        Assert.Equal(SaveFault.Unwritable, error.Fault);
        Assert.StartsWith($"The save {folder["saves.db"]} cannot be opened: ", error.Message);
        // The failed start must leave nothing else behind: the folder holds just what the test put
        // there.
        Assert.Equal([folder["saves.db"]], Directory.GetFileSystemEntries(folder.Path));
    }
}
