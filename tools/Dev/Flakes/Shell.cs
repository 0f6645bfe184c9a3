using System.Diagnostics;
using Fellbrook.World;

namespace Fellbrook.Dev;

/// <summary>Runs the .NET SDK's commands, as <c>./test</c> does.</summary>
#pragma warning disable RS0030 // A developer's tool that runs the suite as ./test does.
internal static class Shell
{
    /// <summary>Runs <c>dotnet</c> in the checkout, with what it prints going to the log, and answers its exit code.</summary>
    /// <param name="log">The file for what it prints; with none, it is printed if the command fails.</param>
    public static int Run(string root, string? log, params string[] arguments)
    {
        var info = new ProcessStartInfo("dotnet", arguments)
        {
            WorkingDirectory = root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Each copy of the binaries would build the sample world's bundles again beside itself.
        info.Environment[BundleStore.SharedFolderVariable] = Path.Combine(root, "artifacts", "sample-bundles");
        using var output = log is null ? new StringWriter() : (TextWriter)File.CreateText(log);
        var gate = new Lock();
        void Write(object _, DataReceivedEventArgs line)
        {
            if (line.Data is not null)
                lock (gate)
                    output.WriteLine(line.Data);
        }
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += Write;
        process.ErrorDataReceived += Write;
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        if (log is null && process.ExitCode != 0)
            Console.Error.Write(output.ToString());
        return process.ExitCode;
    }

    public static void Check(int code)
    {
        if (code != 0)
            throw new FlakeHuntException($"dotnet ended with code {code}.");
    }
}
#pragma warning restore RS0030
