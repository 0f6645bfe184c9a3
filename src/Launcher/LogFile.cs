namespace Fellbrook.Launcher;

/// <summary>Writes the log to the console and to the data folder, where that of the run before is kept too.</summary>
public sealed class LogFile : IDisposable
{
    private readonly TextWriter _file;
    private readonly LogLevel _earlierLevel = Log.MinimumLevel;

    public LogFile(string folder, bool everything)
    {
        var path = Path.Combine(folder, "fellbrook.log");
        if (File.Exists(path))
            File.Move(path, Path.Combine(folder, "fellbrook.previous.log"), overwrite: true);
        _file = TextWriter.Synchronized(new StreamWriter(path) { AutoFlush = true });
        Log.MinimumLevel = everything ? LogLevel.Info : LogLevel.Error;
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        Log.MinimumLevel = _earlierLevel;
        _file.Dispose();
    }

    private void Write(LogEntry entry)
    {
        _file.WriteLine($"{TimeProvider.System.GetLocalNow():HH:mm:ss.fff} {entry}");
        Console.Error.WriteLine(entry);
    }
}
