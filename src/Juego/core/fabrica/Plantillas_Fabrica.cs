using Motor;

namespace Juego;

/// <summary>
/// The stored objects the enemy factory copies, by the name of the factory field that holds each ("Nave_Generica",
/// "nave_4", "Mapa_16" ...). A factory field the scene leaves empty is taken from here when the factory first needs
/// it, so whoever writes an enemy, boss or hazard registers its stored object once and every game scene's factory
/// can make it. A kind nobody has registered yet makes nothing (the factory logs it).
/// </summary>
public static class Plantillas_Fabrica
{
    /// <summary>Every template field of <see cref="Crear_Personaje"/>, in declaration order.</summary>
    public static readonly IReadOnlyList<string> Campos =
    [
        "nave_1", "nave_2", "nave_3", "nave_3_Sola", "nave_4", "padre_formaciones", "Nave_Generica", "Nave_Generica_Rotante",
        "soltador_mina", "mina", "mina_player", "Agujero", "enemy_cuadrado", "cuchilla", "meteoritos",
        "Boss_1", "Boss_2", "Boss_4", "Boos_5", "Boss_6", "Boss_10", "Torreta", "Nave_Invaders", "Escudo_Invader",
        "Mapa_1", "Mapa_2", "Mapa_3", "Mapa_4", "Mapa_5", "Mapa_6", "Mapa_Laser_torreta", "Mapa_8", "Mapa_11", "Mapa_12",
        "Mapa_13", "Mapa_16", "Mapa_14_Real", "Mapa_15", "Mapa_17",
    ];

    private static readonly HashSet<string> Conocidos = new(Campos, StringComparer.Ordinal);
    private static readonly Dictionary<string, Template> Registradas = new(StringComparer.Ordinal);

    static Plantillas_Fabrica() => Restablecer();

    /// <summary>
    /// Registers (or replaces) the stored object of factory field <paramref name="campo"/>. A name that is not a
    /// factory field is refused with an error, so a misspelt registration cannot go unnoticed.
    /// </summary>
    public static bool Registrar(string campo, Template plantilla)
    {
        if (!Conocidos.Contains(campo))
        {
            Log.Error($"Plantillas_Fabrica: the enemy factory has no template field '{campo}'; '{plantilla.Name}' is not registered.");
            return false;
        }

        Registradas[campo] = plantilla;
        return true;
    }

    /// <summary>The stored object registered for factory field <paramref name="campo"/>, or null.</summary>
    public static Template? Buscar(string campo) => Registradas.GetValueOrDefault(campo);

    /// <summary>Forgets the stored object of <paramref name="campo"/>.</summary>
    public static void Quitar(string campo) => Registradas.Remove(campo);

    /// <summary>Back to the stored objects the game itself ships (tests call this after registering their own).</summary>
    public static void Restablecer()
    {
        Registradas.Clear();
        Registradas["Torreta"] = PlantillasJefes.Torreta;
        Registradas["mina_player"] = PlantillasJugador.MinaPlayer;
        PlantillasEnemigos.Registrar();
        PlantillasJefes.Registrar();
        PlantillasMapas.Registrar();
    }
}
