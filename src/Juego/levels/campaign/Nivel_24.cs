using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 24, side-scrolling, the snake boss's first fight: a second in, the boss comes in from the right edge and roams
/// the right half, and the level makes it fire a fan of three once a second for as long as it lives. With it come two
/// mine layers that cannot be shot (one lays four mines round the centre, the other two black holes on the left) and a
/// snake roaming the right half. Four escort passes follow, each once at most one enemy (normally the boss) is left: a
/// spinning ship or another snake, a missile ship, and a layer with a single mine. The level is won 3 s after the
/// screen is clear. Sets 1024 and 2024 run the same routine.
/// </summary>
public class Nivel_24 : Nivel_Campaña_Avanzado
{
    /// <summary>The boss's life is the level's life times this.</summary>
    public const float VidaJefePorVida = 10f;

    /// <summary>
    /// What the level object carries: one path slot, holding the loop in the right half ("Patrones/Patron 9"). Every
    /// spawn is handed it and none flies it (the level's movements go to points or roam that half).
    /// </summary>
    public static void Camino_Guardado(Nivel_24 nivel) => nivel.pathCreator = [Resources.Load<BezierPath>(RutaPatrones + "9")];

    /// <summary>Beyond the right edge: the target handed with the boss and the spinning ships.</summary>
    public Vector2 respawn_derecha;

    /// <summary>The point of the boss, the spinning ships and the missile ships (the roaming ones never go to it).</summary>
    public Vector2 posicion;

    /// <summary>The four-mine layer's stops: above, right of, left of and below the centre.</summary>
    public Vector2[] posicions = [];

    /// <summary>The black-hole layer's stops, on the left.</summary>
    public Vector2[] posicions2 = [];

    /// <summary>The escort layers' stops, one per pass: the centre, then spawn points 141, 133 and 67 read before the first frame.</summary>
    public Vector2[] posicions3 = [];

    /// <summary>The stop of the pass running now, rewritten at each pass.</summary>
    public Vector2[] posicionsaux = [];

    /// <summary>The boss, once made: the per-frame step makes it fire while it exists.</summary>
    public GameObject? enemys;

    /// <summary>Time since the game scene was loaded (scaled seconds) after which the boss's next volley is due.</summary>
    public float nextFire = 6f;

    public Nivel_24()
    {
        vida = 145f;
        daño = 165;
        tiempo_disparo = 1f;
        velocidad_nave = 3f;
        velocidad_bala = 10f;
        respawn = new Vector2(3f, -13f);
        respawn_derecha = new Vector2(26f, 0f);
        posicion = new Vector2(0f, 0f);
    }

    /// <summary>
    /// The roaming zone (x 0 to 15, y 8 to -8: the right half); the layers' stops; "Puntos" and the escort stops; the
    /// counter; the wave routine. The level loads no path: it hands on the first path its object carries.
    /// </summary>
    protected override void Preparar()
    {
        lista_posiciones = [0f, 15f, 8f, -8f];
        posicions = [new(0f, 6f), new(7f, 0f), new(-7f, 0f), new(0f, -7f)];
        posicions2 = [new(-13f, 5.5f), new(-13f, -5.5f)];
        Buscar_Objetos_Escena();
        posicions3 = [new(0f, 0f), Punto2(141), Punto2(133), Punto2(67)];
        posicionsaux = [posicions3[0]];
        StartCoroutine(respawnear_enemigos());
    }

