using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class Nivel34Tests : EscenaCampaña
{
    /// <summary>Every wait of the wave script, in order (the side streams run beside it and are not waited for).</summary>
    internal const float SumaEsperas = 1f + 0.2f + 1f + (5 * 4f) + 1f + (5 * 5f) + 1f + 1f + 3f;

    /// <summary>When the first side stream starts, in seconds after the turret: the first stream's 21 s and 1 s more.</summary>
    private const float Modo1 = 23.2f;

    /// <summary>When the two side streams start together: the second stream's 25 s and 1 s more.</summary>
    private const float Modos = Modo1 + 25f + 1f;

    /// <summary>
    /// Level number, its script, the shielded ships' life and the damage after the set's multipliers; the small ships
    /// keep life 60 in every set.
    /// </summary>
    public static TheoryData<int, Type, float, int> Conjuntos => new()
    {
        { 34, typeof(Nivel_34), 400f, 215 },
        { 1034, typeof(Nivel_1034), 1600f, 430 },
        { 2034, typeof(Nivel_2034), 1600f, 1720 },
    };

    /// <summary>A small ship as the lines write it, placed at the start of its path slot.</summary>
    private string Pequeña(int ranura, int imagen, int daño) =>
        $"generica bala=5 disparo=3x1 vel=5 vida=60 daño={daño} t=5 mov=6 path=p{ranura} en={InicioPatron(ranura)} a=(0, 0) img={imagen} " +
        "lista=10,15,-7,7";

    /// <summary>
    /// Five passes from <paramref name="t"/>: a ship on slot 0, then <paramref name="espera_a"/> later one on slot
    /// <paramref name="ranura_b"/>, the next pass <paramref name="espera_b"/> after that. Each is given its routine's
    /// place in the frame order: routines resume in the order they were started, but a routine's first ship comes as
    /// it is started, before the rest of the step that started it.
    /// </summary>
    private IEnumerable<(float t, int orden, string linea)> Pasadas(float t, int orden, int ranura_b, int imagen_a, int imagen_b,
        float espera_b, int daño, bool arrancada = false) =>
        Enumerable.Range(0, 5).SelectMany(k => new[]
        {
            (t + (k * (2f + espera_b)), k == 0 && arrancada ? -1 : orden, Pequeña(0, imagen_a, daño)),
            (t + (k * (2f + espera_b)) + 2f, orden, Pequeña(ranura_b, imagen_b, daño)),
        });

    [Theory]
    [MemberData(nameof(Conjuntos))]
    public void Two_shielded_ships_then_small_ships_on_the_strafes_with_two_side_streams_beside_the_main_one(
        int numero, Type script, float vida, int daño)
    {
        Jugar(numero);

        Assert.IsType(script, Nivel);
        Assert.Equal((vida, daño), (Nivel.vida, Nivel.daño));
        Assert.Equal(60f, ((Nivel_34)Nivel).vida_naves_pequeas);
        int[] patrones = [67, 68, 69, 70];
        Assert.Equal(patrones.Select(n => Resources.Load<BezierPath>("Patrones/Patron " + n)!.ControlPoints),
            Nivel.pathCreator.Select(p => p!.ControlPoints));

        // Handed the level's life: the factory halves it.
        string Escudos(int disparo, string en, string lista) =>
            $"escudos bala=5 disparo={disparo}x2 vel=5 vida={F(vida * 0.5f)} daño={daño} t=5 mov=8 path=p0 en={en} a=(0, 0) lista={lista}";

        // With each enemy down 2 s after it came, the waits on more than five pass at once, and the clear screen waits for
        // the side streams: every ship of theirs comes. The main routine resumes first, then the streams in start order.
        List<(float t, int orden, string linea)> todo =
        [
            (0f, 0, "torreta en=(0, 0) contada=False"),
            (1f, 0, Escudos(6, "izquierda", "-10,-15,-7,7")),
            (1.2f, 0, Escudos(1, "derecha", "10,15,-7,7")),
            .. Pasadas(2.2f, 0, ranura_b: 3, imagen_a: 65, imagen_b: 66, espera_b: 2f, daño),
            .. Pasadas(Modo1, 1, ranura_b: 3, imagen_a: 65, imagen_b: 65, espera_b: 2f, daño, arrancada: true),
            .. Pasadas(Modo1, 0, ranura_b: 2, imagen_a: 67, imagen_b: 68, espera_b: 3f, daño),
            .. Pasadas(Modos, 2, ranura_b: 2, imagen_a: 65, imagen_b: 65, espera_b: 3f, daño, arrancada: true),
            .. Pasadas(Modos, 3, ranura_b: 3, imagen_a: 65, imagen_b: 65, espera_b: 2f, daño, arrancada: true),
        ];
        Comprobar_Tramos([[.. todo.OrderBy(e => MathF.Round(e.t, 2)).ThenBy(e => e.orden).Select(e => (e.t, e.linea))]]);
        Assert.Equal((1, 2, 50), (Contar("torreta"), Contar("escudos"), Contar("generica")));
        Assert.InRange(Hechas[0].Creada - Inicio, 0f, 0.05f);

        // The last ship of the second stream falls 2 s after it came; the win is 3 s after that.
        var ganado = Assert.Single(Pantalla.llamadas);
        Assert.InRange(ganado - Ultima_Muerte(Hechas), 3f, 3.05f);
        Assert.InRange(ganado - Hechas[^1].Creada, 5f, 5.05f);
        Assert.True(ganado - Inicio >= SumaEsperas);
    }

    [Fact]
    public void A_clear_screen_between_two_side_stream_ships_wins_the_level_and_the_win_stops_both_streams()
    {
        // Each enemy down half a second after it came: 1 s after the two streams start the screen is clear, and the win
        // comes 3 s later, while both still have eight ships to send. Time keeps running here after the win.
        EdadMuerte = 0.5f;
        Jugar(34);

        var ganado = Assert.Single(Pantalla.llamadas);
        var deModos = Hechas.Where(h => h.Creada - Hechas[0].Creada >= Modos - 0.01f).ToList();
        Assert.InRange(ganado - deModos[0].Creada, 4f, 4.05f);

        // Two ships from each stream, on their first paths and 2 s later on their second; the first stream's third,
        // due in the frame of the win, and everything after it never come.
        Assert.Equal([Pequeña(0, 65, 215), Pequeña(0, 65, 215), Pequeña(2, 65, 215), Pequeña(3, 65, 215)], deModos.Select(h => h.Linea));
        Assert.Equal(1 + 2 + 10 + 20 + 4, Hechas.Count);
        Assert.All(Hechas, h => Assert.True(h.Creada < ganado));
    }

    [Fact]
    public void The_wait_on_more_than_five_counts_the_surviving_shielded_ships()
    {
        // Nothing falls for 30 s: after the first stream the two shielded ships and ten small ones are alive, and the
        // first side stream starts only once seven of them have fallen, the last of those the fifth small ship.
        EdadMuerte = 30f;
        Empezar(34);
        Host.RunUntil(() => Hechas.Count > 13, 60);
        Host.Step();

        var caidas = Hechas.Skip(1).Take(12).Where(h => h.Muerta is not null).Select(h => h.Muerta!.Value).Order().ToList();
        Assert.Equal(7, caidas.Count);
        Assert.InRange(caidas[^1] - (Hechas[0].Creada + 10.2f), 30f, 30.03f);
        Assert.InRange(Hechas[13].Creada - caidas[^1], 0.01f, 0.05f);
        Assert.Equal(Pequeña(0, 65, 215), Hechas[13].Linea);
    }
}
