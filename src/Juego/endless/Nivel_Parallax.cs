using Motor;

namespace Juego;

/// <summary>
/// Side-scrolling survival, ramped by time: chasers from the right edge that fire every 2 s, alone or in groups of 2 to
/// 4. One chance figure after the other rises a point a second (groups of 2 over the first 100 s, of 3 over the next,
/// of 4 over the next), and the gap per ship shrinks from 2 s at the start to 0.5 s after 300 s, where it stays.
/// Every frame the score label shows ships made minus ships alive.
/// </summary>
public sealed class Nivel_Parallax : Script_Supervivencia
{
    /// <summary>The gap per ship is <c>tiempo_maximo × 0.005 + 0.5</c>; tiempo_maximo stops here, so the gap never falls below 0.5 s.</summary>
    public const float TiempoMaximoMinimo = 0f;

    /// <summary>Where a figure stops rising.</summary>
    public const float CifraMaxima = 100f;

    /// <summary>The ship of this style: it fires at the player every 2 s and comes in from the right edge.</summary>
    public static readonly Nave_Perseguidora Nave = new(6f, (int)Movimiento_Controlador.Tipo_Disparo.Disparo_persgeuir, 2f,
        Crear_Personaje.Tipo_Respwn.Parallax);

    public float tiempo_maximo;

    /// <summary>Clock time of the next spawn.</summary>
    public float tiempo_salida;

    /// <summary>Clock time of the next rise of the figures.</summary>
    public float tiempo;

    /// <summary>The chance figures of groups of 2, 3 and 4.</summary>
    public float probabilidad_enemigos_2, probabilidad_enemigos_3, probabilidad_enemigos_4;

    /// <summary>The k a spawn draws from: 0 a lone ship, k a group of k + 1 if its figure allows.</summary>
    public int[] probabilidad_num_enemigos = [];

    /// <summary>The counter found; the figures at 0; k from {0, 1, 2, 3}; first spawn at 2 s, first rise at 1 s.</summary>
    protected override void Start()
    {
        base.Start();
        probabilidad_enemigos_2 = probabilidad_enemigos_3 = probabilidad_enemigos_4 = 0f;
        probabilidad_num_enemigos = [0, 1, 2, 3];
        tiempo_salida = 2f;
        tiempo = 1f;
        tiempo_maximo = 300f;
    }

    /// <summary>Every frame: a rise of the figures once a second, a spawn when its time has passed, the score.</summary>
    protected override void Update()
    {
        var t = Reloj;
        if (t > tiempo)
        {
            if (probabilidad_enemigos_2 != CifraMaxima)
            {
                probabilidad_enemigos_2++;
            }
            else if (probabilidad_enemigos_3 != CifraMaxima)
            {
                probabilidad_enemigos_3++;
            }
            else if (!(probabilidad_enemigos_4 > CifraMaxima - 1f))
            {
                probabilidad_enemigos_4++;
            }

            tiempo = t + 1f;
            tiempo_maximo = MathF.Max(TiempoMaximoMinimo, tiempo_maximo - 1f);
        }

        if (t > tiempo_salida)
        {
            var n = Tamaño_Grupo(probabilidad_num_enemigos, Cifra);
            for (var i = 0; i < n; i++)
            {
                Crear_Perseguidora(Nave, 2f);
            }

            Tatal_Enemigos += n;
            tiempo_salida = t + (Gap_Por_Nave * n);
        }

        Mostrar_Puntuacion();
    }

    /// <summary>Seconds each ship of a group adds before the next spawn: 2 at the start, 0.5 from 300 s on.</summary>
    public float Gap_Por_Nave => (tiempo_maximo * 0.005f) + 0.5f;

    /// <summary>The chance figure of groups of <paramref name="grupo"/>.</summary>
    public float? Cifra(int grupo) => grupo switch
    {
        2 => probabilidad_enemigos_2,
        3 => probabilidad_enemigos_3,
        4 => probabilidad_enemigos_4,
        _ => null,
    };
}
