/*
 * Parses the command line, runs the chosen command and returns its exit code.
 */
using Fellbrook.Launcher;

return Commands.Describe().Parse(args).Invoke();
