namespace Motor;

/// <summary>Where the game keeps its saves and log.</summary>
public static class DataFolder
{
    /// <summary>Environment variable that points the saves elsewhere (tests and portable installs use it).</summary>
    public const string EnvironmentVariable = "ESTELAR_DATA";

    /// <summary>Name of the game's folder under the user's data directory.</summary>
    public const string AppFolderName = "estelar";

    /// <summary>
    /// The data folder, as a full path, chosen in this order: <paramref name="commandLineDir"/> (the
    /// value of <c>--data DIR</c>), the <c>ESTELAR_DATA</c> environment variable,
    /// <c>$XDG_DATA_HOME/estelar</c>, <c>~/.local/share/estelar</c>. Empty values count as not given,
    /// and a relative <c>XDG_DATA_HOME</c> is ignored as the XDG rules require. The folder is not created here.
    /// </summary>
    public static string Resolve(string? commandLineDir) =>
        Resolve(commandLineDir, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? commandLineDir, Func<string, string?> environment, string? home)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDir))
        {
            return Path.GetFullPath(commandLineDir);
        }

        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }

        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolderName);
        }

        if (string.IsNullOrWhiteSpace(home))
        {
            home = environment("HOME");
        }

        if (string.IsNullOrWhiteSpace(home))
        {
            var fallback = Path.GetFullPath(AppFolderName + "-data");
            Log.Warning($"DataFolder: no home folder is known; saves go to {fallback}");
            return fallback;
        }

        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
