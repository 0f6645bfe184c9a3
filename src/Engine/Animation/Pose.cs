namespace Fellbrook.Engine;

/// <summary>Blends the clips of an animator's layers into one value for each property, and writes those values.</summary>
internal sealed class Pose
{
    private readonly Dictionary<(object Owner, object Property), Channel> _byProperty = [];
    private readonly Dictionary<AnimationClip, Channel?[]> _bindings = [];
    private readonly List<Channel> _channels = [];
    private IReadOnlyList<AnimationClip>? _boundClips;

    public Channel ChannelOf<T>(object owner, AnimatedProperty<T> property)
    {
        if (!_byProperty.TryGetValue((owner, property), out var channel))
            _channels.Add(_byProperty[(owner, property)] = channel = new Channel<T>(owner, property));
        return channel;
    }

    /// <summary>Looks the tracks' objects up again. Channels stay, because they remember the rest values.</summary>
    public void Bind(SceneObject root, IReadOnlyList<AnimationClip> clips)
    {
        // The same clips again are looked up into the arrays that they had.
        if (!ReferenceEquals(clips, _boundClips))
            _bindings.Clear();
        _boundClips = clips;
        for (var i = 0; i < clips.Count; i++)
        {
            var (clip, tracks) = (clips[i], clips[i].Tracks);
            if (!_bindings.TryGetValue(clip, out var channels) || channels.Length != tracks.Count)
                _bindings[clip] = channels = new Channel?[tracks.Count];
            for (var track = 0; track < tracks.Count; track++)
                channels[track] = tracks[track].Bind(root, this);
        }
    }

    public void Accumulate(AnimationClip clip, float time, float weight, bool additive)
    {
        var channels = _bindings[clip];
        for (var i = 0; i < channels.Length; i++)
        {
            if (channels[i] is { } channel)
                clip.Tracks[i].Accumulate(channel, time, weight, additive);
        }
    }

    public void EndLayer(float weight, bool additive, bool overRest)
    {
        foreach (var channel in _channels)
            channel.EndLayer(weight, additive, overRest);
    }

    public void Write(bool restoreUnused)
    {
        // By index: activating an object runs its hooks, and those may rebind the animator.
        for (var i = 0; i < _channels.Count; i++)
            _channels[i].Write(restoreUnused);
    }
}
