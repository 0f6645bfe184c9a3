using System.Runtime.InteropServices;
using Fellbrook.Hunt;

namespace Fellbrook.Services;

/// <summary>The frame times of one stretch of play, condensed into a few rates.</summary>
public sealed class FrameRateSample
{
    private const float MinSampleTime = 1;
    private const float MaxSampleTime = 10;
    private const float BorderRate = 0.05f;
    private const int Version = 2;

    // Ten seconds of frames, at up to a hundred a second.
    private readonly List<float> _frameTimes = new(1024);
    private double _began;

    /// <summary>Begins a sample.</summary>
    public FrameRateSample(Type type) => Restart(type);

    /// <summary>The server knows these by name.</summary>
    public enum Type
    {
        NONE = 0,
        MAIN_SCREEN = 1,
        SUMMARY = 6,
        ALBUM = 7,
        SHOP = 8,
        REWARD_POPUP = 9,
        UPGRADE = 10,
        MINIGAME_MANUAL_MULTI = 11,
    }

    public Type SampleType { get; private set; }
    public bool IsGameplaySample => SampleType == Type.MINIGAME_MANUAL_MULTI;

    /// <summary>Begins the sample again, of that kind, from now: one sample ends every ten seconds of play.</summary>
    public void Restart(Type type)
    {
        SampleType = type;
        _began = Time.RealNow;
        _frameTimes.Clear();
    }

    /// <summary>Records a frame, and tells whether the sample is full.</summary>
    public bool Update(float frameTime)
    {
        _frameTimes.Add(Math.Min(frameTime, 1));
        return Time.RealNow - _began > MaxSampleTime;
    }

    /// <summary>
    /// Writes the rates into the info, which may be one that was sent before; false, and nothing written, if the sample
    /// is too short to mean anything.
    /// </summary>
    public bool EndSample(FrameRateSampleInfo info)
    {
        var elapsed = Time.RealNow - _began;
        if (elapsed < MinSampleTime || _frameTimes.Count == 0)
            return false;

        _frameTimes.Sort();
        var fast = _frameTimes.Count - (int)(_frameTimes.Count * BorderRate);
        var times = CollectionsMarshal.AsSpan(_frameTimes);
        var (average, discard, low) = (RateOf(times), RateOf(times[..fast]), RateOf(times[fast..]));
        if (!float.IsFinite(average) || !float.IsFinite(discard))
            return false;
        info.Type = NameOf(SampleType);
        info.Version = Version;
        info.AverageFps = average;
        info.DiscardFps = discard;
        info.LowFps = float.IsFinite(low) ? low : average;
        info.TimeElapsed = (int)(elapsed * 1000);
        return true;
    }

    /// <summary>Adds where, and with which graphics settings, the sample was taken.</summary>
    public void AddContext(FrameRateSampleInfo info, SettingsManager settings, LocationManager locations)
    {
        var defaults = settings.Settings.DefaultGfxPreset;
        var coversLocation =
            SampleType is Type.ALBUM or Type.SHOP or Type.UPGRADE
            || (SampleType == Type.REWARD_POPUP && !locations.LocationVisible);
        info.CurrentLocation = coversLocation ? ScreenOf(SampleType) : locations.CurrentLocationState?.Id ?? "";
        info.GraphicsSetting = settings.CurrentGraphicPreset?.LockitId ?? "";
        info.FramebufferScale = settings.CurrentFrameScale;
        info.TargetFps = settings.CurrentFPSCap;
        info.IsDefault =
            defaults.Preset.LockitId == info.GraphicsSetting
            && Maths.Approximately(defaults.FramebufferScale, settings.CurrentFrameScale)
            && defaults.FpsCap == info.TargetFps;
        MemoryReporter.Fill(info.MemorySnapshot ??= new());
    }

    // The kind's name in lower case, written out, as the lower case of its name would be a new text each time.
    private static string ScreenOf(Type type) =>
        type switch
        {
            Type.ALBUM => "album",
            Type.SHOP => "shop",
            Type.UPGRADE => "upgrade",
            Type.REWARD_POPUP => "reward_popup",
            _ => NameOf(type).ToLowerInvariant(),
        };

    // The platform's text of an enum's value boxes it, and in code compiled ahead of time it made some 700 bytes at the
    // end of every hunt's sample.
    private static string NameOf(Type type) =>
        type switch
        {
            Type.NONE => nameof(Type.NONE),
            Type.MAIN_SCREEN => nameof(Type.MAIN_SCREEN),
            Type.SUMMARY => nameof(Type.SUMMARY),
            Type.ALBUM => nameof(Type.ALBUM),
            Type.SHOP => nameof(Type.SHOP),
            Type.REWARD_POPUP => nameof(Type.REWARD_POPUP),
            Type.UPGRADE => nameof(Type.UPGRADE),
            Type.MINIGAME_MANUAL_MULTI => nameof(Type.MINIGAME_MANUAL_MULTI),
            _ => type.ToString(),
        };

    // Over a span: the ten seconds of a sample would otherwise be copied twice at its end.
    private static float RateOf(ReadOnlySpan<float> frameTimes)
    {
        var sum = 0f;
        foreach (var time in frameTimes)
            sum += time;
        return frameTimes.Length / sum;
    }
}
