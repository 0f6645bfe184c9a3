using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Hunt;
using Fellbrook.Launcher;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.Splash;
using Fellbrook.World;
using Google.Protobuf;
using Microsoft.Data.Sqlite;

namespace Fellbrook.Journeys;

/// <summary>A disk that fills up or turns read-only, and two copies of the game on one folder.</summary>
public sealed class DiskJourneys : Journey
{
    private const int Coins = 4321;

    private SaveFault? _disk;

    /// <summary>How many requests had come when the button was pressed.</summary>
    private int _pressedAt = int.MaxValue;

    [Theory]
    [InlineData(SaveFault.DiskFull, "the disk is full")]
    [InlineData(SaveFault.ReadOnly, "its data folder is read-only")]
    public void ASaveThatFailsKeepsWhatWasSavedAndSaysWhatToDo(SaveFault fault, string reason)
    {
        AllowError("could not be saved");
        // Only the claim meets the fault: the game's other requests and the server's own due work may come first.
        Options = Options with
        {
            Server = server =>
                server with
                {
                    Disk = () => Requests<IMessage>() is [.., ClaimFreeBoosterRequest] ? _disk : null,
                },
        };
        Start(save => save.Inventory.Wallet.Give(WalletMainCurrency.SC, Coins));
        var saved = Balance();

        _disk = fault;
        Driver.Click("FreeBoosters");
        var popup = Driver.WaitWindow<SplashScreenPopupWindow>(60);
        Assert.Equal("splash_screen_save_trouble_head", popup.Presenter.HeaderId);
        Driver.Expect($"The game cannot save your progress: {reason}");

        _disk = null;
        Driver.Click("Try again");
        WaitForMainWindow();
        Assert.Equal(saved, Balance());
        Driver.Hunt();
        Assert.NotEqual(saved, Balance());
    }

    [Fact]
    public void AHuntWhoseEndCannotBeSavedPaysNothingAndTheNextOnePays()
    {
        AllowError("could not be saved");
        Options = Options with { Server = server => server with { Disk = () => _disk } };
        Start();
        var saved = Balance();
        Driver.BeginHunt();

        _disk = SaveFault.DiskFull;
        Driver.Shoot(AimAt.Heart);
        Driver.WaitWindow<SplashScreenPopupWindow>(60);
        _disk = null;
        Driver.Click("Try again");
        WaitForMainWindow();
        Assert.Equal(saved, Balance());
        Assert.Equal(saved, ReadSave(save => save.Inventory.Wallet.Of("SC")));

        Driver.Hunt();
        Assert.True(Balance() > saved);
    }

    /// <param name="failing">The request whose saving fails; empty for all of them, from the press of the button.</param>
    [Theory]
    [InlineData("")]
    [InlineData(nameof(BeginHuntRequest))]
    public void AHuntThatCannotBeginStopsUnderItsNoticeAndTheNextOneBegins(string failing)
    {
        AllowError("could not be saved");
        Options = Options with
        {
            Server = server =>
                server with
                {
                    // The server also commits before any request, when it starts its schedule: that keeps its disk.
                    Disk = () =>
                        Requests<IMessage>() is [.., var last] requests
                        && (failing is "" ? requests.Count > _pressedAt : last.GetType().Name == failing)
                            ? _disk
                            : null,
                },
        };
        Start();
        // The main screen's first requests (the time samples, the star line) are answered before the press.
        int sent;
        do
        {
            sent = Requests<IMessage>().Count(request => request is not Ping);
            Driver.Wait(1);
        } while (Requests<IMessage>().Count(request => request is not Ping) != sent);

        _disk = SaveFault.DiskFull;
        _pressedAt = Requests<IMessage>().Count;
        Driver.Click("HuntButton");
        var popup = Driver.WaitWindow<SplashScreenPopupWindow>(60);
        Driver.WaitUntil(() => !Get<IGameModeManager>().IsGameplayInProgress());
        Assert.Equal("splash_screen_save_trouble_head", popup.Presenter.HeaderId);
        Assert.False(Windows.IsWindowOpen<BasicHuntHUD>());
        Assert.False(Cursor.IsCaptured);
        Assert.Equal(1, Time.Scale);

        _disk = null;
        Driver.Click("Try again");
        WaitForMainWindow();
        Driver.Hunt();
    }

