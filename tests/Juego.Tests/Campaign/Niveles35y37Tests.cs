using Xunit;

namespace Juego.Tests.Campaign;

/// <summary>Levels 35 and 37: the same siege, each under its own hazard and with its own small ships' fire.</summary>
public class Niveles35y37Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave script, in order (the same in both levels).</summary>
    internal const float SumaEsperas = 5f + (2 * 0.1f) + 5f + 5f + 2f + 2f + 7f + 2f + 7f + (2 * 1f) + 7f + 5f + 1f + 3f;

    /// <summary>
    /// Level number, its script, the life and damage after the set's multipliers, the line of its hazard, its shot
    /// interval (the shielded ships', negated for the turrets), its small ships' interval and its bullet speed.
    /// </summary>
    public static TheoryData<int, Type, float, int, string, float, float, float> Conjuntos()
    {
        const string muros = "mapa_5 tres=2 en=(0, 0) contada=False";
        const string poligono = "mapa_14_real en=(0, 0) contada=False";
        return new()
        {
            { 35, typeof(Nivel_35), 200f, 220, muros, 1f, 0f, 6.5f },
            { 1035, typeof(Nivel_1035), 800f, 440, muros, 1f, 0f, 6.5f },
            { 2035, typeof(Nivel_2035), 800f, 1760, muros, 1f, 0f, 6.5f },
            { 37, typeof(Nivel_37), 210f, 230, poligono, 2.7f, 2.7f, 6f },
            { 1037, typeof(Nivel_1037), 840f, 460, poligono, 2.7f, 2.7f, 6f },
            { 2037, typeof(Nivel_2037), 840f, 1840, poligono, 2.7f, 2.7f, 6f },
        };
    }

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void A_hazard_for_the_whole_level_showers_shielded_and_small_ships_then_four_mine_layers_at_the_corners(
        int numero, Type script, float vida, int daño, string peligro, float disparo, float disparo_pequeñas, float bala)
    {
        Jugar(numero);

        Assert.IsType(script, Nivel);
        Assert.Equal((vida, daño), (Nivel.vida, Nivel.daño));

        const string zona = "lista=0,15,8,-8";
        string Lluvia(int vel, int n) => $"meteoritos vel={vel} n={n} cada=2 regla=1 a=(3, -13) suelo=False contada=False";
        // Handed the level's life: the factory halves it.
        string Escudos(string en) =>
            $"escudos bala={F(bala)} disparo=2x2 vel=3 vida={F(vida * 0.5f)} daño={daño} t={F(disparo)} mov=4 path=pathCreator_3 en={en} " +
            $"a=(0, 0) {zona}";
        string Pequeña(string en, string img = "*", float? t = null) =>
            $"generica bala={F(bala)} disparo=2x1 vel=3 vida={F(vida)} daño={daño} t={F(t ?? disparo_pequeñas)} mov=4 path=pathCreator_1 " +
            $"en={en} a=(0, 0) img={img} {zona}";
        string Capa(float x, float y, float t, float y_entrada) =>
            $"minas t={F(t)} n=1 en=[({F(x)}, {F(y)})] vel=5 vida={F(vida * 4f)} daño={daño} mov=7 path=p0 desde=(10.62, {F(y_entrada)}) " +
            $"soltar=4 vida_soltar={F(vida)} cuadrado={F(vida)}/{daño}/{F(-disparo)}/3 {zona}";

        List<(float, string)>[] tramos =
        [
            [
                (0f, peligro), (0f, Lluvia(5, 15)), (0f, Escudos("izquierda")), (5f, Pequeña("izquierda")), (5.1f, Pequeña("izquierda")),
                (10.2f, Pequeña("abajo")), (10.2f, Pequeña("abajo")),
            ],
            // After the first clear screen; the one ship with a fixed picture from the top.
            [
                (0f, Lluvia(5, 15)), (0f, Pequeña("arriba", img: "0")), (2f, Pequeña("abajo")), (2f, Pequeña("abajo")), (2f, Pequeña("abajo")),
                (4f, Pequeña("abajo")), (4f, Pequeña("abajo")),
            ],
            // 7 s after the second: the ship with the two showers never fires; the layers all enter on the right.
            [
                (0f, Escudos("derecha")), (2f, Lluvia(5, 15)), (2f, Lluvia(3, 4)), (2f, Pequeña("abajo", t: 0f)),
                (9f, Capa(10.62f, -4f, 1f, -11f)), (9f, Capa(10.62f, 4f, 0.5f, 11f)), (9f, Capa(-10.62f, -4f, 1f, -11f)),
                (9f, Capa(-10.62f, 4f, 0.5f, 11f)), (9f, Pequeña("abajo")), (10f, Pequeña("abajo")), (11f, Pequeña("arriba")),
                (18f, Pequeña("derecha")),
            ],
        ];
        var hechas = Comprobar_Tramos(tramos);
        Assert.Equal((4, 2, 15, 4), (Contar("meteoritos"), Contar("escudos"), Contar("generica"), Contar("minas")));
        Assert.All(Hechas.Select(h => h.Copia.GetComponent<Nave_Generica>()).OfType<Nave_Generica>(),
            n => Assert.InRange(n.imagen_escogida, 0, 99));

        Assert.InRange(hechas[0][0].Creada - Inicio, 0f, 0.05f);
        Assert.InRange(hechas[2][0].Creada - Ultima_Muerte(hechas[1]), 7f, 7.05f);

        // After the last ship: 5 s, 1 s, a clear screen by then, and the closing 3 s.
        var ganado = Assert.Single(Pantalla.llamadas);
        Assert.InRange(ganado - Hechas[^1].Creada, 9f, 9.05f);
        Assert.True(ganado - Inicio >= SumaEsperas);
    }
}
