using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel4Tests : EscenaCampaña
{
    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 4, typeof(Nivel_4), 50f, 65 },
        { 1004, typeof(Nivel_1004), 200f, 130 },
        { 2004, typeof(Nivel_2004), 200f, 520 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void A_hazard_a_turret_layer_with_snakes_then_missile_and_shielded_ships_then_two_snakes_while_two_remain(
        int numero, Type script, float vida, int daño)
    {
        string Serpiente(string t, bool dispara) =>
            $"serpiente bala=6 disparo=2x1 vel=3 vida={F(vida)} daño={daño} t={t} mov=4 path=p0 en=borde dispara={dispara} lista=-";
        string Escudos(int disparo, string t, string en, string a) =>
            $"escudos bala=6 disparo={disparo}x3 vel=3 vida={F(vida * 0.5f)} daño={daño} t={t} mov=7 path=p0 en={en} a={a} lista=-";

        Comprobar_Nivel(numero, script, vida, daño, () =>
        {
            string Cohete(string t, string en, int k) =>
                $"cohete bala=6 t={t} vel=3 vida={F(vida * 3f)} daño={daño} mov=7 path=p0 en={en} a={F(P(k))} lista=-";
            return
            [
                [
                    "mapa_3 en=(0, 0) contada=False",
                    // The layer's damage, speed, mine life and turret damage are the same in every set.
                    "minas t=0 n=4 en=[(0, 6) (0, -5.42) (12, 0) (-12, 0)] vel=5 vida=0 daño=70 mov=7 path=none desde=borde soltar=4 " +
                        $"vida_soltar=600 cuadrado={F(vida * 2f)}/50/2/5 lista=-",
                    Serpiente("2", true), Serpiente("2", false), Serpiente("2.1", true),
                ],
                [
                    Cohete("6", "(26, 0)", 0), Cohete("8", "(26, 0)", 9), Cohete("5", "(-26, 0)", 198), Cohete("7", "(-26, 0)", 207),
                    // From the top, the bottom, the right and the left edge to above, below, right and left of the centre.
                    Escudos(5, "2.1", "arriba", "(0, 6)"), Escudos(4, "2.2", "abajo", "(0, -5.42)"), Escudos(1, "2.3", "derecha", "(12, 0)"),
                    Escudos(6, "2", "izquierda", "(-12, 0)"),
                    Serpiente("2", false), Serpiente("2", false),
                ],
            ];
        }, SumaEsperas);

        Assert.Equal((1, 1, 5, 4, 4), (Contar("mapa_3"), Contar("minas"), Contar("serpiente"), Contar("cohete"), Contar("escudos")));
    }

    /// <summary>Every wait of the wave script, in order.</summary>
    internal const float SumaEsperas = 1f + 0.1f + 0.1f + 1f + 3f;
}
