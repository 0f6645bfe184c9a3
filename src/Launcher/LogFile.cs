namespace Fellbrook.Launcher;

/// <summary>Writes the log to the console and to the data folder, where that of the run before is kept too.</summary>
internal sealed class LogFile : IDisposable
{
    private readonly TextWriter _file;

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
        _file.Dispose();
    }

    private void Write(LogEntry entry)
    {
        _file.WriteLine($"{TimeProvider.System.GetLocalNow():HH:mm:ss.fff} {entry}");
        Console.Error.WriteLine(entry);
    }
}
