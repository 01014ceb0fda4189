/*
 * Turns the argument list into an immutable options record, or into one error message, and holds
 * the help text. Parse works in two stages: a loop folds each argument into a fresh copy of the
 * record, then checks on the finished record refuse combinations that contradict each other. Text,
 * Whole, WholeList and PositiveSeconds convert the values and report failure through the same
 * error variable, which the loop tests after each argument. Parse prints nothing and opens no
 * file; acting on the result, Help included, is up to the caller.
 */
using System.Globalization;

namespace Estelar;

/// <summary>What the command line asked for. Built by <see cref="Options.Parse"/>; every field has a working default.</summary>
public sealed record Options
{
    /// <summary>
    /// Null when no scene was named. Parse does not compare the name with the known scenes, so a
    /// misspelt one gets through here.
    /// </summary>
    public string? Scene { get; init; }

    /// <summary>The levels <c>--level</c> named, in the order given (one, or a comma-separated list); null without it.</summary>
    public IReadOnlyList<int>? Levels { get; init; }

    /// <summary>The first level named (the one a window run starts on).</summary>
    public int? Level => Levels is { Count: > 0 } l ? l[0] : null;

    /// <summary><c>--campaign</c>: every level the game has built, in the game's order.</summary>
    public bool Campaign { get; init; }

    /// <summary>Whether the run plays several levels one after another (a list, or the campaign).</summary>
    public bool PlaysList => Campaign || Levels is { Count: > 1 };

    /// <summary>
    /// Null without the option. Parse only makes sure the text is not blank; it does not look at
    /// the disk.
    /// </summary>
    public string? DataDir { get; init; }

    /// <summary>
    /// Held as typed, like the data folder; null leaves the choice of the default to the reader of
    /// this value.
    /// </summary>
    public string? AssetsDir { get; init; }

    /// <summary>
    /// Besides being a setting of its own, this is required for a list of levels, rules out a
    /// screenshot, and makes Network.Allowed answer false.
    /// </summary>
    public bool Headless { get; init; }

    /// <summary>
    /// Null means no limit was given; a value from Parse is finite and above zero.
    /// </summary>
    public double? Seconds { get; init; }

    /// <summary>
    /// Parse accepts this only for a window run that also has Seconds.
    /// </summary>
    public string? Screenshot { get; init; }

    /// <summary>
    /// Null means none was given, which differs from a seed of 0. Negative seeds are accepted.
    /// </summary>
    public int? Seed { get; init; }

    /// <summary>
    /// May be given alone for a single level; a list or the campaign needs it together with
    /// Headless.
    /// </summary>
    public bool Autoplay { get; init; }

    /// <summary>
    /// The path is not tested here, so a missing folder shows up only when the report is written.
    /// </summary>
    public string? Report { get; init; }

    /// <summary>Play as a player who has finished the tutorial: the tutorial levels skip their lesson.</summary>
    public bool Returning { get; init; }

    /// <summary>
    /// Holds only the command-line switch. Network.Allowed also weighs Headless and the environment
    /// variable, so ask that method whether the network may be used.
    /// </summary>
    public bool Offline { get; init; }

    /// <summary>
    /// Does not end the parsing: a bad argument elsewhere on the line still gives an error instead
    /// of options.
    /// </summary>
    public bool Help { get; init; }

