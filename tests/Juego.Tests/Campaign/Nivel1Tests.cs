using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel1Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave script, in order.</summary>
    internal const float SumaEsperas = 1f + 0.3f + 1f + 3f;

    [Fact]
    public void Four_unshootable_mine_layers_each_leave_four_turrets_and_the_level_is_won_once_four_seconds_after_the_last_falls()
    {
        Jugar(1);

        Assert.IsType<Nivel_1>(Nivel);
        Assert.Equal((50f, 50), (Nivel.vida, Nivel.daño));
        int[][] puntos = [[239, 209, 242, 212], [253, 250, 220, 223], [284, 254, 257, 287], [298, 268, 265, 295]];
        var esperadas = puntos.Select(p =>
            $"minas t=0 n=4 en=[{string.Join(" ", p.Select(k => F(P(k))))}] vel=5 vida=0 daño=50 mov=7 path=p0 desde=derecha soltar=4 " +
            "vida_soltar=50 cuadrado=50/50/2/5 lista=0,5,3,-3");
        Assert.Equal(esperadas, Lineas());
        Assert.Equal(Resources.Load<BezierPath>("Patrones/Patron 80")!.ControlPoints, Assert.Single(Nivel.pathCreator)!.ControlPoints);

        // All four are made together 1 s in; they hold the level until they are gone, then 1 s, an empty check and 3 s.
        Assert.All(Hechas, h => Assert.InRange(h.Creada - Inicio, 1f, 1.1f));
        var ganado = Assert.Single(Pantalla.llamadas);
        var ultimaMuerte = Hechas.Max(h => h.Muerta!.Value);
        Assert.InRange(ganado - ultimaMuerte, 4f, 4.1f);
        Assert.True(ganado - Inicio >= SumaEsperas);
        Assert.Equal((int)Juego_Controlador.Estado.Pause, Juego.estado);
    }
}
