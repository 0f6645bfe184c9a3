/*
 * Loads a binary glTF file, prints its triangle count and clip names, and writes the picture that
 * ModelSheet makes of it. Run returns 0, or prints the message and returns 1 when the model, the
 * display or a file fails.
 */
using System.CommandLine;
using Fellbrook.Engine.Desktop;

namespace Fellbrook.Dev;

/// <summary><c>./dev model</c>: a glTF file as the game's renderer draws it.</summary>
internal sealed class ModelCommand : IDevCommand
{
    public Command Describe()
    {
        var file = new Argument<FileInfo>("file") { Description = "A binary glTF file." }.AcceptExistingOnly();
        var picture = new Argument<FileInfo>("picture") { Description = "The PNG file to write." };
        var clip = new Option<string?>("--clip") { Description = "Show four moments of this clip, from the side." };
        var command = new Command("model", "Draw a model from four sides.") { file, picture, clip };
        command.SetAction(given =>
            Run(given.GetRequiredValue(file), given.GetRequiredValue(picture), given.GetValue(clip))
        );
        return command;
    }

    private static int Run(FileInfo file, FileInfo picture, string? clipName)
    {
        // Subscribed before the model loads, so that messages logged while loading reach the
        // console too.
        Log.Written += Console.WriteLine;
        try
        {
            using var loop = new GameLoop();
            using var model = Model.Load(File.ReadAllBytes(file.FullName), file.Name);
            // Printed before the clip is looked up, so that a mistyped name still leaves the list
            // of valid ones on the screen.
            Console.WriteLine(
                $"{model.Meshes.Sum(mesh => mesh.TriangleCount)} triangles; clips: {string.Join(", ", model.Clips.Select(clip => clip.Name))}"
            );
            // No name means a model at rest. An unknown name throws here, before a window is
            // opened, and the catch below turns it into exit code 1.
            var clip = clipName is null
                ? null
                : model.FindClip(clipName) ?? throw new AssetLoadException(file.Name, $"it has no clip '{clipName}'");
            using var window = GlWindow.Open(new WindowOptions { Offscreen = true });
            using var renderer = new SceneRenderer(window.Gl);
            File.WriteAllBytes(picture.FullName, ModelSheet.Png(model, clip));
            return 0;
        }
        catch (Exception failure) when (failure is AssetLoadException or DisplayUnavailableException or IOException)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }
}
