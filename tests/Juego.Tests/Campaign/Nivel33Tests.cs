using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel33Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave routine and of the routines it runs, in order.</summary>
    internal const float SumaEsperas = 1f + 0.3f + 1f + 0.3f + 13f + 1f + 0.3f + 1f + 0.3f + (18 * 0.3f) + 1f + 3f;

    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 33, typeof(nivel_33), 190f, 210 },
        { 1033, typeof(Nivel_1033), 760f, 420 },
        { 2033, typeof(nivel_2033), 760f, 1680 },
    };

    private static readonly int[] Chevron = [66, 78, 67, 90, 79, 102, 91, 114, 103, 115, 104, 105, 94, 95, 84, 85, 74, 75];

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Ten_formations_in_four_groups_under_laser_walls_with_shielded_ships_pairs_from_below_and_a_closing_chevron(
        int numero, Type script, float vida, int daño)
    {
        static string Muros(int grosor) => $"muros rayos=1 cada=3 primero=8 grosor={grosor} todos=False en=(0, 0) contada=False";
        // Leader picture, group movement, its two paths, shape, leader speed, group speed, fire interval, zone.
        string Formacion(int img, int mov, int p, int p2, int forma, float vel, float velForma, float t, string lista) =>
            $"formacion img={img} mov=6 luego={mov} path=p{p} path2=p{p2} en=derecha forma={forma} vel={F(vel)} vel_forma={F(velForma)} " +
            $"vida={F(vida)} daño={daño} t={F(t)} dispara=True disparo=1x1 lista={lista} contada=False";
        const string derecha = "0,15,-7,7", arriba = "0,15,0,7", abajo = "0,15,0,-7";
        string Escudos() =>
            $"escudos bala=6.5 disparo=1x7 vel=5 vida={F(vida * 0.5f)} daño={daño} t=2 mov=8 path=p0 en=derecha a={F(P(14))} lista=18,18,9,-9";
        string[] Pares() =>
        [
            .. Enumerable.Repeat($"generica bala=6.5 disparo=2x2 vel=5 vida={F(vida)} daño={daño} t=2 mov=8 path=p0 en=abajo a={F(P(0))} img=65 " +
                "lista=20,-20,-9,-9", 2),
            .. Enumerable.Repeat($"serpiente bala=4 disparo=1x1 vel=4 vida={F(vida)} daño={daño} t=2 mov=4 path=p4 en=derecha dispara=True lista=-", 2),
        ];
        string Nave(int k) =>
            $"generica bala=6.5 disparo=1x1 vel=5 vida={F(vida)} daño={daño} t=0 mov=9 path=p4 en={InicioPatron(4)} a={F(P(k))} img=0 lista=-";

        // The formation leaders are never live enemies; the waves' clear-screen waits hold on the rest.
        Comprobar_Nivel(numero, script, vida, daño, () =>
        [
            [Muros(1), Formacion(3, 8, 0, 1, 2, 6.5f, 5f, 6.5f, derecha), Formacion(3, 8, 2, 2, 2, 6.5f, 5f, 3f, arriba),
                Formacion(3, 8, 3, 2, 2, 6.5f, 5f, 3f, abajo), Formacion(3, 8, 3, 2, 2, 6.5f, 5f, 3f, abajo), Escudos()],
            [.. Pares(), Formacion(5, 4, 2, 2, 0, 4f, 3f, 4f, arriba), Formacion(5, 4, 3, 2, 0, 4f, 3f, 4f, abajo)],
            [Muros(2), Escudos(), Formacion(3, 8, 0, 1, 3, 4f, 3f, 3f, derecha), Formacion(5, 8, 2, 2, 3, 4f, 3f, 3f, arriba),
                Formacion(5, 8, 3, 2, 3, 4f, 3f, 3f, abajo)],
            [.. Pares(), Formacion(3, 8, 0, 1, 1, 4f, 3f, 2f, derecha), .. Chevron.Select(Nave)],
        ], SumaEsperas);

        string[] patrones = ["Patrones/Patron 63", "Patrones/Patron 64", "Patrones/Patron 65", "Patrones/Patron 66", "Patrones/Patron"];
        Assert.Equal(patrones.Select(n => Resources.Load<BezierPath>(n)!.ControlPoints), Nivel.pathCreator.Select(p => p!.ControlPoints));
        Assert.Equal((10, 2), (Contar("formacion"), Contar("muros")));
    }

    [Fact]
    public void The_closing_triangle_of_points_draws_a_chevron_pointing_at_the_player()
    {
        // Rows of the figure, from the top: each row and its mirror about the figure's middle hold the same x, and the
        // rows reach further left the nearer they are to the middle, where the tip is.
        var puntos = Chevron.Select(Puntos_Layout.Position).ToList();
        var filas = puntos.GroupBy(p => MathF.Round(p.Y, 3)).OrderByDescending(g => g.Key).ToList();
        var medio = (filas[0].Key + filas[^1].Key) / 2f;
        Assert.Equal(10, filas.Count);
        for (var i = 0; i < filas.Count / 2; i++)
        {
            var arriba = filas[i];
            var abajo = filas[^(i + 1)];
            Assert.Equal(medio - arriba.Key, abajo.Key - medio, 3);
            Assert.Equal(arriba.Select(p => p.X).Order(), abajo.Select(p => p.X).Order());
            if (i + 1 < filas.Count / 2)
            {
                Assert.True(filas[i + 1].Min(p => p.X) < arriba.Min(p => p.X), $"row {i + 1} does not reach further left than row {i}");
            }
        }

        // The tip is the leftmost point, nearer the player than any other, and the figure opens to the right.
        Assert.True(filas[4].Min(p => p.X) < 0f && filas[0].Min(p => p.X) > 4f);
    }
}
