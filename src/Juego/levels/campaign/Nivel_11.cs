using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 11, side-scrolling: a stream of 36 lone snake segments, 0.3 s apart, loops stored paths 16 and 20 in
/// alternating blocks of nine, those on 16 firing down and those on 20 firing up; once no more than 18 are left a
/// missile ship comes in from the right. Then eleven ships fly the unnumbered path into formation with one shielded
/// ship behind them, and the same eleven points are filled again, backed by two shielded ships with seven-bullet
/// volleys. Sets 1011 and 2011 run the same script.
/// </summary>
public class Nivel_11 : Nivel_Campaña
{
    /// <summary>Where the missile ship and the last shielded ships enter.</summary>
    public Vector2 respawn_derecha;

    /// <summary>The spawn points both formations take, in the order their ships are made.</summary>
    public int[] formacion_29 = [44, 34, 36, 38, 40, 52, 24, 28, 14, 16, 4];

    public Nivel_11()
    {
        vida = 80f;
        daño = 100;
        tiempo_disparo = 3f;
        velocidad_nave = 4f;
        velocidad_bala = 8f;
        respawn = new Vector2(3f, -13f);
        respawn_derecha = new Vector2(26f, 0f);
        lista_posiciones = [0f, 5f, 7f, -7f];
    }

    /// <summary>
    /// Six path slots, "Patrones/Patron 16" to "Patrones/Patron 20" and "Patrones/Patron" (slots 1 to 3 are loaded but
    /// unused); the counter and "Puntos"; the wave routine.
    /// </summary>
    protected override void Preparar()
    {
        Vaciar_Patrones(6);
        Cargar_Patrones([16, 17, 18, 19, 20]);
        Cargar_Patron(5, "Patrones/Patron");
        Buscar_Objetos_Escena();
        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        yield return new WaitForSeconds(1f);

        // 2. to 5. Blocks of nine: down-firing segments on slot 0, up-firing ones on slot 4, twice.
        for (var bloque = 0; bloque < 2; bloque++)
        {
            for (var i = 0; i < 9; i++)
            {
                Segmento_Patron_16();
                yield return new WaitForSeconds(0.3f);
            }

            for (var i = 0; i < 9; i++)
            {
                Segmento_Patron_20();
                yield return new WaitForSeconds(0.3f);
            }
        }

        // 6.
        yield return new WaitForSeconds(0.3f);

        // 7.
        yield return Esperar_Mientras_Vivan(mas_de: 18);

        // 8.
        Crear_Enemigo_Nave_1(velocidadBala: velocidad_bala - 5f, vida: vida * 3f, tipo_movimiento: 7, tipo_respawn: 2,
            target_respawn: new Vector3(respawn_derecha, 0f), posicion: Punto(67));
        yield return new WaitForSeconds(0.3f);

        // 9.
        yield return Esperar_Mientras_Vivan();

        // 10.
        yield return Formacion(imagen_de_nave: 0);

        // 11.
        Crear_Enemigo_Nave_4(tipo_disparo: 1, numero_disparos: 3, vida: vida * 4f, tipo_movimiento: 7, tipo_respawn: 2, posicion: Punto2(59));
        yield return new WaitForSeconds(0.3f);

        // 12.
        yield return Esperar_Mientras_Vivan();

        // 13.
        yield return Formacion(imagen_de_nave: 12);

        // 14.
        Nave_Escudos_Siete(Punto2(67));
        Nave_Escudos_Siete(Punto2(73));
        yield return new WaitForSeconds(1f);

        // 15.
        yield return Esperar_Mientras_Vivan();

        // 16.
        yield return new WaitForSeconds(3f);

        // 17.
        Terminar_Nivel();
    }

    /// <summary>A lone segment that starts at the start of slot 0, loops it and fires straight down.</summary>
    private void Segmento_Patron_16() =>
        Crear_Enemigo_Nave_3_sola(tipo_disparo: 5, numero_disparos: 1, tipo_movimiento: 5, tipo_respawn: 2, target_respawn: Inicio_Patron(0),
            dispara: true);

    /// <summary>A lone segment that starts at the start of slot 4, loops it and fires straight up.</summary>
    private void Segmento_Patron_20() =>
        Crear_Enemigo_Nave_3_sola(tipo_disparo: 4, numero_disparos: 1, tipo_movimiento: 5, tipo_respawn: 2, pathCreator: Patron(4),
            target_respawn: Inicio_Patron(4), dispara: true);

    /// <summary>A shielded ship from the right that takes <paramref name="posicion"/> and fires seven-bullet volleys.</summary>
    private void Nave_Escudos_Siete(Vector2 posicion) =>
        Crear_Enemigo_Nave_4(velocidadBala: velocidad_bala + 4f, tipo_disparo: 1, numero_disparos: 7, vida: vida * 3f, tipo_movimiento: 7,
            tipo_respawn: 2, target_respawn: new Vector3(respawn_derecha, 0f), posicion: posicion);

    /// <summary>
    /// For each spawn point k of <see cref="formacion_29"/>, one ship that flies slot 5 from its start and then takes
    /// point k; 0.3 s after each, the last included.
    /// </summary>
    private IEnumerator Formacion(int imagen_de_nave)
    {
        foreach (var k in formacion_29)
        {
            Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 1, numero_disparos: 1, tipo_movimiento: 9, tipo_respawn: 2,
                pathCreator: Patron(5), target_respawn: Inicio_Patron(5), posicion: Punto2(k), imagen_de_nave: imagen_de_nave);
            yield return new WaitForSeconds(0.3f);
        }
    }
}

/// <summary>Level 11 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1011 : Nivel_11
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 11 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2011 : Nivel_11
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
