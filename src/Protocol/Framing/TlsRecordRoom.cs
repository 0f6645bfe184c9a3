using System.Buffers;

namespace Fellbrook.Protocol;

/// <summary>
/// Puts in the shared pool of arrays the room that a TLS stream rents for each record that it writes, as a connection
/// opens. The stream rents an array a little longer than the record for each write, and the pool makes one where the
/// writing thread and the pool's shared stacks hold none of that size: the first frame-rate report in play, longer
/// than the requests before it, made 1,048 bytes so in its frame.
/// </summary>
public static class TlsRecordRoom
{
    // The records that the game writes: its requests and replies, and the writer's 4 KB that it holds from its start.
    private static readonly int[] Sizes = [1024, 2048, 4096];

    // A thread keeps the last array that it returned for itself and puts the others on the shared stacks, where any
    // thread that writes finds them.
    private const int EachSize = 4;

    public static void Warm()
    {
        var taken = new byte[EachSize][];
        foreach (var size in Sizes)
        {
            for (var i = 0; i < EachSize; i++)
                taken[i] = ArrayPool<byte>.Shared.Rent(size);
            foreach (var array in taken)
                ArrayPool<byte>.Shared.Return(array);
        }
    }
}
