using System.Runtime.InteropServices;
using SkiaSharp;

namespace Fellbrook.Engine.Desktop;

/// <summary>
/// A picture that a recorder has ended, held by its native handle alone. The library's own picture class is an object
/// that it also registers in a table with a weak reference, some hundred bytes for each repaint, and the canvas repaints
/// in every frame while something on it pulses.
/// </summary>
internal readonly struct RecordedPicture : IDisposable
{
    private const string Library = "libSkiaSharp";

    private readonly nint _handle;

    private RecordedPicture(nint handle) => _handle = handle;

    /// <summary>Ends the recorder's recording; the recorder may then begin another.</summary>
    public static RecordedPicture End(SKPictureRecorder recorder) => new(EndRecording(recorder.Handle));

    public void Play(SKCanvas canvas)
    {
        Playback(_handle, canvas.Handle);
        GC.KeepAlive(canvas);
    }

    public void Dispose()
    {
        if (_handle != 0)
            Unref(_handle);
    }

    [DllImport(Library, EntryPoint = "sk_picture_recorder_end_recording")]
    private static extern nint EndRecording(nint recorder);

    [DllImport(Library, EntryPoint = "sk_picture_playback")]
    private static extern void Playback(nint picture, nint canvas);

    [DllImport(Library, EntryPoint = "sk_picture_unref")]
    private static extern void Unref(nint picture);
}
