namespace Fellbrook.Net;

/// <summary>
/// The frames to send again after a handshake: the last few, and every older one that is unanswered or that the
/// server is not known to have.
/// </summary>
internal sealed class ResendBuffer(int keepLast)
{
    private readonly List<Frame> _frames = [];
    private readonly Dictionary<int, int> _unansweredSequenceNos = [];
    private int _confirmedSequenceNo;

    public IReadOnlyList<Frame> Frames => _frames;

    public void Add(Frame frame)
    {
        _frames.Add(frame);
        if (frame.RequestNo != 0)
            _unansweredSequenceNos[frame.RequestNo] = frame.SequenceNo;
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
        for (var i = 0; i < _frames.Count - keepLast && _frames[i].SequenceNo <= _confirmedSequenceNo; )
        {
            if (_unansweredSequenceNos.ContainsKey(_frames[i].RequestNo))
                i++;
            else
                _frames.RemoveAt(i);
        }
    }
}
