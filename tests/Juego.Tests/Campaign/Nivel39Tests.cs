/*
 * Plays level 39 once per row of Conjuntos and compares its spawns with three timed stretches of
 * expected lines. Local functions turn the row's life and damage into those lines, and the long
 * second stretch takes its times from constants that each build on the one before. The assertions
 * on game type, speeds and path slots read what the run left, so they follow it.
 */
using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel39Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave script, in order, with the patterns' own.</summary>
    internal const float SumaEsperas = 1f + 1f + (2 * 0.1f) + 0.3f + (25 * 2f) + (2 * 3 * 1f) + 30f + 1f + 0.1f + (10 * 1f) + (3 * 0.1f) + (2 * 3f) +
        0.3f + (3 * 0.1f) + 1f + 3f;

    /// <summary>Level number, its script, and the life and damage after the set's multipliers.</summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 39, typeof(Nivel_39), 220f, 240 },
        { 1039, typeof(Nivel_1039), 880f, 480 },
        { 2039, typeof(Nivel_2039), 880f, 1920 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Turret_layers_and_walls_then_chasers_spinners_a_strong_shielded_ship_meteors_and_snakes_then_missile_ships_side_scrolling(
        int numero, Type script, float vida, int daño)
    {
        // Longer than the 2 s between chasers, so each is still alive when the next one comes.
        EdadMuerte = 2.5f;
        Comprobar_Nivel_Cronometrado(numero, script, vida, daño, () =>
        {
            // The factory halves a shielded ship's life.
            string Escudos(float dada) =>
                $"escudos bala=6.5 disparo=2x1 vel=4 vida={F(dada * 0.5f)} daño={daño} t=1.5 mov=7 path=none en=derecha a={F(P(276))} lista=-";
            // A layer with a single stop, at point k; only that stop and the entry position differ
            // between the two.
            string Torreta(int k, string desde) =>
                $"minas t=4 n=1 en=[{F(P(k))}] vel=4 vida={F(vida)} daño={daño} mov=7 path=none desde={desde} soltar=4 vida_soltar={F(vida)} " +
                $"cuadrado={F(vida)}/{daño}/-1.5/4 lista=-";
            // Life and interval are parameters because two groups use it: 25 ships at full life,
            // then ten at half life with intervals from 3 to 12 s.
            string Perseguidora(float dada, float t) =>
                $"generica bala=6.5 disparo=2x1 vel=2 vida={F(dada)} daño={daño} t={F(t)} mov=2 path=none en=derecha a=(0, 0) img=58 lista=-";
            // The slot comes from integer division, 8 + i / 3, so ships 0 to 2 take slot 8 and
            // ships 3 to 5 take slot 9.
            string Rotante(int ranura) =>
                $"rotante bala=6.5 disparo=8 vel=4 vida={F(vida)} daño={daño} t=1.5 mov=5 path=p{ranura} en=(0, 28) a=(0, 0) img=1 lista=-";
            var serpiente = $"serpiente bala=6.5 disparo=2x1 vel=4 vida={F(vida)} daño={daño} t=1.5 mov=4 path=none en=borde dispara=False lista=-";
            string Cohete(int k) => $"cohete bala=6.5 t=1.5 vel=4 vida={F(vida)} daño={daño} mov=7 path=p0 en=derecha a={F(P(k))} lista=-";

            // The second stretch, from the first chaser: 25 of them 2 s apart (ship i firing every 154.5 + i s), two trios of
            // spinners, 30 s, the hazard with the strong shielded ship, the shower, ten chasers, three snakes 3.1 s apart.
            const float Rotantes = 25 * 2f, Escudo = Rotantes + 6f + 30f, Lluvia = Escudo + 1f, Rapidas = Lluvia + 0.1f, Serpientes = Rapidas + 10f;
            // The constants work out to 50 s for the spinners, 86 for the strong ship, 87 for the
            // shower, 87.1 for the fast chasers and 97.1 for the first snake. The strong ship is
            // handed ten times the life, so 220 becomes 2200 and its line shows 1100.
            return
            [
                [
                    (0f, Escudos(vida)), (1f, Torreta(0, "(15, 30)")), (1.1f, Torreta(10, "(-15, 30)")),
                    (1.2f, "muros rayos=2 cada=3 primero=5 grosor=1,1 todos=True en=(0, 0) contada=False"),
                ],
                [
                    .. Enumerable.Range(0, 25).Select(i => (2f * i, Perseguidora(vida, 154.5f + i))),
                    .. Enumerable.Range(0, 6).Select(i => (Rotantes + i, Rotante(8 + (i / 3)))),
                    (Escudo, "mapa_12 en=(0, 0) contada=False"), (Escudo, Escudos(vida * 10f)),
                    (Lluvia, "meteoritos vel=6 n=50 cada=2 regla=1 a=(0, 0) suelo=False contada=False"),
                    .. Enumerable.Range(0, 10).Select(i => (Rapidas + i, Perseguidora(vida * 0.5f, 3f + i))),
                    (Serpientes, serpiente), (Serpientes + 3.1f, serpiente), (Serpientes + 6.2f, serpiente),
                ],
                [(0f, Cohete(0)), (0.1f, Cohete(276)), (0.2f, Cohete(10))],
            ];
        }, SumaEsperas);

        Assert.Equal(NivelSeleccionado.TipoJuegoEnum.parallax, NivelSeleccionado.Instance!.TipoJuego);
        Assert.Equal((4f, 6.5f, 1.5f), (Nivel.velocidad_nave, Nivel.velocidad_bala, Nivel.tiempo_disparo));
        // Order is part of the check, since lines name paths by slot: slots 0 to 7 hold patterns 1
        // to 8, and the spinners' slots 8 and 9 hold 63 and 64.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 63, 64 }.Select(n => Resources.Load<BezierPath>("Patrones/Patron " + n)!.ControlPoints),
            Nivel.pathCreator.Select(p => p!.ControlPoints));
    }
}
