/*
 * Joins each accepted connection to the server's port and copies bytes both ways until one
 * direction ends or spends its budget. The constructor starts the listener, so the port is known
 * once it returns, and its loop hands each connection to Forward, which runs one Copy for each
 * direction.
 */
using System.Net;
using System.Net.Sockets;

namespace Fellbrook.Tests;

/// <summary>Forwards connections, and cuts each after a seeded number of bytes in one direction or the other.</summary>
internal sealed class CuttingProxy : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private int _connections;

    public CuttingProxy(int serverPort, int seed)
    {
        _listener.Start();
        var random = new Random(seed);
        _ = Task.Run(async () =>
        {
            // Each budget is 0 to 4999 bytes, drawn up first and then down in order of accepting,
            // so the seed fixes the sequence.
            while (true)
                _ = Forward(await _listener.AcceptTcpClientAsync(), serverPort, random.Next(5000), random.Next(5000));
        });
    }

    public ushort Port => (ushort)((IPEndPoint)_listener.LocalEndpoint).Port;
    public int Connections => _connections;

    public void Dispose() => _listener.Dispose();

    private static async Task Copy(Stream from, Stream to, int budget)
    {
        var buffer = new byte[budget];
        // With 10 bytes left and 7 read, the next read takes 3 at most; a budget of 0 ends without
        // reading.
        while (budget > 0 && await from.ReadAsync(buffer.AsMemory(0, budget)) is > 0 and var count)
        {
            await to.WriteAsync(buffer.AsMemory(0, count));
            budget -= count;
        }
    }

    private async Task Forward(TcpClient accepted, int serverPort, int upBudget, int downBudget)
    {
        Interlocked.Increment(ref _connections);
        using var client = accepted;
        using var server = new TcpClient { NoDelay = true };
        client.NoDelay = true;
        await server.ConnectAsync(IPAddress.Loopback, serverPort);
        // The first direction to finish ends the method, and leaving it disposes both sockets,
        // which cuts the other direction too.
        await Task.WhenAny(
            Copy(client.GetStream(), server.GetStream(), upBudget),
            Copy(server.GetStream(), client.GetStream(), downBudget)
        );
    }
}
