using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 23, free flight, the yellow boss's level: its siren sounds as the level starts, and a formation of fifteen
/// ships comes in along one path to a wedge on the left. A second in, five spinning ships join from the screen edges
/// and loop the other path until shot, while twenty-three ships come along that path to a wall on the right. Once the
/// screen is clear the view shakes four times, half a second apart, and with the fourth shake the turret and ray boss
/// enters. The level is won 6 s after the boss and everything else are down. Sets 1023 and 2023 run the same routines.
/// </summary>
public class Nivel_23 : Nivel_Campaña_Avanzado
{
    /// <summary>The boss's life is the level's life times this.</summary>
    public const float VidaJefePorVida = 150f;

    /// <summary>The pictures of the five spinning ships, in the order they are made.</summary>
    private static readonly int[] ImagenesRotantes = [3, 5, 5, 1, 6];

    /// <summary>The second formation's points, in the order its ships are made: a staggered wall on the right.</summary>
    public int[] formacion_35 = [209, 239, 225, 241, 211, 227, 243, 213, 229, 245, 215, 231, 247, 217, 233, 249, 219, 235, 251, 221, 237, 253, 223];

    /// <summary>The first formation's points, in the order its ships are made: a wedge.</summary>
    public int[] formacion_36 = [166, 168, 170, 172, 174, 156, 158, 160, 162, 146, 148, 150, 136, 138, 126];

    /// <summary>The spinning ships' point (they loop their path and never go to it).</summary>
    public Vector2 posicion;

    /// <summary>The animator of "Main Camera", found before the first frame: its trigger "shake" shakes the view.</summary>
    public Animator? camAnim;

    public Nivel_23()
    {
        vida = 140f;
        daño = 160;
        tiempo_disparo = 5.5f;
        velocidad_nave = 4f;
        velocidad_bala = 4f;
        posicion = new Vector2(0f, 0f);
    }

    /// <summary>
    /// Two path slots ("Patrones/Patron 41", "Patrones/Patron 42"); "Puntos" and the counter; the boss's siren; the
    /// camera's animator; the wave routine, then the first formation's routine, which makes its first ship at once.
    /// </summary>
    protected override void Preparar()
    {
        Vaciar_Patrones(2);
        Cargar_Patrones([41, 42]);
        Buscar_Objetos_Escena();
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_JefeAmarillo();
        camAnim = Buscar_Camara();

        StartCoroutine(respawnear_enemigos());
        StartCoroutine(respawnear_enemigos2());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        yield return new WaitForSeconds(1f);

        // 2. They join the loop from random edges and loop it until shot: the clear-screen wait needs them down.
        foreach (var imagen in ImagenesRotantes)
        {
            Crear_Enemigo_Nave_Generica_Rotante(velovidad: 3f, tipo_movimiento: 5, tipo_respawn: 1, pathCreator: Patron(0),
                target_respawn: Inicio_Patron(0), posicion: posicion, imagen_de_nave: imagen);
        }

        // 3. The first of them comes in the same frame as the spinning ships.
        for (var i = 0; i < formacion_35.Length; i++)
        {
            Nave_De_Formacion(ranura: 0, punto: formacion_35[i], imagen_de_nave: 121, Tiempo_Disparo: tiempo_disparo);
            yield return new WaitForSeconds(0.3f);
        }

        // 4.
        yield return new WaitForSeconds(0.03f);

        // 5.
        yield return Esperar_Mientras_Vivan();

        // 6. - 8.
        for (var i = 0; i < 3; i++)
        {
            Temblar(camAnim);
            yield return new WaitForSeconds(0.5f);
        }

        // 9. The boss enters with the fourth shake, at a random edge.
        Temblar(camAnim);
        Crear_Enemigo_boss_2(vida: vida * VidaJefePorVida);
        yield return new WaitForSeconds(1f);

        // 10.
        yield return Esperar_Mientras_Vivan();

        // 11. Longer than the other levels' closing wait: the boss's fall plays out first.
        yield return new WaitForSeconds(6f);

        // 12.
        Terminar_Nivel();
    }

    /// <summary>
    /// The first formation along path slot 1, 0.3 s apart. Ship i fires every i x <see cref="Script_Nivel.tiempo_disparo"/>
    /// seconds: the first never fires, the later ones ever more rarely.
    /// </summary>
    public IEnumerator respawnear_enemigos2()
    {
        for (var i = 0; i < formacion_36.Length; i++)
        {
            Nave_De_Formacion(ranura: 1, punto: formacion_36[i], imagen_de_nave: 120, Tiempo_Disparo: tiempo_disparo * i);
            yield return new WaitForSeconds(0.3f);
        }
    }

    /// <summary>
    /// A formation ship made at the start of path slot <paramref name="ranura"/>: it flies the path, then takes up spawn
    /// point <paramref name="punto"/> (read now) and fires one bullet at a time to the left.
    /// </summary>
    private void Nave_De_Formacion(int ranura, int punto, int imagen_de_nave, float Tiempo_Disparo) =>
        Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 6, numero_disparos: 1, Tiempo_Disparo: Tiempo_Disparo, tipo_movimiento: 12,
            tipo_respawn: 2, pathCreator: Patron(ranura), target_respawn: Inicio_Patron(ranura), posicion: Punto2(punto),
            imagen_de_nave: imagen_de_nave);
}

/// <summary>Level 23 in set 1000: four times the life (the boss's too), twice the damage.</summary>
public sealed class Nivel_1023 : Nivel_23
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 23 in set 2000: four times the life (the boss's too), eight times the damage.</summary>
public sealed class Nivel_2023 : Nivel_23
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
