using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel20Tests : EscenaCampaña
{
    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 20, typeof(Nivel_20), 125f, 145 },
        { 1020, typeof(Nivel_1020), 500f, 290 },
        { 2020, typeof(Nivel_2020), 500f, 1160 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Eight_path_ships_then_three_waves_of_layers_leaving_turrets_mines_and_blades_among_roaming_and_quarter_ships(
        int numero, Type script, float vida, int daño)
    {
        const string lista = "lista=0,-15,0,7";
        // A layer: its drops' life, damage and fast-turning, bursting turrets are the same in every call.
        string Capa(int n, string en, string t, int soltar, string desde, string vel = "4") =>
            $"minas t={t} n={n} en=[{en}] vel={vel} vida=0 daño={daño} mov=7 path=p0 desde={desde} soltar={soltar} vida_soltar={F(vida)} " +
            $"cuadrado={F(vida)}/{daño}/-1.5/104 {lista}";
        static string Veces(string punto, int n) => string.Join(" ", Enumerable.Repeat(punto, n));
        string Errante(int disparo, int n) =>
            $"segmento bala=7.5 disparo={disparo}x{n} vel=4 vida={F(vida)} daño={daño} t=1.5 mov=4 path=none en=borde dispara=True {lista}";
        string Zona(string zona, string en) =>
            $"generica bala=7.5 disparo=9x1 vel=4 vida={F(vida)} daño={daño} t=1.5 mov=8 path=none en={en} a=(0, 0) img=0 lista={zona}";

        Comprobar_Nivel(numero, script, vida, daño, () =>
        [
            [
                .. Enumerable.Range(0, 8).Select(i =>
                    $"generica bala=7.5 disparo=9x1 vel=4 vida={F(vida)} daño={daño} t=1.5 mov=6 path=p{i} en={InicioPatron(i)} a=(0, 0) img=97 {lista}"),
                // Turrets right and left; once at most two enemies are left, two roamers and five blades in the centre.
                Capa(1, "(17, 0)", "0.5", 4, "derecha"), Capa(1, "(-17, 0)", "0.5", 4, "izquierda"),
                Errante(2, 1), Errante(2, 1), Capa(5, Veces("(0, 0)", 5), "0.01", 6, "izquierda"),
            ],
            [
                Capa(5, "(5, 0) (-5, 0) (0, 5) (0, -5) (0, 0)", "0.01", 1, "izquierda", vel: "6"),
                Zona("0,-15,0,7", "izquierda"), Zona("0,15,0,7", "derecha"), Zona("0,-15,0,-7", "izquierda"), Zona("0,15,0,-7", "derecha"),
                // The second blade layer lays its first blade on the left, the others on the right.
                Capa(5, Veces("(-15, 0)", 5), "0.01", 6, "izquierda"), Capa(5, $"(-15, 0) {Veces("(15, 0)", 4)}", "0.01", 6, "izquierda"),
                Errante(9, 1), Errante(9, 1),
                Capa(1, "(-10, 0)", "0.01", 4, "izquierda"), Capa(1, "(10, 0)", "0.01", 4, "izquierda"),
                Errante(9, 1), Errante(9, 1),
            ],
            [
                Capa(8, Veces("(-15, 0)", 8), "0.01", 6, "izquierda"), Capa(8, $"(-15, 0) {Veces("(15, 0)", 7)}", "0.01", 6, "izquierda"),
                Errante(2, 1), Errante(2, 1),
                Capa(1, "(-10, 0)", "0.01", 4, "izquierda"), Capa(1, "(10, 0)", "0.01", 4, "izquierda"), Capa(1, "(0, 0)", "0.01", 4, "izquierda"),
                Errante(2, 2), Errante(2, 2), Errante(2, 2),
            ],
        ], SumaEsperas);
    }

    /// <summary>Every wait of the wave script, in order.</summary>
    internal const float SumaEsperas = 1f + (8 * 0.1f) + 1f + 1f + 3f;
}
