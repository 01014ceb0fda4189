using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 51, side-scrolling, the last level of every set. Four blade layers bound for four fixed points, two runs of
/// five ships looping a three-lobed path, the blade layers again, eight spinning ships from the edges, three snakes
/// (the middle one silent), the blade layers a third time, eight spinning ships again; then the view shakes four times,
/// half a second apart, and with the fourth shake the wall-launching boss enters with a hundred times the level's life.
/// The level is won 8 s after the boss and everything else are down, and the level-won screen offers no next level.
/// Sets 1051 and 2051 run the same routine.
/// </summary>
public class Nivel_51 : Nivel_Campaña_Final
{
    /// <summary>The template's paths, with the three-lobed loop ("Patrones/Patron 72") in slot 9.</summary>
    private static readonly int[] Caminos = [1, 2, 3, 4, 5, 6, 7, 8, 63, 72];

    /// <summary>The boss's life is the level's life times this.</summary>
    public const float VidaJefePorVida = 100f;

    /// <summary>Seconds from the clear screen after the boss to the win: its fall plays out first.</summary>
    public const float EsperaFinal = 8f;

    /// <summary>The animator of "Main Camera", found before the first frame: its trigger "shake" shakes the view.</summary>
    public Animator? camAnim;

    public Nivel_51()
    {
        vida = 280f;
        daño = 300;
        velocidad_nave = 4f;
        velocidad_bala = 6.5f;
        tiempo_disparo = 2f;
        respawn = new Vector2(0f, 0f);
    }

    protected override int[] Patrones => Caminos;

    /// <summary>The template's set-up, then the camera's animator.</summary>
    protected override void Preparar_Escena()
    {
        base.Preparar_Escena();
        camAnim = Buscar_Camara();
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1. - 3.
        yield return new WaitForSeconds(1f);
        yield return Cuchillas();
        yield return new WaitForSeconds(5f);

        // 4. - 7.
        yield return Bucle_Genericas();
        yield return new WaitForSeconds(3f);
        yield return Bucle_Genericas();
        yield return Despejar(0.03f);

        // 8. - 9.
        yield return Cuchillas();
        yield return new WaitForSeconds(5f);
        yield return Despejar(0.03f);

        // 10. - 11.
        yield return Rotantes(8);
        yield return Despejar(0.03f);

        // 12. - 14. Firing, silent, firing, 2 s apart.
        yield return Serpiente_Final(disparar: true);
        yield return new WaitForSeconds(2f);
        yield return Serpiente_Final(disparar: false);
        yield return new WaitForSeconds(2f);
        yield return Serpiente_Final(disparar: true);
        yield return new WaitForSeconds(3f);

        // 15. - 16. The third blade layers come whether or not the snakes are down.
        yield return Cuchillas();
        yield return Despejar(0.03f);

        // 17. - 18.
        yield return Rotantes(8);
        yield return Despejar(0.03f);

        // 19. - 20. The boss enters with the fourth shake, at a random edge.
        for (var i = 0; i < 3; i++)
        {
            Temblar(camAnim);
            yield return new WaitForSeconds(0.5f);
        }

        Temblar(camAnim);
        Crear_Enemigo_boss_4(vida: vida * VidaJefePorVida);

        // 21. - 22.
        yield return Despejar(1f);
        yield return new WaitForSeconds(EsperaFinal);
        Terminar_Nivel();
    }
}

/// <summary>Level 51 in set 1000: four times the life (the boss's too), twice the damage.</summary>
public sealed class Nivel_1051 : Nivel_51
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 51 in set 2000: four times the life (the boss's too), eight times the damage.</summary>
public sealed class Nivel_2051 : Nivel_51
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
