using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel27Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave script, in order.</summary>
    internal const float SumaEsperas = 1f + (7 * 1f) + 0.5f + (7 * 2.5f) + 1f + 1f + (7 * 1f) + 1f + 0.5f + (7 * 2.5f) + 3f + 3f;

    /// <summary>
    /// Level number, its script, and the life and damage after the set's change: this level's own table, the normal set
    /// the strongest and set 2027 the weakest.
    /// </summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 27, typeof(Nivel_27), 640f, 1440 },
        { 1027, typeof(Nivel_1027), 640f, 360 },
        { 2027, typeof(Nivel_2027), 160f, 180 },
    };

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Segment_chains_two_pairs_of_snake_bosses_that_take_turns_at_an_extra_shot_and_the_win_after_the_last_stream(
        int numero, Type script, float vida, int daño)
    {
        // Long enough that each pair of bosses lives through two ticks of the extra shot.
        EdadMuerte = 5f;
        Jugar(numero);

        Assert.IsType(script, Nivel);
        Assert.Equal((vida, daño), (Nivel.vida, Nivel.daño));
        Assert.Equal(Resources.Load<BezierPath>("Patrones/Patron 11")!.ControlPoints, Assert.Single(Nivel.pathCreator)!.ControlPoints);

        const string zona = "lista=0,20,10,-10";
        string Segmento(float t) =>
            $"segmento bala=6.5 disparo=1x1 vel=7 vida={F(vida)} daño={daño} t={F(t)} mov=8 path=p0 en=derecha dispara=* {zona}";
        string Nave(int i, int disparo) =>
            $"generica bala=6.5 disparo={disparo}x1 vel=7 vida={F(vida)} daño={daño} t=2 mov=8 path=p0 en=derecha a=(0, 0) img={74 + i} {zona}";
        string Jefe(int y) => $"jefe6 vel=7 vida={F(vida * 5f)} daño={daño} mov=7 path=p0 en=(20, {y}) a=(10, {y}) escala=3 lista=-";
        // Handed twice the life: the factory halves it.
        var escudos = $"escudos bala=6.5 disparo=2x1 vel=7 vida={F(vida)} daño={daño} t=1.02 mov=8 path=p0 en=derecha a={F(P(188))} {zona}";
        var minas = $"minas t=0.01 n=1 en=[(0, 0)] vel=7 vida=0 daño={daño} mov=7 path=p0 desde=izquierda soltar=4 vida_soltar={F(vida * 3f)} " +
            $"cuadrado={F(vida * 3f)}/{daño}/-2/107 lista=-";

        // A chain: seven segments 1 s apart from t, the i-th firing every 2 × i s (the first never on its clock).
        IEnumerable<(float, string)> Cadena(float t) => Enumerable.Range(0, 7).Select(i => (t + i, Segmento(2f * i)));
        // A stream: seven ships 2.5 s apart from t, each with a segment firing every 2 + i s half a second later.
        IEnumerable<(float, string)> Corriente(float t, int disparo) => Enumerable.Range(0, 7)
            .SelectMany(i => new[] { (t + (2.5f * i), Nave(i, disparo)), (t + (2.5f * i) + 0.5f, Segmento(2f + i)) });
        List<(float, string)>[] tramos =
        [
            [.. Cadena(0f), (6.5f, Jefe(5)), (6.5f, Jefe(-5)), .. Corriente(7f, disparo: 2)],
            // After the clear screen: the mine layer, a chain, the second pair with a shielded ship in the same frame.
            [(0f, minas), .. Cadena(0.5f), (7f, Jefe(5)), (7f, Jefe(-5)), (7f, escudos)],
            // Once at most two are left: the second shielded ship, then a stream firing straight ahead.
            [(0f, escudos), .. Corriente(0.5f, disparo: 1)],
        ];
        var hechas = Comprobar_Tramos(tramos);
        Assert.Equal((28, 4, 14, 2, 1), (Contar("segmento"), Contar("jefe6"), Contar("generica"), Contar("escudos"), Contar("minas")));

        // The first chain 1 s in; the layer 1 s after the clear screen; the second shielded ship once at most two are left.
        Assert.InRange(hechas[0][0].Creada - Inicio, 1.5f, 1.55f);
        Assert.InRange(hechas[1][0].Creada - Ultima_Muerte(hechas[0]), 1f, 1.05f);
        // The chain's last segments, the pair and the shielded ship of the same frame kept more than two alive until the
        // three of that frame fell, 5 s after they came.
        Assert.InRange(hechas[2][0].Creada - hechas[1][^1].Creada, 5f, 5.05f);
        Assert.InRange(hechas[0].Concat(hechas[1]).Count(h => h.Muerta >= hechas[2][0].Creada), 0, 2);

        // The last segment's 2 s, the 3 s and, the screen being clear by then, the closing 3 s.
        var ganado = Assert.Single(Pantalla.llamadas);
        Assert.InRange(ganado - Hechas[^1].Creada, 8f, 8.1f);
        Assert.True(ganado - Inicio >= SumaEsperas);

        Extra_De_Los_Jefes(hechas[0].Where(h => h.Campo == "Boss_6").ToList(), hechas[1].Where(h => h.Campo == "Boss_6").ToList());
    }

    /// <summary>
    /// The extra shot: one bullet at a time from a boss of the pair on the field, never two within the 2 s of a tick. The
    /// clock ticks on the empty entries before the first pair, so that pair's first shot waits for a tick; by the second
    /// pair no entry has been left for long, the clock has stood in the past, and it fires in the frame after it comes.
    /// </summary>
    private void Extra_De_Los_Jefes(List<Hecha> primera, List<Hecha> segunda)
    {
        var disparos = GameObject.FindObjectsOfType<BalaVista>().OrderBy(b => b.disparada).ToList();
        Assert.NotEmpty(disparos);
        foreach (var bala in disparos)
        {
            // Each bullet leaves half a unit ahead of its boss, who stays where it was placed here.
            var pareja = bala.disparada < segunda[0].Creada ? primera : segunda;
            var jefe = Assert.Single(pareja, j => Vector3.Distance(j.Copia.Transform.Position + new Vector3(0f, 0.5f, 0f), bala.Transform.Position) < 1e-3f);
            Assert.InRange(bala.disparada, jefe.Creada + 0.01f, jefe.Muerta!.Value);
        }

        Assert.All(disparos.Zip(disparos.Skip(1)), d => Assert.True(d.Second.disparada - d.First.disparada >= 2f));
        var dePrimera = disparos.Where(d => d.disparada < segunda[0].Creada).ToList();
        Assert.InRange(dePrimera.Count, 2, 3);
        Assert.True(dePrimera[0].disparada - primera[0].Creada > 0.05f, "the first pair fired at once: the clock did not tick on the empty entries");
        Assert.InRange(disparos.First(d => d.disparada > segunda[0].Creada).disparada - segunda[0].Creada, 0.01f, 0.03f);
    }
}