    /// <summary>
    /// The boss's volley: in the first frame past <see cref="nextFire"/> while the boss exists, a fan of three, and the
    /// next due <see cref="Script_Nivel.tiempo_disparo"/> seconds later. Once the boss is down no volley comes.
    /// </summary>
    protected override void Tras_Contar()
    {
        var ahora = Time.TimeSinceLevelLoad;
        if (ahora > nextFire && enemys.OrNull() is { } jefe)
        {
            nextFire = ahora + tiempo_disparo;
            jefe.GetComponent<Boss_6_Hijo>()?.Disparar3();
        }
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        yield return new WaitForSeconds(1f);

        // 2. - 5. In one frame: the boss (as fast as the level's bullets), the two layers and the snake.
        enemys = Crear_Enemigo_boss_6(velocidad: velocidad_bala, vida: vida * VidaJefePorVida, tipo_movimiento: 8, tipo_respawn: 3,
            target_respawn: new Vector3(respawn_derecha, 0f), posicion: new Vector3(posicion, 0f));
        Capa_Minas(posicions, tipo_respawn: 1, enemigo_soltar: 1);
        Capa_Minas(posicions2, tipo_respawn: 6, enemigo_soltar: 3);
        Serpiente();

        // 6.
        yield return new WaitForSeconds(0.3f);

        // 7. Four passes. The mines count and the black holes do not, so the first pass holds until both layers are done.
        for (var pasada = 1; pasada <= 4; pasada++)
        {
            if (pasada % 2 == 1)
            {
                // Its fire interval comes to -1 in every set: it never fires.
                Crear_Enemigo_Nave_Generica_Rotante(vida: vida * 5f, Tiempo_Disparo: tiempo_disparo - 2f, tipo_movimiento: 4, tipo_respawn: 3,
                    target_respawn: new Vector3(respawn_derecha, 0f), posicion: posicion, imagen_de_nave: 2);
            }
            else
            {
                Serpiente();
            }

            Crear_Enemigo_Nave_1(Tiempo_Disparo: tiempo_disparo + 2f, vida: vida * 3f, tipo_movimiento: 8, tipo_respawn: 3,
                posicion: new Vector3(posicion, 0f));
            posicionsaux[0] = posicions3[pasada - 1];

            // Each layer gets its own copy of the pass's stop: rewriting the shared list for the next pass would turn
            // a layer still on its way to another stop.
            Capa_Minas([.. posicionsaux], tipo_respawn: 1, enemigo_soltar: 1);
            yield return new WaitForSeconds(0.3f);
            yield return Esperar_Mientras_Vivan(mas_de: 1);
        }

        // 8.
        yield return new WaitForSeconds(1f);

        // 9.
        yield return Esperar_Mientras_Vivan();

        // 10.
        yield return new WaitForSeconds(3f);

        // 11.
        Terminar_Nivel();
    }

    /// <summary>
    /// A mine layer that cannot be shot, at twice the ship speed: it flies to each of <paramref name="paradas"/> in turn
    /// and drops one thing of kind <paramref name="enemigo_soltar"/> there.
    /// </summary>
    private void Capa_Minas(Vector2[] paradas, int tipo_respawn, int enemigo_soltar) =>
        Crear_Enemigo_Soltador_Minas(tiempo_de_respawn: 0f, numero_enemigos: paradas.Length, posiciones: paradas,
            velovidad: velocidad_nave * 2f, vida: 0f, tipo_movimiento: 7, tipo_respawn: tipo_respawn, enemigo_soltar: enemigo_soltar,
            vida_enemigo_soltar: vida, vida_cuadrado: vida, daño_cuadrado: daño, velocidadDeDisparo_cuadrado: 20f,
            velocidadDeRotado_cuadrado: 20f);

    /// <summary>A snake from the right edge that roams the right half, its segments firing at the player.</summary>
    private void Serpiente() => Crear_Enemigo_Nave_3(tipo_disparo: 2, numero_disparos: 1, tipo_movimiento: 8, tipo_respawn: 3, dispara: true);
}

/// <summary>Level 24 in set 1000: four times the life (the boss's too), twice the damage.</summary>
public sealed class Nivel_1024 : Nivel_24
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 24 in set 2000: four times the life (the boss's too), eight times the damage.</summary>
public sealed class Nivel_2024 : Nivel_24
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
