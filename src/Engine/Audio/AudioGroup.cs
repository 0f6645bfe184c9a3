namespace Fellbrook.Engine;

/// <summary>A volume control that many sounds share.</summary>
public sealed class AudioGroup : Asset
{
    static AudioGroup() =>
        GameLoop.Stopped += () =>
        {
            foreach (var group in (AudioGroup[])[Master, Effects, Music])
                (group.Volume, group.IsMuted) = (1f, false);
        };

    public AudioGroup(string name) => Name = name;

    /// <summary>Governs every sound, on top of its own group.</summary>
    public static AudioGroup Master { get; } = new("Master");
    public static AudioGroup Effects { get; } = new("Effects");
    public static AudioGroup Music { get; } = new("Music");

    public float Volume
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1f;

    /// <summary>Muted sounds go on playing, unheard.</summary>
    public bool IsMuted { get; set; }

    internal float Gain => OwnGain * (this == Master ? 1f : Master.OwnGain);

    private float OwnGain => IsMuted ? 0f : Volume;
}