    /// <summary>
    /// Written by hand, so a change to the switch in Parse must be repeated here. The indentation
    /// of the closing quotes is stripped from each line, and a text line indented less than that
    /// does not compile.
    /// </summary>
    public const string Usage = """
        Usage: Estelar [options]

          --scene NAME       start the named scene
          --level N          start the campaign at level N (0 the tutorial, 1 or more the missions); with
                             --headless --autoplay a comma-separated list (--level 1,2,3,1002) plays each
                             level in turn and the report holds one entry per level. 53 to 65 and 222
                             are test scripts (turret formations, snake segments) that only this option
                             starts: no level select or next button leads to them, --campaign skips them
          --campaign         with --headless --autoplay: play every built level of every set in turn;
                             a list or campaign run exits with 1 when any level is not won
          --data DIR         keep saves and the log in DIR
          --assets DIR       read the game's data files from DIR (default: assets beside the program)
          --headless         run without a window at a fixed 1/60 s frame, as fast as possible
          --seconds S        stop after S simulated seconds
          --screenshot FILE  save the window's picture as PNG when stopping (needs --seconds)
          --seed N           seed the random generator
          --autoplay         steer, fire and never die, so a level runs to its end unattended;
                             an endless or survival scene (below) runs until --seconds
                             and then ends with the ship's death: score posted and paid
          --report FILE      write a JSON summary of the run when stopping (into a folder that exists)
          --returning        play as a player who has finished the tutorial: levels 0, 1001 and 2001
                             go straight to their waves (the lesson needs a person) and the main
                             menu skips its guided tour; the saved tutorial settings are left as
                             they are
          --offline          use no network (headless runs never do; nor does ESTELAR_OFFLINE=1)
          --help             show this text

        Scenes (--scene NAME): start (the game's start scene and the default: it loads the main menu),
        NuevoMenu (the main menu), LoadingScene (the loading screen into the menu), Game (the campaign
        level scene, as --level starts it), demo (a small showcase).

        Endless scenes: Infinito360 (free flight), Infinito180 (side-scrolling), Infinito (turret,
        22 shuffled rounds) and Torreta_Cuatro_Rondas (the turret's four-round survival level).
        Survival scenes: Noventa5 (twin-stick), Supervivencia_Torreta and Supervivencia_Torreta_2
        (turret: swarm, waves), Supervivencia_Lateral and Supervivencia_Lateral_2 (side-scrolling).

        Preview scenes: PreviewNave (PreviewNaveLateral, PreviewNaveTorreta: its other play styles),
        PreviewFondos, PreviewEnemigos, PreviewGame (the level scene with a short demo wave), PreviewMapas
        (every map hazard in turn; N / B next / previous) and PreviewMapas_<template> (one map, e.g.
        PreviewMapas_Mapa_5), PreviewJefes (the six boss fights in turn; PreviewJefe1, 2, 4, 5, 6 or 10
        starts at that boss).

        Samples beside the game: MainGame (a brick-breaker: arrows move, Space starts and launches) and
        Clown (a clown on a stage: A and D walk, Space swings his mallet).

        Keys: arrows or WASD steer; D or Space fire while held; the mouse aims (the ship faces the
        pointer) and works the on-screen sticks and buttons, the menus' buttons, sliders and lists, and
        its wheel scrolls a list a page at a time; C a nudge of thrust in endless free flight; Escape
        pauses a level, leaves an end screen for the main menu and goes back in the menus; F11 or
        Alt+Enter fullscreen on and off; F12 a screenshot into screenshots/ in the data folder; in the
        previews 1, 2, 3 (the ship's play styles) and N, B (next, previous map).
        """;

    /// <summary>
    /// Reads the command line. Returns the options, or null with <paramref name="error"/> saying what is wrong
    /// (unknown option, missing or bad value, contradicting options).
    /// </summary>
    public static Options? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new Options();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            // Splits at the first equals sign only: --level=3 becomes --level and 3, and
            // --data=a=b keeps a=b as its value. The eq > 2 test demands at least one letter after
            // the dashes, so --=x stays whole and is reported as unknown.
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // Gives the value after the equals sign, else takes the next argument and moves i past
            // it so the loop does not read it as an option. Call it once per option, as a second
            // call could swallow another argument. Only a leading double dash stops it: --seed -5
            // works, while --data --headless yields null and so an error.
            string? Value()
            {
                if (inlineValue is not null)
                {
                    return inlineValue;
                }

                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return args[++i];
                }

