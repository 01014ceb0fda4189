using Motor;

namespace Estelar;

/// <summary>Every scene the program can start.</summary>
public static class Scenes
{
    /// <summary>Far past the game's own build indices, so the game's first scene can take index 0.</summary>
    public const int DemoBuildIndex = 1000;

    public static void RegisterAll()
    {
        SceneManager.Register(Startup.DemoSceneName, DemoBuildIndex, Demo.DemoScene.Build);
    }
}
