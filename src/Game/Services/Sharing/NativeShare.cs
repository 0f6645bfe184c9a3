using Fellbrook.Foundation.Logs;

namespace Fellbrook.Services;

/// <summary>Hands a text to other programs. A desktop has no share sheet, so the text goes to the clipboard.</summary>
[LogSettings("Native Sharing", "#e6ff40")]
public static class NativeShare
{
    public static void ShareMessage(string windowTitle, string subject, string message)
    {
        Clipboard.Text = subject.Length == 0 ? message : $"{subject}\n{message}";
        Logger.LogInfo(typeof(NativeShare), $"Copied \"{windowTitle}\" to the clipboard");
    }
}
