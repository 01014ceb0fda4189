using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel52Tests : EscenaCampaña
{
    /// <summary>Every wait of the script, in order.</summary>
    internal const float SumaEsperas = 1f + 1f + 3f;

    /// <summary>
    /// How many path slots the level object carries (-1: the object as the game registers it) and the stored paths
    /// expected in them.
    /// </summary>
    public static TheoryData<int, string[]> Objetos => new()
    {
        { -1, ["Patrones/Patron", "Patrones/Patron 1"] },
        { 0, [] },
        { 1, ["Patrones/Patron"] },
    };

    [Theory]
    [MemberData(nameof(Objetos))]
    public void The_turret_alone_and_the_win_five_seconds_later_whatever_path_list_the_object_carries(int ranuras, string[] patrones)
    {
        if (ranuras is >= 0 and < 2)
        {
            // An object with too few slots: the paths that find none are logged and left out.
            ExpectError("there is no path slot");
        }

        Jugar(52, construir: () =>
        {
            if (ranuras >= 0)
            {
                Resources.Register(Niveles_Campaña.Ruta(52), () => new Template("nivel_52", root =>
                    root.AddComponent<Nivel_52>().pathCreator = [.. new BezierPath?[ranuras]]));
            }
        });

        Assert.IsType<Nivel_52>(Nivel);
        Assert.Equal((1000f, 100), (Nivel.vida, Nivel.daño));
        Assert.Equal(patrones.Select(p => Resources.Load<BezierPath>(p)!.ControlPoints), Nivel.pathCreator.Select(p => p!.ControlPoints));
        Assert.Equal(["torreta en=(0, 0) contada=False"], Lineas());

        // 1 s + 1 s + 3 s of scaled time, plus the frame the clear-screen wait is first tried in.
        var ganado = Assert.Single(Pantalla.llamadas);
        Assert.InRange(ganado - Inicio, SumaEsperas, SumaEsperas + 0.05f);
    }
}