    /// <summary>The disk is full from the first start on: the server cannot make its world, and the game says why.</summary>
    [Fact]
    public void AFullDiskAtTheFirstStartIsTold()
    {
        Options = Options with { Server = server => server with { Disk = () => SaveFault.DiskFull } };

        var refused = Assert.Throws<SaveFaultException>(() => Launch());

        Assert.Equal(
            $"The disk that holds {Data.Path} is full. Free some space on it, or give the game another folder with --data.",
            Refusal.SentenceOf(refused, Data.Path)
        );
    }

    /// <summary>
    /// The disk fills while the first start builds the sample world: the first popup names the disk, not the server.
    /// A small disk for the bundles stands in, which only root may mount.
    /// </summary>
    [Fact]
    public void ADiskThatFillsWhileTheWorldIsBuiltIsNamedInTheFirstPopup()
    {
        var bundles = Directory.CreateDirectory(Data["server/bundles"]).FullName;
        if (!Mount($"-t tmpfs -o size=512k tmpfs {bundles}"))
            return;
        try
        {
            AllowError("Cannot build the bundle", "No space left on device");
            Options = Options with { Bundles = BundleStore.Open(bundles) };

            Launch();

            var popup = Driver.WaitWindow<SplashScreenPopupWindow>(120);
            Assert.Equal("splash_screen_save_trouble_head", popup.Presenter.HeaderId);
            Driver.Expect("The game cannot save your progress: the disk is full");
            Quit();
        }
        finally
        {
            Quit();
            Mount($"-l {bundles}", "umount");
        }
    }

    private static bool Mount(string arguments, string command = "mount")
    {
        using var mount = System.Diagnostics.Process.Start(
            new System.Diagnostics.ProcessStartInfo(command, arguments) { RedirectStandardError = true }
        )!;
        mount.WaitForExit();
        return mount.ExitCode == 0;
    }

    [Theory]
    [InlineData("")]
    [InlineData("server")]
    public void ASecondCopyOnTheSameFolderIsToldAndChangesNothing(string command)
    {
        KeepLog = true;
        // The test holds the claim for the game, whose files stand still once it has quit.
        using (DataFolderClaim.Take(Data.Path))
        {
            Start();
            Quit();
            var files = Snapshot();

            var (code, said) = Play(command, "--data", Data.Path);

            Assert.Equal(1, code);
            Assert.Equal(
                $"The game is already running with the data folder {Data.Path}. Close it first, or give this one another folder with --data.",
                said
            );
            Assert.Equal(files, Snapshot());
        }
    }

