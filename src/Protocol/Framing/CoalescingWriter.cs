using System.Threading.Channels;

namespace Fellbrook.Protocol;

/// <summary>Takes bytes from any thread without blocking, and writes in one go all that queued up during a write.</summary>
public sealed class CoalescingWriter(Stream stream)
{
    private readonly Channel<byte[]> _queue = Channel.CreateUnbounded<byte[]>(new() { SingleReader = true });

    public void Send(byte[] bytes) => _queue.Writer.TryWrite(bytes);

    /// <summary>Writes until it is cancelled or a write fails, which the connection's reader will notice as well.</summary>
    public async Task RunAsync(CancellationToken token)
    {
        try
        {
            while (await _queue.Reader.WaitToReadAsync(token))
            {
                using var batch = new MemoryStream();
                while (_queue.Reader.TryRead(out var bytes))
                    batch.Write(bytes);
                await stream.WriteAsync(batch.GetBuffer().AsMemory(0, (int)batch.Length), token);
            }
        }
        catch (Exception error) when (error is IOException or OperationCanceledException or InvalidOperationException)
        {
            _queue.Writer.TryComplete();
        }
    }
}
