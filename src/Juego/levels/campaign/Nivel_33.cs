using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 33, side-scrolling: ten formations in four groups that trail their leaders in from the right and then move as
/// one, most within a zone of the right half; laser walls cross the field every 3 s from 12 s on, and a second, thicker
/// stream joins them with the third group; a shielded ship holds the right side firing seven-shot volleys, twice; pairs
/// of ships from the bottom edge come with pairs of snakes from the right, twice; and at last a chevron of 18 ships
/// flies in one after another and takes its places. Each group is cleared before the next, and the level is won 3 s
/// after the chevron is gone. Sets 1033 and 2033 run the same routine.
/// </summary>
public class nivel_33 : Nivel_Rutinas_Compartidas
{
    /// <summary>The stored paths of slots 0 to 3, "Patrones/Patron " + number; slot 4 is "Patrones/Patron".</summary>
    private static readonly int[] Patrones = [63, 64, 65, 66];

    /// <summary>The chevron's points, tip on the left, in the order its ships are made.</summary>
    private static readonly int[] Chevron = [66, 78, 67, 90, 79, 102, 91, 114, 103, 115, 104, 105, 94, 95, 84, 85, 74, 75];

    /// <summary>Zone of the formations over the whole right half.</summary>
    public float[] lista_posiciones4 = [0f, 15f, -7f, 7f];

    /// <summary>Zone of the formations over the upper right quarter.</summary>
    public float[] lista_posiciones2 = [0f, 15f, 0f, 7f];

    /// <summary>Zone of the formations over the lower right quarter.</summary>
    public float[] lista_posiciones3 = [0f, 15f, 0f, -7f];

    /// <summary>Zone of the ships from the bottom edge: a line along the bottom.</summary>
    public float[] lista_posiciones_abajo = [20f, -20f, -9f, -9f];

    public nivel_33()
    {
        vida = 190f;
        daño = 210;
        velocidad_nave = 5f;
        velocidad_bala = 6.5f;
        tiempo_disparo = 2f;
        respawn = new Vector2(0f, 0f);
    }

    /// <summary>The counter and "Puntos"; five path slots loaded in order; the wave routine.</summary>
    protected override void Preparar()
    {
        Buscar_Objetos_Escena();
        Vaciar_Patrones(5);
        Cargar_Patrones(Patrones);
        Cargar_Patron(4, "Patrones/Patron");
        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        yield return new WaitForSeconds(1f);

        // 2. The first wall comes 11 s after its launcher; four formations at once, the first firing every 6.5 s (the level's
        // bullet speed), the last two alike.
        Crear_Mapa_16(numero_ratos: 1, tiempo_entre_rayos: 3, grosor: [1f], tiempo_espera_primr_rayo: 8, todos_sitios: false);
        Formacion_En_Grupo(imagen_hijo: 3, tipo_movimiento_de_la_formacion: 8, ranura: 0, ranura2: 1, tipo_formacion: 2, tiempo_disparo: velocidad_bala,
            velovidad: velocidad_bala, velocidad_formacion: velocidad_nave, lista_posiciones: lista_posiciones4);
        Formacion_En_Grupo(imagen_hijo: 3, tipo_movimiento_de_la_formacion: 8, ranura: 2, ranura2: 2, tipo_formacion: 2, tiempo_disparo: 3f,
            velovidad: velocidad_bala, velocidad_formacion: velocidad_nave, lista_posiciones: lista_posiciones2);
        for (var i = 0; i < 2; i++)
        {
            Formacion_En_Grupo(imagen_hijo: 3, tipo_movimiento_de_la_formacion: 8, ranura: 3, ranura2: 2, tipo_formacion: 2, tiempo_disparo: 3f,
                velovidad: velocidad_bala, velocidad_formacion: velocidad_nave, lista_posiciones: lista_posiciones3);
        }

        // 3.
        yield return Creador_nave_4_derecha_7_disparos_arriba_abajo();

        // 4.
        yield return new WaitForSeconds(1f);
        yield return Esperar_Mientras_Vivan();

        // 5.
        yield return aleatorio_2naves_2_2_naves_3_disparo_parallax();

        // 6. Two wandering formations; the next wait holds only by time, so they may still be alive after it.
        Formacion_En_Grupo(imagen_hijo: 5, tipo_movimiento_de_la_formacion: 4, ranura: 2, ranura2: 2, tipo_formacion: 0, tiempo_disparo: 4f,
            velovidad: 4f, velocidad_formacion: 3f, lista_posiciones: lista_posiciones2);
        Formacion_En_Grupo(imagen_hijo: 5, tipo_movimiento_de_la_formacion: 4, ranura: 3, ranura2: 2, tipo_formacion: 0, tiempo_disparo: 4f,
            velovidad: 4f, velocidad_formacion: 3f, lista_posiciones: lista_posiciones3);
        yield return new WaitForSeconds(13f);

        // 7.
        yield return new WaitForSeconds(1f);
        yield return Esperar_Mientras_Vivan();

        // 8. A second launcher, with walls twice as thick.
        Crear_Mapa_16(numero_ratos: 1, tiempo_entre_rayos: 3, grosor: [2f], tiempo_espera_primr_rayo: 8, todos_sitios: false);
        yield return Creador_nave_4_derecha_7_disparos_arriba_abajo();

        // 9.
        Formacion_En_Grupo(imagen_hijo: 3, tipo_movimiento_de_la_formacion: 8, ranura: 0, ranura2: 1, tipo_formacion: 3, tiempo_disparo: 3f,
            velovidad: 4f, velocidad_formacion: 3f, lista_posiciones: lista_posiciones4);
        Formacion_En_Grupo(imagen_hijo: 5, tipo_movimiento_de_la_formacion: 8, ranura: 2, ranura2: 2, tipo_formacion: 3, tiempo_disparo: 3f,
            velovidad: 4f, velocidad_formacion: 3f, lista_posiciones: lista_posiciones2);
        Formacion_En_Grupo(imagen_hijo: 5, tipo_movimiento_de_la_formacion: 8, ranura: 3, ranura2: 2, tipo_formacion: 3, tiempo_disparo: 3f,
            velovidad: 4f, velocidad_formacion: 3f, lista_posiciones: lista_posiciones3);
        yield return new WaitForSeconds(1f);

        // 10.
        yield return Esperar_Mientras_Vivan();

        // 11.
        yield return aleatorio_2naves_2_2_naves_3_disparo_parallax();

        // 12.
        Formacion_En_Grupo(imagen_hijo: 3, tipo_movimiento_de_la_formacion: 8, ranura: 0, ranura2: 1, tipo_formacion: 1, tiempo_disparo: 2f,
            velovidad: 4f, velocidad_formacion: 3f, lista_posiciones: lista_posiciones4);
        yield return Formación_Triangulo_Parallax_EmpiezaPatron_Acaba_en_Formacion();

        // 13.
        yield return new WaitForSeconds(1f);
        yield return Esperar_Mientras_Vivan();

        // 14.
        yield return new WaitForSeconds(3f);
        Terminar_Nivel();
    }

