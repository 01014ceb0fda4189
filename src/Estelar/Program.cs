using Motor;

namespace Estelar;

public static class Program
{
    /// <summary>Exit codes: 0 done, 1 the run failed, 2 bad command line.</summary>
    public static int Main(string[] args)
    {
        var options = Options.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"Estelar: {error}");
            Console.Error.WriteLine("Try --help.");
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(Options.Usage);
            return 0;
        }

        if (options.AssetsDir is not null && !Directory.Exists(options.AssetsDir))
        {
            Console.Error.WriteLine($"Estelar: --assets: the folder {Path.GetFullPath(options.AssetsDir)} does not exist.");
            return 2;
        }

        if (!UseAssets(options.AssetsDir) || !ReportFolderExists(options.Report))
        {
            return 1;
        }

        // What the first level would otherwise set up in its first frames; headless, beside the rest of the start-up.
        if (options.Headless)
        {
            Startup.PrepareAhead();
        }

        try
        {
            if (!OpenDataFolder(options.DataDir))
            {
                return 1;
            }

            if (options.Seed is { } seed)
            {
                Rng.InitState(seed);
            }

            GameContent.Pictures = options.Headless ? null : PictureCache.ForThisBuild();
            GameContent.Install(headless: options.Headless);
            Juego.Decorado.SinPintor = options.Headless;
            Network.Install(options);
            Scenes.RegisterAll();
            var scene = Startup.ChooseScene(options, out error);
            if (scene is null)
            {
                Console.Error.WriteLine($"Estelar: {error}");
                Log.Error(error ?? "no scene to start");
                return 2;
            }

            if (!options.Headless)
            {
                Startup.PrepareAheadAfterMenu(opensOnMenu: scene == SceneManager.NameOfBuildIndex(0));
            }

            var result = options.Headless ? Runs.Headless(options, scene) : Runs.Windowed(options, scene);
            var reported = options.Report is null ||
                RunReport.Write(options.Report, RunReport.Build(result.SceneReached, result.SimulatedSeconds, result.Frames));
            return result.Failed || !reported ? 1 : 0;
        }
        finally
        {
            // Runs that ended early (a bad scene name, a failed window) still let go of the store.
            Prefs.Close();
            Log.CloseFile();
        }
    }

    /// <summary>
    /// Saves and the log go to the data folder. A folder that cannot hold saves stops the program before anything is
    /// played: a session the player could not keep is worse than a clear refusal.
    /// </summary>
    private static bool OpenDataFolder(string? commandLineDir)
    {
        var folder = DataFolder.Resolve(commandLineDir);
        // The log first, so what the store finds while opening (a damaged save kept aside) is in it too.
        Log.OpenFile(Path.Combine(folder, "estelar.log"));
        Prefs.Open(folder);
        if (Prefs.Store.FolderProblem is { } problem)
        {
            var how = commandLineDir is not null ? "--data" : $"--data, or {DataFolder.EnvironmentVariable},";
            Console.Error.WriteLine($"Estelar: the data folder {folder} cannot hold saves ({problem}). Nothing was played; point {how} at a folder you can write to.");
            return false;
        }

        Log.Info($"Data folder: {folder}");
        return true;
    }

    /// <summary>
    /// The shipped data files are read from the <c>assets</c> folder beside the program, or from the folder
    /// <c>--assets</c> names, and from nowhere else: a folder of the same name that happens to lie above the working
    /// folder is never picked up. Without one the game cannot play, so it says so and stops.
    /// </summary>
    private static bool UseAssets(string? commandLineDir)
    {
        var folder = commandLineDir is not null ? Path.GetFullPath(commandLineDir) : Resources.ShippedAssetsFolder;
        if (!Directory.Exists(folder))
        {
            Console.Error.WriteLine(commandLineDir is not null
                ? $"Estelar: --assets: the folder {folder} does not exist."
                : $"Estelar: the game's data files are missing: there is no folder {folder} beside the program. Reinstall the game, or give --assets DIR.");
            return false;
        }

        Resources.AssetsRoot = folder;
        return true;
    }

    /// <summary>A report goes into a folder that exists: a mistyped folder is an error, not a folder made on a guess.</summary>
    private static bool ReportFolderExists(string? report)
    {
        if (report is null)
        {
            return true;
        }

        string folder;
        try
        {
            folder = Path.GetDirectoryName(Path.GetFullPath(report)) ?? "";
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Console.Error.WriteLine($"Estelar: --report: '{report}' is not a file path ({e.Message}).");
            return false;
        }

        if (folder.Length > 0 && !Directory.Exists(folder))
        {
            Console.Error.WriteLine($"Estelar: --report: the folder {folder} does not exist.");
            return false;
        }

        return true;
    }
}