                return null;
            }

            // Each case replaces the record with a changed copy, so when an option is repeated the
            // last one wins: --level 1 --level 2 leaves only level 2.
            switch (arg)
            {
                case "--help":
                case "-h":
                    o = o with { Help = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--autoplay":
                    o = o with { Autoplay = true };
                    break;
                case "--campaign":
                    o = o with { Campaign = true };
                    break;
                case "--returning":
                    o = o with { Returning = true };
                    break;
                case "--offline":
                    o = o with { Offline = true };
                    break;
                case "--scene":
                    o = o with { Scene = Text(arg, Value(), ref error) };
                    break;
                case "--data":
                    o = o with { DataDir = Text(arg, Value(), ref error) };
                    break;
                case "--assets":
                    o = o with { AssetsDir = Text(arg, Value(), ref error) };
                    break;
                case "--screenshot":
                    o = o with { Screenshot = Text(arg, Value(), ref error) };
                    break;
                case "--report":
                    o = o with { Report = Text(arg, Value(), ref error) };
                    break;
                case "--level":
                    // The minimum of 0 refuses negative levels; whether a level exists is not
                    // checked here.
                    o = o with { Levels = WholeList(arg, Value(), 0, ref error) };
                    break;
                case "--seed":
                    // The lowest int as minimum switches the lower bound off.
                    o = o with { Seed = Whole(arg, Value(), int.MinValue, ref error) };
                    break;
                case "--seconds":
                    o = o with { Seconds = PositiveSeconds(arg, Value(), ref error) };
                    break;
                default:
                    // Quotes the argument as typed, with any =value part, because arg may have
                    // been cut down to the name.
                    error = $"unknown option '{args[i]}'";
                    break;
            }

            // Stops at the first error, so a later argument cannot overwrite the message.
            if (error is not null)
            {
                return null;
            }
        }

        // These checks wait until the loop is over because options may come in any order.
        if (o.Scene is not null && (o.Levels is not null || o.Campaign))
        {
            error = $"--scene and {(o.Campaign ? "--campaign" : "--level")} both choose the scene to start; give one";
            return null;
        }

        if (o.Campaign && o.Levels is not null)
        {
            error = "--campaign already plays every built level; give it or --level, not both";
            return null;
        }

        // A single --level 3 passes in a window; --level 1,2 or --campaign needs both switches.
        if (o.PlaysList && !(o.Headless && o.Autoplay))
        {
            error = $"{(o.Campaign ? "--campaign" : "a list of levels")} is played by the headless runner; add --headless --autoplay";
            return null;
        }

        // Tested before the missing time, so a headless user is not told to add --seconds only to
        // be refused again.
        if (o.Screenshot is not null && o.Headless)
        {
            error = "--screenshot needs the window; it cannot be used with --headless";
            return null;
        }

        if (o.Screenshot is not null && o.Seconds is null)
        {
            error = "--screenshot is taken when the run stops; give --seconds S too";
            return null;
        }

        return o;
    }

    /// <summary>
    /// Blank counts as missing, so --data= is an error too. A good value is returned untrimmed.
    /// </summary>
    private static string? Text(string option, string? value, ref string? error)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            error = $"{option} needs a value";
            return null;
        }

        return value;
    }

    /// <summary>
    /// Touches error only on failure, and returns null exactly then.
    /// </summary>
    private static int? Whole(string option, string? value, int minimum, ref string? error)
    {
        if (value is null)
        {
            error = $"{option} needs a whole number";
            return null;
        }

        // Only digits with an optional leading sign pass, whatever the machine's culture. 4.0, 1e3
        // and 3000000000, which overflows an int, all get this message.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
        {
            error = $"{option}: '{value}' is not a whole number";
            return null;
        }

        if (n < minimum)
        {
            error = $"{option}: {n} is less than {minimum}";
            return null;
        }

        return n;
    }

    /// <summary>One whole number, or several separated by commas (no empty entries).</summary>
    private static IReadOnlyList<int>? WholeList(string option, string? value, int minimum, ref string? error)
    {
        if (value is null)
        {
            error = $"{option} needs a whole number";
            return null;
        }

        var list = new List<int>();
        // Entries are trimmed, so a quoted "1, 2" works. One bad entry fails the whole list: 1,,2
        // stops at the empty middle part. Split yields at least one part, so a returned list is
        // never empty.
        foreach (var part in value.Split(','))
        {
            if (Whole(option, part.Trim(), minimum, ref error) is not { } n)
            {
                return null;
            }

            list.Add(n);
        }

        return list;
    }

    private static double? PositiveSeconds(string option, string? value, ref string? error)
    {
        if (value is null)
        {
            error = $"{option} needs a number of seconds";
            return null;
        }

        // No sign, exponent or comma is allowed, so -5 and 1e3 fail here rather than at the check
        // below. The finite test catches NaN, Infinity and numbers too large for a double.
        if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s))
        {
            error = $"{option}: '{value}' is not a number of seconds";
            return null;
        }

        // With signs already refused, what this catches is zero, such as 0 or 0.0.
        if (s <= 0)
        {
            error = $"{option}: the time must be more than 0";
            return null;
        }

        return s;
    }
}