    /// <summary>
    /// A folder stands where the claim belongs: it is put aside and the folder claimed, where the game stopped and
    /// said that its data folder could not be written.
    /// </summary>
    [Fact]
    public void AFolderWhereTheClaimBelongsIsPutAside()
    {
        Directory.CreateDirectory(Data[".lock"]);
        File.WriteAllText(Path.Combine(Data[".lock"], "notes.txt"), "mine");

        using (DataFolderClaim.Take(Data.Path))
            Assert.True(File.Exists(Data[".lock"]));

        var aside = Assert.Single(Directory.GetDirectories(Data.Path, ".lock.damaged-*"));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(aside, "notes.txt")));
    }

    [Fact]
    public void AFullDiskIsToldBeforeAnythingIsWritten()
    {
        // The claim is the first file written, and this device refuses every write as a full disk does.
        File.CreateSymbolicLink(Data[".lock"], "/dev/full");

        var (code, said) = Play("--data", Data.Path);

        Assert.Equal(1, code);
        Assert.Equal(
            $"The disk that holds {Data.Path} is full. Free some space on it, or give the game another folder with --data.",
            said
        );
        Assert.Equal([".lock"], Directory.GetFileSystemEntries(Data.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsTold()
    {
        // Not even root may make files here.
        var folder = "/sys/fellbrook";

        var (code, said) = Play("--data", folder);

        Assert.Equal(1, code);
        Assert.StartsWith($"The game cannot write to its data folder {folder} (", said);
        Assert.EndsWith("). Make it writable, or give the game another folder with --data.", said);
    }

    /// <summary>A save that a later version wrote: the game says so, and leaves the save and its journal as they were.</summary>
    [Fact]
    public void ASaveOfANewerVersionIsRefusedAndLeftAsItWas()
    {
        Start();
        Quit();
        var save = Data["server/saves.db"];
        using (var connection = new SqliteConnection($"Data Source={save};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA user_version = 7";
            command.ExecuteNonQuery();
        }
        var files = Snapshot("server/saves.db*");

        var (code, said) = Play("--data", Data.Path);

        Assert.Equal(1, code);
        Assert.Equal(
            $"The save {save} was written by a newer version of the game (its save version is 7, and this game's is 1), so it has been left as it was. Update the game, or give it another folder with --data.",
            said
        );
        Assert.Equal(files, Snapshot("server/saves.db*"));
        var refused = Assert.Throws<NewerSaveException>(() => Launch());
        Assert.Equal(said, refused.Message);
        Assert.Equal(files, Snapshot("server/saves.db*"));
    }

    /// <summary>A script driven on a folder that the game refuses gets the sentence that the player would, and no trace.</summary>
    [Fact]
    public void ADrivenGameSaysWhyItCannotStart()
    {
        File.WriteAllText(
            Data[AppSettings.FileName],
            "{ \"connection\": { \"server\": { \"host\": \"hunt.example\" } } }"
        );
        var earlier = Console.Error;
        using var said = new StringWriter();
        Console.SetError(said);
        int code;
        using (DataFolderClaim.Take(Data["held"]))
        {
            try
            {
                code = new DriveCommand().Describe().Parse(["-", "--headless", "--data", Data["held"]]).Invoke();
                Assert.Equal(1, new DriveCommand().Describe().Parse(["-", "--headless", "--data", Data.Path]).Invoke());
            }
            finally
            {
                Console.SetError(earlier);
            }
        }

        Assert.Equal(1, code);
        var lines = said.ToString().Trim().Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.StartsWith($"The game is already running with the data folder {Data["held"]}.", lines[0]);
        Assert.Contains("is missing, and the game downloads its content from there", lines[1]);
    }

    private static int Balance() => Game.ManagersContainer.Resolve<IWallet>()!.GetBalance(WalletMainCurrency.SC).Value;

    /// <summary>
    /// Runs the command line as <c>./play</c> would, and gives its exit code and what it wrote to the player, who is
    /// shown it in a window as well when the game was to open one.
    /// </summary>
    internal static (int Code, string Said) Play(params string[] arguments)
    {
        var earlier = (Commands.ShowInWindow, Console.Error);
        using var said = new StringWriter();
        List<string> shown = [];
        Commands.ShowInWindow = (_, sentence) =>
        {
            shown.Add(sentence);
            return true;
        };
        Console.SetError(said);
        int code;
        try
        {
            code = Commands.Describe().Parse([.. arguments.Where(argument => argument != "")]).Invoke();
        }
        finally
        {
            (Commands.ShowInWindow, var error) = earlier;
            Console.SetError(error);
        }
        var sentence = said.ToString().Trim();
        if (arguments.FirstOrDefault() != "server")
            AssertShownWrapped(sentence, Assert.Single(shown));
        return (code, sentence);
    }

    /// <summary>The window shows the whole sentence, in lines that a small screen has room for.</summary>
    internal static void AssertShownWrapped(string sentence, string shown)
    {
        Assert.Equal(sentence, shown.Replace("/\n", "/").Replace('\n', ' '));
        Assert.All(shown.Split('\n'), line => Assert.InRange(line.Length, 1, 72));
    }

    private Dictionary<string, string> Snapshot(string files = "*") =>
        Directory
            .GetFiles(Data[Path.GetDirectoryName(files) ?? ""], Path.GetFileName(files), SearchOption.AllDirectories)
            .Where(path => !path.EndsWith(".lock"))
            .ToDictionary(
                path => path,
                path => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path)))
            );
}
