using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 45, side-scrolling over two copies of the edge walls, in three waves: five spinning ships that loop on a path
/// and a formation of seven that flies in along another and stops at spawn points 3 to 9; once the screen is clear, a
/// second formation of seven along a third path to the same points and eight spinning ships; once that is clear, three
/// shielded ships from random edges to fixed points, sent beside the wave routine in the same frame as the first of
/// eight faster spinning ships. The formation ships fire on the level's interval. The level is won 3 s after the last
/// clear screen. Sets 1045 and 2045 run the same routine.
/// </summary>
public class Nivel_45 : Nivel_Campaña_Plantilla
{
    /// <summary>The template's paths, with the two formation entries (82, 81) in slots 4 and 8.</summary>
    private static readonly int[] Caminos = [1, 2, 3, 4, 82, 6, 7, 8, 81, 64];

    /// <summary>The formation's seven spawn points, in the order its ships are made.</summary>
    private static readonly int[] Formacion = [3, 4, 5, 6, 7, 8, 9];

    /// <summary>The points the three shielded ships of the last wave fly to, in the order they are sent.</summary>
    private static readonly int[] Puntos_Escudos = [273, 5, 278];

    /// <summary>Above the screen: where every spinning ship is placed before it flies to its loop.</summary>
    private static readonly Vector2 Arriba = new(0f, 26f);

    public Nivel_45()
    {
        vida = 250f;
        daño = 270;
        tiempo_disparo = 2f;
        velocidad_nave = 4f;
        velocidad_bala = 7f;
        respawn = new Vector2(0f, 0f);
    }

    protected override int[] Patrones => Caminos;

    /// <summary>The formation ships fire on the level's interval; the roaming mine layer (not sent here) would enter at an edge.</summary>
    public override Politica_Patrones Politica => Politica_Patrones.Formacion_Dispara;

    /// <summary>
    /// The level's second formation pattern: step for step its <see cref="Script_Nivel.Formación__Parallax_EmpiezaPatron_Acaba_en_Formacion_PARADA"/>,
    /// one ship per spawn point of <paramref name="formacion"/> from the start of <paramref name="patron"/>, 0.3 s apart,
    /// firing on the level's interval.
    /// </summary>
    public IEnumerator Formación__Parallax_EmpiezaPatron_Acaba_en_Formacion_PARADA2(BezierPath? patron, int[] formacion) =>
        Formación__Parallax_EmpiezaPatron_Acaba_en_Formacion_PARADA(patron, formacion);

    protected override IEnumerator respawnear_enemigos()
    {
        // 1. Before the level's first frame; neither copy is a live enemy.
        Crear_Mapa_12();
        Crear_Mapa_12();
        yield return new WaitForSeconds(1f);

        // 2.
        yield return Rotantes(cantidad: 5, ranura: 6, entre: 1f);

        // 3. A fresh list each time.
        yield return Formación__Parallax_EmpiezaPatron_Acaba_en_Formacion_PARADA(patron: Patron(8), formacion: [.. Formacion]);

        // 4. - 5.
        yield return new WaitForSeconds(1f);
        yield return Esperar_Mientras_Vivan();

        // 6. - 7. The spinning ships come as soon as the formation is made, whether or not it still stands.
        yield return Formación__Parallax_EmpiezaPatron_Acaba_en_Formacion_PARADA2(patron: Patron(4), formacion: [.. Formacion]);
        yield return Rotantes(cantidad: 8, ranura: 6, entre: 1f);

        // 8. - 9.
        yield return new WaitForSeconds(1f);
        yield return Esperar_Mientras_Vivan();

        // 10. Three routines beside this one, not waited for: each sends its ship from a random edge (1) at once, aimed at
        // the player (2) with five bullets a volley, and ends a second later. Their ships hold the clear-screen wait below.
        foreach (var punto in Puntos_Escudos)
        {
            StartCoroutine(Nave_Escudos__PosicionFija__Disparo(Cantidad_Naves: 1, Respawn: 1, PosiconIncial: new Vector2(20f, 20f),
                posicionNulo: Punto2(punto), TipoDisparo: 2, imagen: 1, TiempoEntreNaves: 1f, Vel_bala: velocidad_bala, Vel_nave: velocidad_nave,
                Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo, Numero_disparos: 5));
        }

        yield return Rotantes(cantidad: 8, ranura: 7, entre: 0.6f);

        // 11. - 14.
        yield return Cerrar_Nivel();
    }

    /// <summary>
    /// <paramref name="cantidad"/> spinning ships, <paramref name="entre"/> s apart, each placed above the screen and
    /// looping on path slot <paramref name="ranura"/>, with the level's values.
    /// </summary>
    private IEnumerator Rotantes(int cantidad, int ranura, float entre) =>
        Nave_Rotante__PatronBUCLE__RespawnFuera(Cantidad_Naves: cantidad, pathCreatorNulo: Patron(ranura), PosicionIncial: Arriba, TipoDisparo: 2,
            imagen: 1, TiempoEntreNaves: entre, Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño,
            Tiempo_disparo: tiempo_disparo, Numero_disparos: 1);
}

/// <summary>Level 45 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1045 : Nivel_45
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 45 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2045 : Nivel_45
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