    /// <summary>
    /// A shielded ship from the right edge that roams the strip x 18, y from 9 to -9 (the right side, up and down),
    /// firing seven-shot volleys to the left; then 0.3 s.
    /// </summary>
    public IEnumerator Creador_nave_4_derecha_7_disparos_arriba_abajo()
    {
        Crear_Enemigo_Nave_4(tipo_disparo: 1, numero_disparos: 7, tipo_movimiento: 8, tipo_respawn: 3, posicion: Punto2(14),
            lista_posicione: new[] { 18f, 18f, 9f, -9f });
        yield return new WaitForSeconds(0.3f);
    }

    /// <summary>
    /// Two ships from the bottom edge that roam along it firing pairs of aimed bullets, and two firing snakes from the
    /// right edge on the unnumbered path, slower than the level's ships; then 0.3 s.
    /// </summary>
    public IEnumerator aleatorio_2naves_2_2_naves_3_disparo_parallax()
    {
        for (var i = 0; i < 2; i++)
        {
            Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 2, numero_disparos: 2, tipo_movimiento: 8, tipo_respawn: 5,
                target_respawn: Inicio_Patron(0), lista_posicione: lista_posiciones_abajo, posicion: Punto2(0), imagen_de_nave: 65);
        }

        for (var i = 0; i < 2; i++)
        {
            Crear_Enemigo_Nave_3(velocidadBala: 4f, tipo_disparo: 1, numero_disparos: 1, velovidad: 4f, tipo_movimiento: 4, tipo_respawn: 3,
                pathCreator: Patron(4), dispara: true, lista_posicione: (float[]?)null);
        }

        yield return new WaitForSeconds(0.3f);
    }

    /// <summary>
    /// The chevron: 18 ships on the unnumbered path (slot 4) that take its points and stay there without firing; 5.4 s.
    /// </summary>
    public override IEnumerator Formación_Triangulo_Parallax_EmpiezaPatron_Acaba_en_Formacion() =>
        Formacion(Chevron, imagen_de_nave: 0, ranura: 4, Tiempo_Disparo: 0f);

    /// <summary>
    /// One formation from the right edge: its leader runs path slot <paramref name="ranura"/>, the shape forms where the
    /// path ends, and the formed group moves by <paramref name="tipo_movimiento_de_la_formacion"/> within
    /// <paramref name="lista_posiciones"/> (or along slot <paramref name="ranura2"/>); its ships fire one bullet to the left.
    /// </summary>
    private void Formacion_En_Grupo(int imagen_hijo, int tipo_movimiento_de_la_formacion, int ranura, int ranura2, int tipo_formacion, float tiempo_disparo,
        float velovidad, float velocidad_formacion, float[] lista_posiciones) =>
        Crear_Enemigo_Formaciones(velovidad: velovidad, velocidad_formacion: velocidad_formacion, imagen_hijo: imagen_hijo,
            tipo_movimiento_de_la_formacion: tipo_movimiento_de_la_formacion, tipo_respawn: 3, pathCreator: Patron(ranura),
            pathCreator2: Patron(ranura2), target_respawn: Inicio_Patron(ranura), tipo_formacion: tipo_formacion, dispara: true,
            tiempo_disparo: tiempo_disparo, tipo_disparo: 1, numero_disparos: 1, lista_posiciones: lista_posiciones);
}

/// <summary>Level 33 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1033 : nivel_33
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 33 in set 2000: four times the life, eight times the damage.</summary>
public sealed class nivel_2033 : nivel_33
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
