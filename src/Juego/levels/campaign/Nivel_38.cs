using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 38, free flight among orbiting pillars: four missile ships take up fixed points and ten ships wander in from
/// the edges firing pairs at the player; once the screen is clear a mine layer comes in from a random edge with twelve
/// mines while four lone ships patrol one screen edge each; once that is clear too, two more hazards, and the missile
/// ships and the patrols again. The level is won 3 s after the last clear screen. Sets 1038 and 2038 run the same
/// routine.
/// </summary>
public class Nivel_38 : Nivel_Campaña_Catalogo
{
    /// <summary>The spawn points the missile ships fly to, in the order they come.</summary>
    private static readonly int[] Puntos_Cohetes = [101, 137, 107, 71];

    /// <summary>The mine layer's twelve entries (it roams, so only how many there are tells: twelve drops).</summary>
    private static readonly int[] Puntos_Minas = [198, 5, 167, 109, 0, 208, 173, 41, 99, 35, 203, 10];

    /// <summary>
    /// The four side patrols, right, left, top and bottom: the spawn rule of the edge each enters at, the zone it roams
    /// along that edge ([x0, x1, y0, y1]) and the way it fires, away from its edge.
    /// </summary>
    private static readonly (int regla, float[] zona, int disparo)[] Patrullas =
    [
        (3, [20f, 20f, 9f, -9f], 1),
        (6, [-20f, -20f, 9f, -9f], 6),
        (4, [19f, -19f, 9f, 9f], 5),
        (5, [19f, -19f, -9f, -9f], 4),
    ];

    public Nivel_38()
    {
        vida = 215f;
        daño = 235;
        velocidad_nave = 4f;
        velocidad_bala = 7f;
        tiempo_disparo = 1.5f;
    }

    /// <summary>The roaming mine layer enters at a random screen edge, as its step asks (rule 1).</summary>
    public override Politica_Patrones Politica => Politica_Patrones.Soltador_Al_Borde;

    protected override IEnumerator respawnear_enemigos()
    {
        // 1. - 2. The pillars orbit for the rest of the level; they are not live enemies.
        Crear_Mapa_17();
        yield return new WaitForSeconds(1f);

        // 3. - 6.
        yield return Naves_Misiles();

        // 7.
        yield return Nave_Generica__Aleatorio__Disparo(Cantidad_Naves: 10, Respawn: 1, TipoDisparo: 2, imagen: 34, TiempoEntreNaves: 1.5f,
            Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo, Numero_disparos: 2);

        // 8. - 9.
        yield return new WaitForSeconds(0.3f);
        yield return Esperar_Mientras_Vivan();

        // 10. The entries are read as the step begins.
        yield return Soltador_Minas_Aleatorio(Posiciones: [.. Puntos_Minas.Select(Punto2)], TiempoEntreSoltar: 6f, PosicionIncial: new Vector2(2f, 2f),
            Respawn: 1, ObjetoSoltar: 1, Vida_Soltador: vida * 4f, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo);

        // 11. - 14.
        yield return Patrullas_Laterales();

        // 15. - 16. The layer holds this wait until it has left and every mine it dropped is down.
        yield return new WaitForSeconds(0.3f);
        yield return Esperar_Mientras_Vivan();

        // 17. - 18.
        Crear_Mapa_12();
        Crear_Mapa_12();

        // 19. - 22.
        yield return Naves_Misiles();

        // 23. - 26.
        yield return Patrullas_Laterales();

        // 27. - 30.
        yield return Cerrar_Nivel();
    }

    /// <summary>The four missile ships, one after another, each to its point read as it comes.</summary>
    private IEnumerator Naves_Misiles()
    {
        foreach (var punto in Puntos_Cohetes)
        {
            yield return LanzaCohete_PosicionFija(Punto(punto));
        }
    }

    /// <summary>The four side patrols, one ship each with three times the life, a second after each; each with a new zone list.</summary>
    private IEnumerator Patrullas_Laterales()
    {
        foreach (var (regla, zona, disparo) in Patrullas)
        {
            yield return Nave_Generica__AleatorioZona__Disparo(Cantidad_Naves: 1, Respawn: regla, lista_posicionesNulo: [.. zona], TipoDisparo: disparo,
                imagen: 75, TiempoEntreNaves: 1f, Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida * 3f, Daño: daño,
                Tiempo_disparo: tiempo_disparo, Numero_disparos: 4);
        }
    }
}

/// <summary>Level 38 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1038 : Nivel_38
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 38 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2038 : Nivel_38
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
