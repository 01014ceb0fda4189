using Motor;

namespace Juego;

/// <summary>
/// Turret survival, ramped by time: silent chasers from every edge, alone or in groups of 2 to 5, with no waves and no
/// end. Four chance figures rise at their own pace (groups of 2 every second, of 3 every 2 s, of 4 every 4 s, of 5
/// every 8 s, each up to 101), and the gap per ship shrinks from 1.6 to 2.3 s at the start to 0.1 to 0.8 s after
/// 150 s. Every frame the score label shows ships made minus ships alive.
/// </summary>
public sealed class Nivel_Torreta : Script_Supervivencia
{
    /// <summary>Where a figure stops rising.</summary>
    public const float CifraMaxima = 101f;

    public float tiempo_maximo;

    /// <summary>Clock time of the next spawn.</summary>
    public float tiempo_salida;

    /// <summary>The chance figures of groups of 2, 3, 4 and 5 (a group of k comes with chance (figure + 1) / 101).</summary>
    public float probabilidad_enemigos_2, probabilidad_enemigos_3, probabilidad_enemigos_4, probabilidad_enemigos_5;

    /// <summary>Clock time of each figure's next rise.</summary>
    public float tiempoprobabilidad_enemigos_2, tiempoprobabilidad_enemigos_3, tiempoprobabilidad_enemigos_4, tiempoprobabilidad_enemigos_5;

    /// <summary>The k a spawn draws from: 0 a lone ship, k a group of k + 1 if its figure allows.</summary>
    public int[] probabilidad_num_enemigos = [];

    /// <summary>The counter found; the figures at 0; k from {0, 1, 2, 3, 4}; first spawn at 2 s; rises at 1, 2, 4 and 8 s.</summary>
    protected override void Start()
    {
        base.Start();
        probabilidad_enemigos_2 = probabilidad_enemigos_3 = probabilidad_enemigos_4 = probabilidad_enemigos_5 = 0f;
        probabilidad_num_enemigos = [0, 1, 2, 3, 4];
        tiempo_salida = 2f;
        tiempo_maximo = 150f;
        tiempoprobabilidad_enemigos_2 = 1f;
        tiempoprobabilidad_enemigos_3 = 2f;
        tiempoprobabilidad_enemigos_4 = 4f;
        tiempoprobabilidad_enemigos_5 = 8f;
    }

    /// <summary>Every frame: the figures' rises, a spawn when its time has passed, the score.</summary>
    protected override void Update()
    {
        var t = Reloj;
        if (t > tiempoprobabilidad_enemigos_2 && tiempo_maximo > 0f)
        {
            if (probabilidad_enemigos_2 < CifraMaxima)
            {
                probabilidad_enemigos_2++;
            }

            tiempoprobabilidad_enemigos_2 = t + 1f;
            tiempo_maximo -= 1f;
        }

        Subir(t, ref probabilidad_enemigos_3, ref tiempoprobabilidad_enemigos_3, 2f);
        Subir(t, ref probabilidad_enemigos_4, ref tiempoprobabilidad_enemigos_4, 4f);
        Subir(t, ref probabilidad_enemigos_5, ref tiempoprobabilidad_enemigos_5, 8f);

        if (t > tiempo_salida)
        {
            Salida(t);
        }

        Mostrar_Puntuacion();
    }

    private static void Subir(float t, ref float cifra, ref float cuando, float paso)
    {
        if (t > cuando && cifra < CifraMaxima)
        {
            cuando = t + paso;
            cifra++;
        }
    }

    /// <summary>One spawn: the group, its ships, and the next spawn (tiempo_maximo × 0.01 + a draw of 0.1 to 0.8) × n later.</summary>
    private void Salida(float t)
    {
        var n = Tamaño_Grupo(probabilidad_num_enemigos, Cifra);
        for (var i = 0; i < n; i++)
        {
            Crear_Perseguidora(Nave_Perseguidora.Muda, 2f);
        }

        Tatal_Enemigos += n;
        tiempo_salida = t + ((tiempo_maximo * 0.01f) + Rng.Range(0.1f, 0.8f)) * n;
    }

    /// <summary>The chance figure of groups of <paramref name="grupo"/>.</summary>
    public float? Cifra(int grupo) => grupo switch
    {
        2 => probabilidad_enemigos_2,
        3 => probabilidad_enemigos_3,
        4 => probabilidad_enemigos_4,
        5 => probabilidad_enemigos_5,
        _ => null,
    };
}
