using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 1, free flight, one wave: four mine layers that cannot be shot come in from the right edge, each stops at four
/// spawn points in turn and leaves a square turret at each, sixteen in all. The level is won 3 s after the last
/// turret falls. Only the normal set exists: levels 1001 and 2001 are the tutorial's.
/// </summary>
public sealed class Nivel_1 : Nivel_Campaña
{
    /// <summary>A target point; no call of this level passes it.</summary>
    public Vector2 posicion;

    public Nivel_1()
    {
        vida = 50f;
        daño = 50;
        tiempo_disparo = 2f;
        velocidad_nave = 5f;
        velocidad_bala = 6.5f;
        respawn = new Vector2(0f, 0f);
        posicion = new Vector2(0f, 0f);
    }

    /// <summary>The counter and "Puntos"; one path slot, "Patrones/Patron 80"; the zone list; the wave routine.</summary>
    protected override void Preparar()
    {
        Buscar_Objetos_Escena();
        Vaciar_Patrones(1);
        Cargar_Patrones([80]);
        lista_posiciones = [0f, 5f, 3f, -3f];
        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        yield return new WaitForSeconds(1f);

        // 2. Four mine layers with health 0 (they cannot be hit), each dropping a square turret at four points.
        Vector2[][] posiciones =
        [
            [Punto2(239), Punto2(209), Punto2(242), Punto2(212)],
            [Punto2(253), Punto2(250), Punto2(220), Punto2(223)],
            [Punto2(284), Punto2(254), Punto2(257), Punto2(287)],
            [Punto2(298), Punto2(268), Punto2(265), Punto2(295)],
        ];
        for (var i = 0; i < posiciones.Length; i++)
        {
            Crear_Enemigo_Soltador_Minas(tiempo_de_respawn: 0f, numero_enemigos: 4, posiciones: posiciones[i], vida: vida - vida,
                tipo_movimiento: 7, tipo_respawn: 3, enemigo_soltar: 4, vida_enemigo_soltar: vida, vida_cuadrado: vida, daño_cuadrado: daño,
                velocidadDeDisparo_cuadrado: tiempo_disparo, velocidadDeRotado_cuadrado: velocidad_nave);
        }

        yield return new WaitForSeconds(0.3f);

        // 3.
        yield return Esperar_Mientras_Vivan();

        // 4.
        yield return new WaitForSeconds(1f);

        // 5.
        yield return Esperar_Mientras_Vivan();

        // 6.
        yield return new WaitForSeconds(3f);

        // 7.
        Terminar_Nivel();
    }
}
