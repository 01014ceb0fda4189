/*
 * Pins down what the command line accepts and what follows from it. Options.Parse returns either
 * the options with a null error or null with a message, and the tests check both halves. The later
 * classes feed the parsed options to the network rule and compare the help text with the
 * registered scenes. Scene registration is static, so the help test resets the engine before and
 * after.
 */
using Estelar;
using Xunit;

namespace Estelar.Tests;

public class OptionsTests
{
    [Fact]
    public void Reads_every_option()
    {
        // "-7" is taken as the seed's value although it starts with a dash, so a leading dash
        // alone does not mark an option.
        var o = Options.Parse(
            ["--scene", "Menu", "--data", "/tmp/x", "--headless", "--seconds", "2.5", "--seed", "-7", "--autoplay", "--report", "r.json", "--returning", "--offline"],
            out var error);

        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal("Menu", o.Scene);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.True(o.Headless);
        Assert.Equal(2.5, o.Seconds);
        Assert.Equal(-7, o.Seed);
        Assert.True(o.Autoplay);
        Assert.Equal("r.json", o.Report);
        Assert.True(o.Returning);
        Assert.True(o.Offline);
        Assert.False(o.Help);
    }

    [Fact]
    public void No_arguments_give_the_defaults_and_equals_form_is_read()
    {
        var o = Options.Parse([], out _)!;
        // Options compares by value, so this covers each default at once.
        Assert.Equal(new Options(), o);

        var e = Options.Parse(["--level=4", "--screenshot=a.png", "--seconds=1"], out var error)!;
        Assert.Null(error);
        Assert.Equal(4, e.Level);
        // Level 0 is a real choice, so a test for "no level given" must not treat 0 as absent.
        Assert.Equal(0, Options.Parse(["--level", "0"], out _)!.Level);
        Assert.Equal("a.png", e.Screenshot);
    }

    [Fact]
    public void A_list_of_levels_or_the_campaign_goes_to_the_headless_runner()
    {
        // Spaces around the items are dropped. The whole list lands in Levels, while Level holds
        // its first item.
        var list = Options.Parse(["--level", "1, 2,3,1002", "--headless", "--autoplay"], out var error)!;
        Assert.Null(error);
        Assert.Equal([1, 2, 3, 1002], list.Levels);
        Assert.Equal(1, list.Level);
        Assert.True(list.PlaysList);

        var campaign = Options.Parse(["--campaign", "--headless", "--autoplay"], out error)!;
        Assert.Null(error);
        Assert.True(campaign.Campaign && campaign.PlaysList);
        // With Campaign cleared, LevelsOf must hand back the explicit list in its own order.
        Assert.Equal([7, 8], Startup.LevelsOf(campaign with { Campaign = false, Levels = [7, 8] }));
    }

    /// <summary>
    /// The messages are matched word for word, so rewording one means changing its row. Numbers are
    /// read with a point, so "1,5" is refused as seconds; 99999999999 does not fit an int and is
    /// reported as not whole. An option name such as "--headless" is not swallowed as the value of
    /// "--scene". In a list each item is checked by itself, so "1,,2" fails on its empty middle
    /// item.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--level needs a whole number", "--level")]
    [InlineData("--level: 'tres' is not a whole number", "--level", "tres")]
    [InlineData("--level: -1 is less than 0", "--level", "-1")]
    [InlineData("--level: '2.5' is not a whole number", "--level", "2.5")]
    [InlineData("--seconds: 'NaN' is not a number of seconds", "--seconds", "NaN")]
    [InlineData("--seconds: the time must be more than 0", "--seconds", "0")]
    [InlineData("--seconds: '1,5' is not a number of seconds", "--seconds", "1,5")]
    [InlineData("--seed: '99999999999' is not a whole number", "--seed", "99999999999")]
    [InlineData("--scene needs a value", "--scene", "--headless")]
    [InlineData("--data needs a value", "--data", "")]
    [InlineData("--scene and --level both choose the scene to start; give one", "--scene", "A", "--level", "2")]
    [InlineData("--screenshot needs the window; it cannot be used with --headless", "--headless", "--seconds", "1", "--screenshot", "a.png")]
    [InlineData("--screenshot is taken when the run stops; give --seconds S too", "--screenshot", "a.png")]
    [InlineData("--level: '' is not a whole number", "--level", "1,,2", "--headless", "--autoplay")]
    [InlineData("--level: -1 is less than 0", "--level", "3,-1", "--headless", "--autoplay")]
    [InlineData("a list of levels is played by the headless runner; add --headless --autoplay", "--level", "1,2", "--autoplay")]
    [InlineData("--campaign is played by the headless runner; add --headless --autoplay", "--campaign", "--headless")]
    [InlineData("--campaign already plays every built level; give it or --level, not both", "--campaign", "--level", "2", "--headless", "--autoplay")]
    [InlineData("--scene and --campaign both choose the scene to start; give one", "--scene", "A", "--campaign")]
    public void Bad_command_lines_say_what_is_wrong(string expected, params string[] args)
    {
        var o = Options.Parse(args, out var error);
        Assert.Null(o);
        Assert.Equal(expected, error);
    }
}

public class NetworkTests
{
    /// <summary>
    /// Unset and "0" both allow the network, while "1" and "yes" forbid it. Either option forbids
    /// it even when the variable is unset.
    /// </summary>
    [Theory]
    [InlineData(true, null)]
    [InlineData(true, "0")]
    [InlineData(false, "1")]
    [InlineData(false, "yes")]
    [InlineData(false, null, "--offline")]
    [InlineData(false, null, "--headless")]
    public void Only_a_windowed_run_not_told_otherwise_uses_the_network(bool allowed, string? variable, params string[] args)
    {
        var options = Options.Parse(args, out _)!;
        // The variable is supplied through a lookup function, so the result does not depend on the
        // environment the tests run in.
        Assert.Equal(allowed, Network.Allowed(options, name => name == Network.OfflineVariable ? variable : null));
    }
}

public class HelpTests
{
    [Fact]
    public void Help_names_every_scene_the_program_can_start_and_every_key()
    {
        // Clearing first leaves only the scenes that RegisterAll adds, so scenes registered by
        // other tests are not looked up in the help.
        Motor.Engine.Reset();
        Scenes.RegisterAll();
        // Splitting at characters outside this set keeps underscores and angle brackets, so
        // "PreviewMapas_<template>" stays one word. Whole words are compared, so a scene name
        // found only inside a longer one does not count.
        var words = System.Text.RegularExpressions.Regex.Split(Options.Usage, @"[^A-Za-z0-9_<>]+").ToHashSet();
        // A numbered boss scene such as PreviewJefe3 passes when the help names PreviewJefe1.
        foreach (var (name, _) in Motor.SceneManager.Registrations)
        {
            // Families are named by their pattern: one map per template, one boss fight per boss.
            var named = name.StartsWith("PreviewMapas_", StringComparison.Ordinal) ? words.Contains("PreviewMapas_<template>")
                : System.Text.RegularExpressions.Regex.IsMatch(name, @"^PreviewJefe\d+$") ? words.Contains("PreviewJefe1")
                : words.Contains(name);
            Assert.True(named, $"--help does not name the scene {name}");
        }

        foreach (var key in new[] { "WASD", "Space", "Escape", "F11", "F12" })
        {
            Assert.Contains(key, words);
        }

        Motor.Engine.Reset();
    }
}
