using Motor;

namespace Estelar;

/// <summary>Every scene the program can start.</summary>
public static class Scenes
{
    /// <summary>Far past the game's own build indices, so the game's first scene can take index 0.</summary>
    public const int DemoBuildIndex = 1000;

    public static void RegisterAll()
    {
        // The game's own start scene takes build index 0; the demo then moves out of its way.
        Juego.Escenas_Menu.Registrar();
        Juego.Niveles_Campaña.Registrar();
        Juego.Escenas_Infinitas.Registrar();
        // Preview scenes of the game's parts, for looking at them in the window before the menus reach them.
        Juego.EscenaFondos.Registrar();
        Juego.EscenaNave.Registrar();
        Juego.EscenaEnemigos.Registrar();
        Juego.EscenaMapas.Registrar();
        Juego.Escena_Juego_Registro.Registrar();
        Juego.EscenaJefes.Registrar();

        // Two samples beside the game, reached only by name.
        Juego.Muestras.Escenas_Muestras.Registrar();

        // Until the game has its own start scene, the demo stands in for it at index 0, so a language change
        // (which reloads the start scene) comes back to it.
        SceneManager.Register(Startup.DemoSceneName, SceneManager.NameOfBuildIndex(0) is null ? 0 : DemoBuildIndex, Demo.DemoScene.Build);
    }
}
