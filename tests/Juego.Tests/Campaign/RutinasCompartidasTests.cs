using System.Collections;
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

/// <summary>
/// A host for the shared routines with level 36's values in set 2000 and a zone list of its own, so every line shows
/// the multiplied values and the list handed on unchanged. It starts nothing by itself: a test runs one routine.
/// </summary>
public sealed class AnfitrionRutinas : Nivel_Rutinas_Compartidas
{
    public Vector2[] paradas = [];

    /// <summary>Seconds the routine under test took, once it has ended.</summary>
    public float? duracion;

    public AnfitrionRutinas()
    {
        vida = 205f;
        daño = 225;
        velocidad_nave = 5f;
        velocidad_bala = 6.5f;
        tiempo_disparo = 3f;
    }

    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;

    protected override void Preparar()
    {
        Vaciar_Patrones(1);
        Buscar_Objetos_Escena();
        Cargar_Patron(0, "Patrones/Patron");
        lista_posiciones = [1f, 2f, 3f, 4f];
        paradas = [Punto2(70)];
    }

    protected override IEnumerator respawnear_enemigos()
    {
        yield break;
    }

    /// <summary>Runs <paramref name="rutina"/> to its end and keeps how long it took.</summary>
    public void Correr(IEnumerator rutina) => StartCoroutine(Medir(rutina));

    private IEnumerator Medir(IEnumerator rutina)
    {
        var desde = Time.Elapsed;
        yield return rutina;
        duracion = Time.Elapsed - desde;
    }
}

public class RutinasCompartidasTests : EscenaCampaña
{
    private static readonly int[] Triangulo =
        [284, 270, 256, 0, 11, 23, 13, 2, 258, 274, 290, 291, 276, 261, 5, 16, 27, 292, 278, 264, 8, 19, 31, 21, 10, 266, 282, 298];

    private static readonly int[] Formacion18 =
        [67, 56, 45, 79, 68, 46, 35, 91, 80, 36, 25, 103, 92, 26, 15, 104, 16, 105, 94, 28, 17, 95, 84, 40, 29, 85, 74, 52, 41, 75, 64, 53];

    private static readonly int[] Formacion26 =
    [
        319, 318, 254, 269, 284, 301, 299, 255, 270, 285, 22, 11, 256, 271, 286, 23, 12, 1, 272, 287, 24, 13, 14, 3, 259, 274, 26, 15, 4,
        260, 275, 27, 16, 5, 261, 276, 28, 17, 6, 262, 277, 29, 18, 7, 263, 278, 30, 19, 8, 264, 294, 31, 20, 9, 280, 295, 32, 21, 266,
        281, 296, 339, 337, 267, 282, 297, 257, 256, 268, 283, 298,
    ];

    /// <summary>Routine, its argument where it takes one, how many waits it holds, and how long they add up to.</summary>
    public static TheoryData<string, float, int, float> Rutinas => new()
    {
        { "triangulo", 0f, 28, 8.4f },
        { "18", 0f, 32, 9.6f },
        { "26", 0f, 71, 21.3f },
        { "minas", 0f, 1, 0.1f },
        { "serpiente", 0f, 1, 0.1f },
        { "serpiente que dispara", 0f, 1, 0.1f },
        { "serpientes", -1f, 1, 0.1f },
        { "serpientes", 0f, 1, 0.1f },
        { "serpientes", 2.5f, 1, 0.1f },
        { "serpientes", 3f, 1, 0.1f },
        { "cohete", 0f, 1, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Rutinas))]
    public void Each_routine_makes_its_enemies_where_they_belong_with_the_multiplied_values_and_then_waits(
        string rutina, float argumento, int esperas, float segundos)
    {
        var anfitrion = Con_Script<AnfitrionRutinas>();
        Assert.Equal((820f, 1800), (anfitrion.vida, anfitrion.daño));

        var inicio = InicioPatron(0);
        string Nave(int k, int img, string t) =>
            $"generica bala=6.5 disparo=1x1 vel=5 vida=820 daño=1800 t={t} mov=9 path=p0 en={inicio} a={F(P(k))} img={img} lista=1,2,3,4";
        string Serpiente(int disparo, bool dispara) =>
            $"serpiente bala=6.5 disparo={disparo}x1 vel=5 vida=820 daño=1800 t=3 mov=4 path=p0 en=derecha dispara={dispara} lista=1,2,3,4";
        IEnumerator hacer;
        List<string> lineas;
        switch (rutina)
        {
            case "triangulo":
                hacer = anfitrion.Formación_Triangulo_Parallax_EmpiezaPatron_Acaba_en_Formacion();
                lineas = [.. Triangulo.Select(k => Nave(k, 0, "3"))];
                break;
            case "18":
                hacer = anfitrion.Formación_18_Parallax_EmpiezaPatron_Acaba_en_Formacion();
                lineas = [.. Formacion18.Select(k => Nave(k, 1, "3"))];
                break;
            case "26":
                // Half a second slower fire; point 256 twice (entries 13 and 68).
                hacer = anfitrion.Fomacion_26_Parallax_EmpiezaPatron_Acaba_en_Formacion();
                lineas = [.. Formacion26.Select(k => Nave(k, 2, "3.5"))];
                break;
            case "minas":
                // The layer cannot be hit; the square-turret values go with it though a black hole uses none.
                hacer = anfitrion.Creador_Minas_1_torreta_En_Punto(anfitrion.paradas);
                lineas = [$"minas t=0.5 n=1 en=[{F(P(70))}] vel=5 vida=0 daño=1800 mov=7 path=p0 desde=derecha soltar=3 vida_soltar=820 " +
                    "cuadrado=2460/1800/4/50 lista=1,2,3,4"];
                break;
            case "serpiente":
                hacer = anfitrion.Creador_Serpiente_TeMira_NoDispara_RespawnDerecha();
                lineas = [Serpiente(2, false)];
                break;
            case "serpiente que dispara":
                hacer = anfitrion.Creador_Serpiente_TeMira_Dispara_RespawnDerecha();
                lineas = [Serpiente(1, true)];
                break;
            case "serpientes":
                // While i < cantidad: none for 0 or less, three for 2.5 and for 3.
                hacer = anfitrion.Creador_Serpientes_DisparoNoIgual_TeMira_NoDispara_RespawnDerecha(argumento);
                lineas = [.. Enumerable.Repeat(Serpiente(2, false), argumento <= 0f ? 0 : 3)];
                break;
            case "cohete":
                hacer = anfitrion.LanzaCohete_PosicionFija(P(24));
                lineas = [$"cohete bala=6.5 t=3 vel=5 vida=2460 daño=1800 mov=7 path=p0 en=derecha a={F(P(24))} lista=1,2,3,4"];
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(rutina));
        }

        anfitrion.Correr(hacer);
        Host.RunUntil(() => anfitrion.duracion is not null, 30);
        Host.Step();

        Comprobar_Lineas(lineas);
        // Each wait ends on the first frame boundary at or after it.
        Assert.InRange(anfitrion.duracion!.Value, segundos - 1e-4f, segundos + (esperas * Host.FrameSeconds) + 1e-4f);
        if (lineas.Count > 0 && esperas == 1)
        {
            Assert.Single(Hechas.Select(h => h.Creada).Distinct());
        }
    }
}
