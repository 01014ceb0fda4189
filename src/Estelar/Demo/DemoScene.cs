using Motor;

namespace Estelar.Demo;

/// <summary>The scene the program shows until the game's own start scene exists.</summary>
public static class DemoScene
{
    public static void Build(Scene scene)
    {
        _ = new GameObject("Demo");
    }
}
