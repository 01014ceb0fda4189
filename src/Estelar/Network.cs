using Motor;

namespace Estelar;

/// <summary>Whether a run may use the network, and the game's client for it.</summary>
public static class Network
{
    /// <summary>Set to anything but empty or "0", the run uses no network (tests set it for the runs they start).</summary>
    public const string OfflineVariable = "ESTELAR_OFFLINE";

    /// <summary>
    /// A windowed run uses the network unless <c>--offline</c> or <see cref="OfflineVariable"/> says not to. A headless
    /// run never does: its clocks count frames, and an answer arriving at the machine's own pace would make two runs
    /// with the same seed differ.
    /// </summary>
    public static bool Allowed(Options options, Func<string, string?> environment)
    {
        var variable = environment(OfflineVariable);
        return !options.Headless && !options.Offline && (string.IsNullOrEmpty(variable) || variable == "0");
    }

    /// <summary>Gives the game a real HTTP client when the run may use the network.</summary>
    public static void Install(Options options)
    {
        if (Allowed(options, Environment.GetEnvironmentVariable))
        {
            Juego.Cliente_Web.Actual = new Juego.Cliente_Http();
        }
        else
        {
            Juego.Cliente_Web.Actual = Juego.Sin_Red.Instancia;
            Log.Info("This run uses no network: rewarded videos do not load.");
        }
    }
}
