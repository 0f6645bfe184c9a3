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

        Assert.Equal([player.State.Info.PlayerId], host.Game.PlayerIds);
        Assert.Equal(ProtoVersion.GetVersion(), version.Text);
    }
}
