/*
 * Plays level 10 in its three sets and compares what it creates, wave by wave, with expected lines
 * built from each set's life and damage. The sets share one script of waves: against level 10,
 * 1010 has four times the life and twice the damage, and 2010 four times the life and eight times
 * the damage.
 */
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel10Tests : EscenaCampaña
{
    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 10, typeof(Nivel_10), 75f, 95 },
        { 1010, typeof(Nivel_1010), 300f, 190 },
        { 2010, typeof(Nivel_2010), 300f, 760 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Two_hazards_four_missile_ships_from_the_corners_then_a_turret_layer_and_the_four_again_firing_faster(
        int numero, Type script, float vida, int daño)
    {
        Comprobar_Nivel(numero, script, vida, daño, () =>
        {
            // Pairs each corner and its target point with the t at the same position, so callers
            // pass four values. Life is tripled: 75 gives 225 in level 10.
            string[] Cohetes(params string[] t) =>
            [
                .. new[] { ("(-20, 10)", 188), ("(20, 10)", 12), ("(-20, -10)", 196), ("(20, -10)", 20) }.Select((c, i) =>
                    $"cohete bala=8 t={t[i]} vel=4 vida={F(vida * 3f)} daño={daño} mov=7 path=p0 en={c.Item1} a={F(P(c.Item2))} lista=0,5,7,-7"),
            ];
            return
            [
                ["mapa_1 en=(0, 0) contada=False", "mapa_laser_torreta en=(0, 0) contada=False", .. Cohetes("3.5", "4.5", "5.5", "6.5")],
                [
                    // Burst-firing turrets, -4.5 in every set.
                    $"minas t=0 n=2 en=[{F(P(145))} {F(P(57))}] vel=4 vida=0 daño={daño} mov=7 path=p0 desde=borde soltar=4 " +
                        $"vida_soltar={F(vida)} cuadrado={F(vida)}/{daño}/-4.5/4 lista=0,5,7,-7",
                    .. Cohetes("2.5", "2", "2", "2"),
                ],
            ];
        }, SumaEsperas);

        // Four missile ships in each of the two waves make the eight.
        Assert.Equal((1, 1, 8, 1), (Contar("mapa_1"), Contar("mapa_laser_torreta"), Contar("cohete"), Contar("minas")));
        // Six path slots exist but only the first is filled, matching path=p0 in the lines above.
        Assert.Equal(6, Nivel.pathCreator.Count);
        Assert.All(Nivel.pathCreator.Skip(1), Assert.Null);
    }

    /// <summary>Every wait of the wave script, in order.</summary>
    internal const float SumaEsperas = 1f + 0.3f + 1f + 3f;
}
