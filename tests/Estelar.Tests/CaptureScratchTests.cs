using Motor.Raylib;
using Xunit;

namespace Estelar.Tests;

/// <summary>
/// The screen-capture key's scratch folder is tidied by deleting only the pictures the window library wrote there: a
/// link or any other file found in it is left alone.
/// </summary>
public class CaptureScratchTests
{
    [Theory]
    [InlineData("screenshot000.png", true)]
    [InlineData("screenshot1234.png", true)]
    [InlineData("screenshot00.png", false)]
    [InlineData("screenshot00a.png", false)]
    [InlineData("screenshot000.png.bak", false)]
    [InlineData("Screenshot000.png", false)]
    [InlineData("notes.png", false)]
    public void Only_the_window_librarys_own_pictures_are_taken_for_captures(string name, bool capture)
    {
        using var dir = ProgramRunner.NewFolder();
        var file = Path.Combine(dir, name);
        File.WriteAllBytes(file, [1, 2, 3]);

        Assert.Equal(capture, GameWindow.IsRaylibCapture(new FileInfo(file)));
    }

    [Fact]
    public void A_link_planted_under_a_captures_name_is_never_taken_for_one()
    {
        using var dir = ProgramRunner.NewFolder();
        var victim = Path.Combine(dir, "precious.txt");
        File.WriteAllText(victim, "keep me");
        var link = Path.Combine(dir, "screenshot000.png");
        File.CreateSymbolicLink(link, victim);

        Assert.False(GameWindow.IsRaylibCapture(new FileInfo(link)));
        Assert.Equal("keep me", File.ReadAllText(victim));
    }
}
