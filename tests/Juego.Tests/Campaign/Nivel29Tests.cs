/*
 * Plays level 29 under its three numbers and checks its spawns, their order and their timing.
 * Comprobar_Nivel receives two expected waves, the hazards with the shielded ships and then the
 * turret layers, written as text from the set's life and damage. The path and the creation times
 * are read from Nivel and Hechas afterwards, so those checks depend on the run having finished.
 */
using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel29Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave script, in order.</summary>
    internal const float SumaEsperas = 1f + 1f + 3f + 3f;

    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 29, typeof(Nivel_29), 170f, 190 },
        { 1029, typeof(Nivel_1029), 680f, 380 },
        { 2029, typeof(Nivel_2029), 680f, 1520 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Two_hazards_and_a_meteor_shower_four_shielded_ships_then_four_turret_layers_on_the_same_points(
        int numero, Type script, float vida, int daño)
    {
        // The closing waits of 3 s and 3 s start when the last layers are made, and these fall
        // EdadMuerte later, so the final gap is 6 s less that age.
        Comprobar_Nivel(numero, script, vida, daño, () =>
        {
            string Escudos(string disparo, string entrada, string punto) =>
                $"escudos bala=4 disparo={disparo} vel=7 vida={F(vida * 0.5f)} daño={daño} t=3.1 mov=7 path=p0 en={entrada} a={punto} lista=0,15,8,-8";
            // The layer's own damage is 50 in every set, while its turret takes the set's. Entry
            // points are passed in because the left pair starts 6 units beyond its stop and the
            // right pair 7.
            string Capa(string punto, string entrada) =>
                $"minas t=0 n=1 en=[{punto}] vel=5 vida=0 daño=50 mov=7 path=p0 desde={entrada} soltar=4 vida_soltar={F(vida)} " +
                $"cuadrado={F(vida)}/{daño}/3/7 lista=0,15,8,-8";
            return
            [
                [
                    "mapa_laser_torreta en=(0, 0) contada=False", "mapa_6 en=(0, 0) contada=False",
                    "meteoritos vel=2.5 n=43 cada=1 regla=1 a=(0, 0) suelo=False contada=False",
                    Escudos("2x5", "derecha", "(10.62, -4)"), Escudos("1x7", "derecha", "(10.62, 4)"),
                    Escudos("2x5", "izquierda", "(-10.62, 4)"), Escudos("6x7", "izquierda", "(-10.62, -4)"),
                ],
                [
                    Capa("(-10.62, 4)", "(-10.62, 10)"), Capa("(-10.62, -4)", "(-10.62, -10)"), Capa("(10.62, -4)", "(10.62, -11)"),
                    Capa("(10.62, 4)", "(10.62, 11)"),
                ],
            ];
        }, SumaEsperas, final: 3f + 3f - EdadMuerte);

        Assert.Equal(Resources.Load<BezierPath>("Patrones/Patron 1")!.ControlPoints, Assert.Single(Nivel.pathCreator)!.ControlPoints);

        // The hazards and the shower come at once; the shielded ships 1 s later, in one frame.
        Assert.All(Hechas.Take(2), h => Assert.InRange(h.Creada - Inicio, 0f, 0.021f));
        // Entries 2 to 6 are the meteor shower and the four shielded ships, all held to the 1 s
        // mark.
        Assert.All(Hechas.Skip(2).Take(5), h => Assert.InRange(h.Creada - Hechas[0].Creada, 0.99f, 1.02f));
    }
}
