using System.Globalization;
using System.Text.Json.Serialization;

namespace Fellbrook.Services;

/// <summary>The player's graphics settings, as the diagnostics service is told them.</summary>
public sealed record PlayerContext(
    int Quality = 0,
    int Fps = 0,
    float Scaling = 0,
    bool HasSavedGraphicsSettings = false
);

/// <summary>An answer of the diagnostics service. Its text has a line for each property.</summary>
public abstract class BaseJsonData
{
    public override string ToString() =>
        string.Join('\n', GetType().GetProperties().Select(property => $"{property.Name}:{property.GetValue(this)}"));
}

/// <summary>How the service wants freezes to be watched for.</summary>
public sealed class ClientConfiguration : BaseJsonData
{
    public bool AnrTestsEnabled { get; init; } = true;
    public int AnrDetectionTimeoutMs { get; init; } = 5000;
    public string AnrTestType { get; init; } = "";
    public bool AnrTestExecuteOnlyWhenAppIsInBackground { get; init; } = true;
}

/// <summary>The graphics settings that the service recommends. A value of 0 or less is no recommendation.</summary>
public sealed class RecommendedGraphics : BaseJsonData
{
    public int Quality { get; init; } = -1;

    [JsonPropertyName("fps")]
    public int FpsCap { get; init; }

    [JsonPropertyName("scaling")]
    public float ResolutionScaling { get; init; } = 1;
}

/// <summary>The parameters of every call, in the order of the wire. What a desktop does not tell is 0.</summary>
internal sealed class PacketParams(PlayerContext playerContext)
{
    public string? App { get; } = CoreService.Config?.AppId;
    public string? PlayerId { get; } = CoreService.Config?.PlayerId.ToString(CultureInfo.InvariantCulture);
    public string DeviceModel => Device.Model;
    public int GraphicsShaderLevel => 33;
    public int SystemMemorySize => Device.MemoryMegabytes;
    public int GraphicsMemorySize => 0;
    public int ScreenWidth => Screen.Width;
    public int ScreenHeight => Screen.Height;
    public int ProcessorCount => Device.ProcessorCount;
    public int ProcessorFrequency => 0;
    public string OsVersion => Device.SystemVersion;
    public PlayerContext PlayerContext { get; } = playerContext;
    public int ApplicationExitInfo { get; init; }
    public string? Stacktrace { get; init; }
    public string? Description { get; init; }
    public int Importance { get; init; }
    public int Status { get; init; }
}
