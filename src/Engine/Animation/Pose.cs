namespace Fellbrook.Engine;

/// <summary>Blends the clips of an animator's layers into one value for each property, and writes those values.</summary>
internal sealed class Pose
{
    private readonly Dictionary<(object Owner, object Property), Channel> _byProperty = [];
    private readonly Dictionary<AnimationClip, Channel?[]> _bindings = [];
    private readonly List<Channel> _channels = [];

    public Channel ChannelOf<T>(object owner, AnimatedProperty<T> property)
    {
        if (!_byProperty.TryGetValue((owner, property), out var channel))
            _channels.Add(_byProperty[(owner, property)] = channel = new Channel<T>(owner, property));
        return channel;
    }

    /// <summary>Looks the tracks' objects up again. Channels stay, because they remember the rest values.</summary>
    public void Bind(SceneObject root, IEnumerable<AnimationClip> clips)
    {
        _bindings.Clear();
        foreach (var clip in clips)
            _bindings[clip] = [.. clip.Tracks.Select(track => track.Bind(root, this))];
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
