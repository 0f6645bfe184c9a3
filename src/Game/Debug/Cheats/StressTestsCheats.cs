/*
 * Holds two sets of developer tools. StressTestsCheats repeatedly opens and closes the lures album
 * and can force a garbage collection, which helps to see what such a run leaves in memory.
 * ContentDebugCheats switches the content parser's debug output on and off through the player
 * prefs, and opens or copies the path of the folder it goes to.
 */
using Fellbrook.Debug.CheatPanel;
using Fellbrook.Meta.Lures;
using Fellbrook.UI.Screens.Lures;

namespace Fellbrook.Debug.Cheats;

[CheatCategory("Stress Test")]
public sealed class StressTestsCheats
{
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<AnimalsManager> _animalsManager;

    [CheatValue]
    public int StressTestCount;

    [CheatButton]
    public async Task OpenAlbumStressTest()
    {
        // Copied to an array so that a random element can be picked in each round; the same animal
        // may come up more than once.
        var animals = _animalsManager.Ref.Storage.AnimalModels.Values.ToArray();
        // A count of zero or less, or a lack of animals, ends the loop before any window opens.
        for (var i = 1; i <= StressTestCount && animals.Length > 0; i++)
        {
            _windowManager
                .Ref.Push<LuresAlbumWindow>()
                .Setup(animals.GetRandomElement(), null, LuresAlbumWindow.Tab.Lures);
            // The album stays open for a second, and another second passes after it closes, so a
            // count of 5 takes at least about ten seconds.
            await Wait.Seconds(1);
            _windowManager.Ref.Pop();
            await Wait.Seconds(1);
        }
    }

    [CheatButton]
    public void CollectGarbage()
    {
        GC.Collect();
        // Waits until pending finalizers have run. Memory of the objects they finalize can only be
        // reclaimed by a later collection, so a second press may free more.
        GC.WaitForPendingFinalizers();
    }
}

/// <summary>The content reader's debug output, and where it goes.</summary>
[CheatCategory("Content", SortOrder = 101)]
public sealed class ContentDebugCheats
{
    private const string Group = "Content Debug Tools";
    private const string DeserializationKey = "EnableContentDeserializationDebugKey";
    private const string SaveServerModelKey = "SaveServerModelToJsonDebugKey";

    [CheatValue(
        GroupId = Group,
        Name = "Enable content deserialization debug",
        Description = "When enabled it will deserialize content with TraceWriter and save it to file.\nWarning: Slows down the loading by ~10 seconds.",
        AutoUpdate = true
    )]
    public bool EnableContentDeserializationDebug
    {
        get => PlayerPrefsUtils.GetBool(DeserializationKey);
        set
        {
            // The pref is written before the parser is told, so that a parser reading the key in
            // response finds the new value. The other switch keeps the same order.
            PlayerPrefsUtils.SetBool(DeserializationKey, value);
            PelhamContentParser.OnDebugOptionToggled();
        }
    }

    [CheatValue(
        GroupId = Group,
        Name = "Enable server content save",
        Description = "When enabled it will save model from BE to file.\nWarning: This will take ~10MB of disk on each run!",
        AutoUpdate = true
    )]
    public bool SaveServerContentInClipboard
    {
        get => PlayerPrefsUtils.GetBool(SaveServerModelKey);
        set
        {
            PlayerPrefsUtils.SetBool(SaveServerModelKey, value);
            PelhamContentParser.OnDebugOptionToggled();
        }
    }

    [CheatButton(
        GroupId = Group,
        Name = "Open debug output folder",
        Description = "Works in editor only! Opens folder with output from checkboxes below."
    )]
    public void OpenLogsFolder()
    {
        var path = PelhamContentParser.BasePath;
        // The folder may not exist, for example when no output has been written; this is logged as
        // a low-severity error and nothing is opened.
        if (Directory.Exists(path))
            Folders.Open(path);
        else
            QZLogger.LogError(
                $"Directory {path} does not exist",
                ErrorSeverity.Low,
                LogCategory.None,
                ErrorPossibleOrigin.Client
            );
    }

    [CheatButton(
        GroupId = Group,
        Name = "Copy debug output folder path to clipboard",
        Description = "Useful for builds! Copies disk path to folder with output from checkboxes below."
    )]
    public void CopyLogsFolderPathToClipboard() => Clipboard.Text = PelhamContentParser.BasePath;
}
