using System.CommandLine;

namespace Fellbrook.Dev;

/// <summary>A command of <c>./dev</c>. Every class in this project that implements it is found at the start.</summary>
public interface IDevCommand
{
    /// <summary>The command's name, options and action. The action runs on the main thread, so it may open a window.</summary>
    Command Describe();
}
