using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 5, side-scrolling: a meteor shower of 22 runs on its own from 1 s in while a stream of 27 generic ships enters
/// at the right and loops stored path 9; a heavy shielded ship and a chasing ship that never fires close the wave.
/// Then fifteen ships fly the unnumbered path into formation beside a missile ship roaming a zone, and once at most
/// five enemies are left three snakes come. Sets 1005 and 2005 run the same script.
/// </summary>
public class Nivel_5 : Nivel_Campaña
{
    /// <summary>Where the stream, the chasing ship and the formation enter.</summary>
    public Vector2 respawn_derecha;

    /// <summary>The spawn points the formation takes, in the order its ships are made.</summary>
    public int[] formacion_26 = [35, 36, 38, 39, 40, 47, 48, 49, 50, 59, 60, 70, 71, 80, 83];

    public Nivel_5()
    {
        vida = 50f;
        daño = 70;
        tiempo_disparo = 2f;
        velocidad_nave = 4f;
        velocidad_bala = 8f;
        respawn = new Vector2(3f, -13f);
        respawn_derecha = new Vector2(26f, 0f);
        lista_posiciones = [0f, 5f, 7f, -7f];
    }

    /// <summary>Two path slots, "Patrones/Patron 9" and "Patrones/Patron"; the counter and "Puntos"; the wave routine.</summary>
    protected override void Preparar()
    {
        Vaciar_Patrones(2);
        Cargar_Patrones([9]);
        Cargar_Patron(1, "Patrones/Patron");
        Buscar_Objetos_Escena();
        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        yield return new WaitForSeconds(1f);

        // 2. The shower runs by itself; the stream's first ship comes in this same step.
        Crear_Enemigo_Meteoritos_parallax(velovidad: velocidad_nave - 2f, numero_meteoritos: 22f, tipo_respawn: 1, estado_suelo: false,
            tiempo_soltar: 2.5f);
        for (var i = 1; i <= 27; i++)
        {
            Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 1, numero_disparos: 1, tipo_movimiento: 5, tipo_respawn: 2,
                target_respawn: new Vector3(respawn_derecha, 0f), posicion: Punto2(10), imagen_de_nave: 0);
            yield return new WaitForSeconds(0.36f);
        }

        // 3. A heavy shielded ship, and a chasing ship with no fire interval: it only rams.
        Crear_Enemigo_Nave_4(tipo_disparo: 1, numero_disparos: 7, vida: vida * 4f, tipo_movimiento: 7, tipo_respawn: 3, posicion: Punto2(27));
        Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 1, numero_disparos: 1, Tiempo_Disparo: 0f, tipo_movimiento: 2,
            tipo_respawn: 3, target_respawn: new Vector3(respawn_derecha, 0f), posicion: Punto2(10), imagen_de_nave: Nave_Generica.ImagenSinFuego);
        yield return new WaitForSeconds(0.1f);

        // 4.
        yield return Esperar_Mientras_Vivan();

        // 5.
        foreach (var k in formacion_26)
        {
            Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 1, numero_disparos: 1, tipo_movimiento: 9, tipo_respawn: 2,
                pathCreator: Patron(1), target_respawn: new Vector3(respawn_derecha, 0f), posicion: Punto2(k), imagen_de_nave: 0);
            yield return new WaitForSeconds(0.3f);
        }

        // 6. The missile ship stores a negative fire interval it never reads.
        Crear_Enemigo_Nave_1(velocidadBala: velocidad_bala - 3f, Tiempo_Disparo: tiempo_disparo - 7f, vida: vida * 3f, tipo_movimiento: 8,
            tipo_respawn: 3, posicion: Punto(22));
        yield return Esperar_Mientras_Vivan(mas_de: 5);

        // 7.
        for (var i = 0; i < 3; i++)
        {
            Crear_Enemigo_Nave_3(tipo_disparo: 2, numero_disparos: 1, tiempo_disparo: tiempo_disparo + 0.1f, tipo_movimiento: 4, tipo_respawn: 1,
                dispara: true);
        }

        yield return new WaitForSeconds(1f);

        // 8.
        yield return Esperar_Mientras_Vivan();

        // 9.
        yield return new WaitForSeconds(3f);

        // 10.
        Terminar_Nivel();
    }
}

/// <summary>Level 5 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1005 : Nivel_5
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 5 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2005 : Nivel_5
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
