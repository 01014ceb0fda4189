using Motor;
using Motor.Testing;
using Xunit;

namespace Estelar.Tests;

public class ScenesTests
{
    [Fact]
    public void Every_scene_the_program_registers_keeps_its_own_build_index()
    {
        using var host = new HeadlessHost();
        Scenes.RegisterAll();

        // A second scene on an index would leave the first unreachable by index, with nothing said.
        var hidden = SceneManager.Registrations
            .Where(r => SceneManager.NameOfBuildIndex(r.BuildIndex) != r.Name)
            .Select(r => $"{r.Name} (index {r.BuildIndex}, taken by {SceneManager.NameOfBuildIndex(r.BuildIndex)})");
        Assert.Empty(hidden);
        Assert.Equal("start", SceneManager.NameOfBuildIndex(0));
    }
}
