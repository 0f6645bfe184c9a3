namespace Fellbrook.Net;

/// <summary>
/// The frames to send again after a handshake: the last few, and every older one that is unanswered or that the
/// server is not known to have.
/// </summary>
internal sealed class ResendBuffer(int keepLast)
{
    // Headers and payloads, as sending a request makes no frame of it.
    private readonly List<(FrameHead Head, byte[] Payload)> _frames = [];
    private readonly Dictionary<int, int> _unansweredSequenceNos = [];
    private int _confirmedSequenceNo;

    public IReadOnlyList<(FrameHead Head, byte[] Payload)> Frames => _frames;

    public void Add(FrameHead head, byte[] payload)
    {
        _frames.Add((head, payload));
        if (head.RequestNo != 0)
            _unansweredSequenceNos[head.RequestNo] = head.SequenceNo;
        Trim();
    }

    /// <summary>A reply also proves that everything sent before its request has arrived.</summary>
    public void MarkAnswered(int requestNo)
    {
        if (_unansweredSequenceNos.Remove(requestNo, out var sequenceNo))
            _confirmedSequenceNo = Math.Max(_confirmedSequenceNo, sequenceNo);
        Trim();
    }

    public void Clear()
    {
        _frames.Clear();
        _unansweredSequenceNos.Clear();
    }

    private void Trim()
    {
        for (var i = 0; i < _frames.Count - keepLast && _frames[i].Head.SequenceNo <= _confirmedSequenceNo; )
        {
            if (_unansweredSequenceNos.ContainsKey(_frames[i].Head.RequestNo))
                i++;
            else
                _frames.RemoveAt(i);
        }
    }
}
