using Motor;

namespace Juego;

/// <summary>
/// The stored choices of the hangar as the player's ships read them: the ship number, the bullet skin and the
/// secondary weapon. A stored value out of range (a damaged or edited save) falls back to ship 1, bullet skin 1 or no
/// weapon, with a log line, so a level always starts; the stored value itself is left as it is.
/// </summary>
public static class Apariencia
{
    /// <summary>Secondary weapons are numbered 1 to this; 0 is none.</summary>
    public const int ArmasSecundarias = 4;

    /// <summary>
    /// <paramref name="skin"/> (1-based) when it names a catalogue row and one of the <paramref name="navesEnEscena"/>
    /// ship objects of the scene; otherwise 1, logged.
    /// </summary>
    public static int NumeroNave(int skin, int navesEnEscena)
    {
        var maximo = Math.Min(stats_ships.NumeroNaves, navesEnEscena);
        if (skin >= 1 && skin <= maximo)
        {
            return skin;
        }

        Log.Warning($"The stored ship {NumberText.Int(skin)} is not one of ships 1 to {NumberText.Int(maximo)}; ship 1 is flown.");
        return 1;
    }

    /// <summary><paramref name="skinBala"/> when a player-bullet template exists for it; otherwise 1, logged.</summary>
    public static int SkinBala(int skinBala)
    {
        if ((uint)skinBala < (uint)PlantillasCombate.BalasPlayer.Length)
        {
            return skinBala;
        }

        Log.Warning($"The stored bullet skin {NumberText.Int(skinBala)} does not exist; bullet skin 1 is used.");
        return 1;
    }

    /// <summary>The selected secondary weapon, 0 to 4; any other stored value is 0 (none), logged.</summary>
    public static int ArmaSeleccionada(int arma)
    {
        if (arma >= 0 && arma <= ArmasSecundarias)
        {
            return arma;
        }

        Log.Warning($"The stored secondary weapon {NumberText.Int(arma)} does not exist; no secondary weapon is fitted.");
        return 0;
    }

    /// <summary>
    /// The first <paramref name="numero"/> children of the ship object's child "Disparos": its fire points. Fewer are
    /// returned (logged) when the ship object has fewer.
    /// </summary>
    public static Transform[] PuntosDeDisparo(Transform nave, int numero, string quien)
    {
        var puntos = nave.Find("Disparos");
        var hay = puntos?.ChildCount ?? 0;
        if (hay < numero)
        {
            Log.Error($"{quien}: the ship object '{nave.GameObject.Name}' has {NumberText.Int(hay)} fire points of the {NumberText.Int(numero)} its volley needs.");
        }

        var n = Math.Min(Math.Max(numero, 0), hay);
        var resultado = new Transform[n];
        for (var i = 0; i < n; i++)
        {
            resultado[i] = puntos!.GetChild(i);
        }

        return resultado;
    }
}
