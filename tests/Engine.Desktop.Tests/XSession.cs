using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Fellbrook.Engine.Desktop.Tests;

/// <summary>An X server of its own, the programs started on it, what they print, and xdotool to drive them.</summary>
internal sealed partial class XSession : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // A whole game's start, compiled as it goes, with its server: on a loaded machine it has taken over a minute.
    private static readonly TimeSpan StartPatience = TimeSpan.FromMinutes(3);

    private readonly List<Process> _processes = [];
    private readonly BlockingCollection<string> _log = [];
    private readonly string _display;

    public XSession(int width, int height) =>
        _display =
            ":" + Start("Xvfb", $"-displayfd 1 -screen 0 {width}x{height}x24 -nolisten tcp").StandardOutput.ReadLine();

    /// <summary>Starts a program on this display. With <paramref name="listen"/>, its lines come to <see cref="NextLine"/>.</summary>
    public Process Start(string program, string arguments, bool listen = false)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = _display;
        start.Environment["SDL_VIDEO_DRIVER"] = "x11";
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        var process = Process.Start(start)!;
        _processes.Add(process);
        if (listen)
        {
            process.OutputDataReceived += (_, line) => _log.Add(line.Data ?? "Error: the window closed");
            process.BeginOutputReadLine();
        }
        return process;
    }

    /// <summary>Runs xdotool and waits for it.</summary>
    public void Xdotool(string arguments)
    {
        var xdotool = Start("xdotool", arguments);
        Assert.True(xdotool.WaitForExit(Patience) && xdotool.ExitCode == 0, $"xdotool {arguments} failed.");
    }

    /// <summary>Focuses the game's window once it shows, and answers its id.</summary>
    public ulong FocusGame()
    {
        var search = Start("xdotool", "search --sync --onlyvisible --name Fellbrook");
        var id = ulong.Parse(search.StandardOutput.ReadLine()!);
        search.WaitForExit(Patience);
        Xdotool($"windowfocus --sync {id}");
        return id;
    }

    /// <summary>The next line that a listened program printed, within the time given. Fails on an error.</summary>
    public string? NextLine(TimeSpan within)
    {
        if (!_log.TryTake(out var line, within))
            return null;
        Assert.False(line.StartsWith("Error"), line);
        return line;
    }

    /// <summary>Waits for the report "Info: <paramref name="report"/>", over any other lines.</summary>
    public void AwaitLog(string report) => AwaitLog(report, Patience);

    /// <summary>Waits for a started program's "Info: Ready", which a whole game's start may be long in coming to.</summary>
    public void AwaitReady() => AwaitLog("Ready", StartPatience);

    private void AwaitLog(string report, TimeSpan patience)
    {
        string? last = null;
        while (last != $"Info: {report}")
            last =
                NextLine(patience)
                ?? throw new Xunit.Sdk.XunitException($"\"{report}\" never came; the last was \"{last}\".");
    }

    /// <summary>The window's size in pixels, as the X server has it.</summary>
    public (int Width, int Height) SizeOf(ulong window)
    {
        var geometry = Start("xdotool", $"getwindowgeometry --shell {window}");
        var lines = geometry.StandardOutput.ReadToEnd().Split('\n');
        Assert.True(geometry.WaitForExit(Patience) && geometry.ExitCode == 0, "xdotool getwindowgeometry failed.");
        int Side(string name) => int.Parse(lines.Single(line => line.StartsWith($"{name}="))[(name.Length + 1)..]);
        return (Side("WIDTH"), Side("HEIGHT"));
    }

    /// <summary>Asks the window to close, as its title bar's button does.</summary>
    public void CloseWindow(ulong window)
    {
        var display = XOpenDisplay(_display);
        Assert.NotEqual(0, display);
        try
        {
            // An XClientMessageEvent, laid out as on a 64-bit system.
            var message = new byte[192];
            BitConverter.TryWriteBytes(message.AsSpan(0), 33);
            BitConverter.TryWriteBytes(message.AsSpan(16), 1);
            BitConverter.TryWriteBytes(message.AsSpan(24), display);
            BitConverter.TryWriteBytes(message.AsSpan(32), window);
            BitConverter.TryWriteBytes(message.AsSpan(40), XInternAtom(display, "WM_PROTOCOLS", 0));
            BitConverter.TryWriteBytes(message.AsSpan(48), 32);
            BitConverter.TryWriteBytes(message.AsSpan(56), XInternAtom(display, "WM_DELETE_WINDOW", 0));
            Assert.NotEqual(0, XSendEvent(display, window, 0, 0, message));
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    public void Dispose()
    {
        foreach (var process in Enumerable.Reverse(_processes))
        {
            // Asked to end, and not killed, Xvfb removes its socket.
            if (!process.HasExited)
                Process.Start("sh", ["-c", $"kill {process.Id}"]).WaitForExit();
            if (!process.WaitForExit(TimeSpan.FromSeconds(5)))
                process.Kill();
            process.Dispose();
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, ulong window, int propagate, long mask, byte[] message);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
