namespace Motor.Raylib;

/// <summary>How a run of tries ended: whether one succeeded, how many were made, and the last failure ("" on success).</summary>
public readonly record struct Tries(bool Succeeded, int Count, TimeSpan Paused, string LastFailure);

/// <summary>Tries something that can fail for a moment again after growing pauses.</summary>
public static class BackOff
{
    /// <summary>
    /// The pauses before each try after the first when the window cannot be opened: about 3 s in all, far longer
    /// than an X server takes to reset even while other programs come and go on it, short enough that a display that
    /// is really gone is reported soon.
    /// </summary>
    public static readonly IReadOnlyList<TimeSpan> WindowPauses =
    [
        TimeSpan.FromMilliseconds(50), TimeSpan.FromMilliseconds(100), TimeSpan.FromMilliseconds(200),
        TimeSpan.FromMilliseconds(400), TimeSpan.FromMilliseconds(800), TimeSpan.FromMilliseconds(1600),
    ];

    /// <summary>
    /// Calls <paramref name="attempt"/> until it reports no failure, or a failure not worth retrying, or every pause in
    /// <paramref name="pauses"/> has been waited (through <paramref name="wait"/>) and the try after the last failed too.
    /// </summary>
    public static Tries Run(Func<(string? Failure, bool WorthRetrying)> attempt, IReadOnlyList<TimeSpan> pauses, Action<TimeSpan> wait)
    {
        var paused = TimeSpan.Zero;
        for (var count = 1; ; count++)
        {
            var (failure, worthRetrying) = attempt();
            if (failure is null)
            {
                return new Tries(true, count, paused, "");
            }

            if (!worthRetrying || count > pauses.Count)
            {
                return new Tries(false, count, paused, failure);
            }

            wait(pauses[count - 1]);
            paused += pauses[count - 1];
        }
    }
}
