/*
 * Fills in the system, device and graphics contexts of an event, adds extras prefixed "stage:",
 * and returns the same event. TracewellManager registers it with the client's options. Errors can
 * be logged on any thread, so the last values are added only on the main thread.
 */
using System.Globalization;
using Sentry;
using Sentry.Extensibility;

namespace Fellbrook.Services;

/// <summary>Adds to every report what machine it comes from.</summary>
public sealed class StageEventProcessor : ISentryEventProcessor
{
    public SentryEvent Process(SentryEvent @event)
    {
        var contexts = @event.Contexts;
        contexts.OperatingSystem.Name = Device.SystemVersion;
        contexts.Device.Name = Environment.MachineName;
        contexts.Device.Model = Device.Model;
        contexts.Device.Timezone = TimeZoneInfo.Local;
        // A size of 0 counts as unknown and is left out. The long factor avoids overflow: 8192
        // megabytes are 8589934592 bytes, more than an int holds.
        if (Device.MemoryMegabytes != 0)
            contexts.Device.MemorySize = Device.MemoryMegabytes * 1024L * 1024;
        contexts.Gpu.Name ??= Device.GraphicsName;
        @event.SetExtra("stage:processorCount", Device.ProcessorCount.ToString(CultureInfo.InvariantCulture));
        @event.SetExtra("stage:supportsVibration", bool.FalseString);
        @event.SetExtra("stage:installMode", "Unknown");
        @event.SetExtra("stage:deviceType", "Desktop");
        @event.SetExtra(
            "stage:processorType",
            System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture.ToString()
        );
        if (GameLoop.IsMainThread)
        {
            // Counts back from now by the running time: 90 seconds at 12:00:00 give 11:58:30.
            contexts.App.StartTime = Time.UtcNow - TimeSpan.FromSeconds(Time.RealNow);
            @event.SetExtra("stage:batteryStatus", "Unknown");
        }
        return @event;
    }
}
