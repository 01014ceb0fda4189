/*
 * Checks that DataFolder.Resolve takes the command line first, then ESTELAR_DATA, then
 * XDG_DATA_HOME with "estelar" appended, then a folder under the home path, passing over blank
 * values and a relative XDG_DATA_HOME.
 */
using Motor;
using Xunit;

namespace Motor.Tests.Storage;

public class DataFolderTests
{
    [Theory]
    [InlineData("/saves/cli", "/saves/env", "/xdg", "/saves/cli")]
    [InlineData(null, "/saves/env", "/xdg", "/saves/env")]
    [InlineData("  ", "", "/xdg", "/xdg/estelar")]
    [InlineData(null, null, "relative/xdg", "/home/ana/.local/share/estelar")]
    [InlineData(null, null, null, "/home/ana/.local/share/estelar")]
    public void The_first_location_given_wins(string? commandLine, string? estelarData, string? xdgDataHome, string expected)
    {
        // The lookup reads this dictionary, so the machine's real variables cannot change the
        // result.
        var environment = new Dictionary<string, string?> { ["ESTELAR_DATA"] = estelarData, ["XDG_DATA_HOME"] = xdgDataHome };
        Assert.Equal(expected, DataFolder.Resolve(commandLine, name => environment.GetValueOrDefault(name), "/home/ana"));
    }

    [Fact]
    public void A_relative_command_line_folder_is_made_absolute() =>
        Assert.Equal(Path.GetFullPath("datos"), DataFolder.Resolve("datos"));
}
