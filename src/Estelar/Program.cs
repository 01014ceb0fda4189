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

        OpenDataFolder(options.DataDir);
        try
        {
            if (options.Seed is { } seed)
            {
                Rng.InitState(seed);
            }

            GameContent.Install(headless: options.Headless);
            Scenes.RegisterAll();
            var scene = Startup.ChooseScene(options, out error);
            if (scene is null)
            {
                Console.Error.WriteLine($"Estelar: {error}");
                Log.Error(error ?? "no scene to start");
                return 2;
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

    /// <summary>Saves and the log go to the data folder; a folder that cannot be made leaves both in memory/console only.</summary>
    private static void OpenDataFolder(string? commandLineDir)
    {
        var folder = DataFolder.Resolve(commandLineDir);
        try
        {
            Directory.CreateDirectory(folder);
            Log.OpenFile(Path.Combine(folder, "estelar.log"));
            Prefs.Open(folder);
            Log.Info($"Data folder: {folder}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The data folder {folder} cannot be used ({e.Message}); progress will not be saved this run.");
        }
    }
}
