using System.Globalization;
using System.Runtime.InteropServices;

namespace Fellbrook.Engine;

/// <summary>What the game may want to know about the computer.</summary>
public static class Device
{
    private const string IdKey = "device-id";

    /// <summary>Random, and kept in the preferences: it tells nothing about the hardware.</summary>
    public static string Id
    {
        get
        {
            if (Preferences.GetString(IdKey).Length == 0)
                Preferences.SetString(IdKey, Guid.NewGuid().ToString("N"));
            return Preferences.GetString(IdKey);
        }
    }

    public static string Platform =>
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : "Linux";
    public static string Model => $"{Platform} desktop ({RuntimeInformation.OSArchitecture})";
    public static string SystemVersion => RuntimeInformation.OSDescription;
    public static int ProcessorCount => Environment.ProcessorCount;
    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);
    public static CultureInfo Language { get; set; } = CultureInfo.InstalledUICulture;

    /// <summary>Set by the host; empty with no display.</summary>
    public static string GraphicsName { get; set; } = "";

    /// <summary>Whether the processor does the drawing. Set by the host.</summary>
    public static bool HasSoftwareRenderer { get; set; }
}
