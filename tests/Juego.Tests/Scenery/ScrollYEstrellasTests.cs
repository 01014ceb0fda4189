/*
 * Checks the moving backdrops: tiled layers behind a scrolling or parallax camera, two kinds of
 * star field, and a looping strip. Helpers build a "Game" scene inside the Host.Load callback, and
 * the tests then advance it with Host.Step and compare positions with numbers worked out by hand.
 * Coverage of the view is judged by AssertCubre after a step, from the tiles that are children of
 * the layer. The star tests also compare the state of the shared random generator, so the order
 * and number of draws count as behaviour.
 */
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Scenery;

public class ScrollYEstrellasTests : GameTestBase
{
    private const string SpriteDiez = "Prueba/Diez";

    /// <summary>A camera object whose view's right edge is <paramref name="borde"/> to the right of it, and one layer of
    /// a 10-unit sprite in front of it.</summary>
    private (GameObject Camara, GameObject Capa) Camara(float borde, Action<GameObject, GameObject> montar)
    {
        // A texture 1000 wide gives the 10-unit sprite, and AssertCubre is passed that 10 as its
        // tile width, so the two must change together.
        Sprites.Register(new Sprite(SpriteDiez, 1000, 200));
        GameObject camara = null!, capa = null!;
        Host.Load("Game", _ =>
        {
            camara = new GameObject(Camera.MainCameraName);
            camara.Transform.Position = new Vector3(0f, 0f, -10f);
            var cam = camara.AddComponent<Camera>();
            cam.Aspect = 1.8f;
            // The orthographic size is half the view's height, and half the width is that times
            // the aspect: for an edge of 9, 9 / 1.8 = 5 and 5 * 1.8 = 9.
            cam.OrthographicSize = borde / 1.8f;
            capa = new GameObject("Estrellas");
            capa.Transform.Position = new Vector3(0f, 1f, 20f);
            capa.AddComponent<SpriteRenderer>().SpriteName = SpriteDiez;
            // Runs last in the load callback, when both objects exist, so the component under test
            // has its fields set before the first Host.Step.
            montar(camara, capa);
        });
        return (camara, capa);
    }

    private static float[] Teselas(GameObject capa) =>
        [.. capa.Transform.Children.Select(t => t.Position.X)];

    [Fact]
    public void A_layer_is_cut_into_tiles_one_more_than_cover_twice_the_view()
    {
        var (_, capa) = Camara(9f, (cam, capa) =>
        {
            var s = cam.AddComponent<scrollBackground>();
            // With a choke of 0.5 the tiles lie 10 - 0.5 = 9.5 apart. The view is 18 wide, 18 /
            // 9.5 rounds up to 2, and one more makes three tiles.
            s.levels = [capa];
            s.choke = 0.5f;
        });
        Host.Step();
        Host.Step();

        // The left edge (-9) was uncovered by tiles 0, 9.5 and 19, so the last one has already moved in front.
        Assert.Equal(["Estrellas0", "Estrellas1", "Estrellas2"], capa.Transform.Children.Select(t => t.Name).OrderBy(n => n));
        // Tile 0 only reaches left to -5, so the tile from 19 is moved in front of it. It lands at
        // -9, a step of 9 rather than the 9.5 used when the tiles were laid out. The order of
        // children is not the order on screen, hence the sort.
        Assert.Equal([-9f, 0f, 9.5f], Teselas(capa).Order());
        Assert.All(capa.Transform.Children, t => Assert.Equal((1f, 20f), (t.Position.Y, t.Position.Z)));
        // The tiles do the drawing now; a renderer left on the layer would paint the sprite a
        // second time.
        Assert.Null(capa.GetComponent<SpriteRenderer>());
    }

    [Fact]
    public void Two_rows_of_tiles_for_the_parallax_camera()
    {
        var (_, capa) = Camara(9f, (cam, capa) =>
        {
            var p = cam.AddComponent<parallaz_animator>();
            p.levels = [capa];
            // The choke counts both ways here: one row is spaced 10 - 0.5 = 9.5 and the other 10 +
            // 0.5 = 10.5.
            p.choke = 0.5f;
            p.mainCamera = cam.GetComponent<Camera>();
        });
        Host.Step();

        // 0, 9.5, 19 from the first row; 0, 10.5 from the second (18 / 10.5 rounds up to 2, so three of those: 0, 10.5, 21).
        Assert.Equal(6, capa.Transform.ChildCount);
    }

    [Fact]
    public void The_tiles_cover_the_view_frame_after_frame_while_the_camera_scrolls()
    {
        var (camara, capa) = Camara(9f, (cam, capa) =>
        {
            var s = cam.AddComponent<scrollBackground>();
            s.levels = [capa];
            s.choke = 0.5f;
            s.scrollSpeed = 12f;
        });
        for (var frame = 0; frame < 1500; frame++)
        {
            Host.Step();
            // Checked after every step because a gap may last a single frame, which a check at the
            // end would miss.
            AssertCubre(capa, camara.Transform.Position.X, 9f, 10f);
        }

        // Without this a camera that never moved would pass, since tiles around a still view need
        // no recycling.
        Assert.True(camara.Transform.Position.X > 100f, "the camera moved on");
    }

    [Fact]
    public void The_parallax_camera_follows_the_player_both_ways_and_stays_covered()
    {
        GameObject player = null!;
        var (camara, capa) = Camara(9f, (cam, capa) =>
        {
            player = new GameObject("Player");
            var p = cam.AddComponent<parallaz_animator>();
            p.levels = [capa];
            p.choke = 0.5f;
            p.player = player;
            p.mainCamera = cam.GetComponent<Camera>();
        });
        var extremos = (Min: 0f, Max: 0f);
        for (var frame = 0; frame < 1200; frame++)
        {
            // The player is put back at a fixed spot on each frame, 8 to the right for the first
            // half and 8 to the left for the second, so the camera is pulled one way and then the
            // other.
            player.Transform.Position = new Vector3(frame < 600 ? 8f : -8f, 0f, 0f);
            Host.Step();
            var x = camara.Transform.Position.X;
            extremos = (MathF.Min(extremos.Min, x), MathF.Max(extremos.Max, x));
            AssertCubre(capa, x, 9f, 10f);
        }

        // The camera has to pass 20 although the player stands at 8: it keeps travelling while the
        // player is off to one side instead of settling on him. It must then come back by more
        // than 20.
        Assert.True(extremos.Max > 20f && camara.Transform.Position.X < extremos.Max - 20f, $"went right then back: {extremos}");
    }

    [Fact]
    public void A_deep_layer_follows_most_of_the_cameras_move_and_a_near_one_less()
    {
        GameObject player = null!, cerca = null!;
        var (camara, lejos) = Camara(9f, (cam, capa) =>
        {
            player = new GameObject("Player");
            cerca = new GameObject("Cerca");
            cerca.Transform.Position = new Vector3(0f, 0f, 10f);
            cerca.AddComponent<SpriteRenderer>().SpriteName = SpriteDiez;
            // Depth is what the test varies: this layer is moved to z 100, the near one sits at z
            // 10, and the camera is at z -10.
            capa.Transform.Position = new Vector3(0f, 0f, 100f);
            var p = cam.AddComponent<parallaz_animator>();
            p.levels = [capa, cerca];
            p.player = player;
            p.mainCamera = cam.GetComponent<Camera>();
        });
        Host.Step();
        player.Transform.Position = new Vector3(1f, 0f, 0f);
        // The baseline is taken after a first step with the player at the centre, so the
        // differences below hold only the one step in which he stands to the right.
        var antes = (Cam: camara.Transform.Position.X, Lejos: lejos.Transform.Position.X, Cerca: cerca.Transform.Position.X);
        Host.Step();
        var paso = camara.Transform.Position.X - antes.Cam;
        Assert.True(paso > 0f);
        // Both expected shares agree with 1 - 10 / z: the layer at 100 takes 1 - 0.1 = 0.9 of the
        // camera's move, the one at 10 takes 1 - 1 = 0 and stays put.
        Assert.Equal(0.9f * paso, lejos.Transform.Position.X - antes.Lejos, 4);
        Assert.Equal(0f, cerca.Transform.Position.X - antes.Cerca, 4);
    }

    // Every point of the view [x - borde, x + borde] lies on some tile.
    private static void AssertCubre(GameObject capa, float x, float borde, float ancho)
    {
        // Each tile becomes a span from its centre minus half its width to its centre plus half.
        // The sweep below needs the spans sorted by left end, because recycled tiles are out of
        // order among the children.
        var tramos = capa.Transform.Children.Select(t => (t.Position.X - (ancho / 2f), t.Position.X + (ancho / 2f))).OrderBy(t => t.Item1).ToList();
        var hasta = x - borde;
        foreach (var (a, b) in tramos)
        {
            // A span that starts beyond the covered point leaves a gap, and later spans start
            // further right still, so the sweep can stop. For a view of -9..9 and tiles at -9, 0
            // and 9.5, the covered point goes from -9 to -4, 5 and 14.5, which passes 9.
            if (a > hasta + 1e-3f)
            {
                break;
            }

            hasta = MathF.Max(hasta, b);
        }

        Assert.True(hasta >= x + borde - 1e-3f, $"view {x - borde}..{x + borde} uncovered past {hasta}; tiles {string.Join(", ", tramos)}");
    }

    // ---- Star fields ----

    private static Template[] Estrellas<TMover>(int n) where TMover : Behaviour, new() =>
        [.. Enumerable.Range(0, n).Select(i => new Template("Estrella_" + i, root => root.AddComponent<TMover>()))];

    /// <summary>Loads "Game" with one star field over <paramref name="plantillas"/> star templates.</summary>
    private Creador_Fondo_Estrellas CampoEstrellas(int plantillas)
    {
        var estrellas = Estrellas<Mueve_Estrella>(plantillas);
        Creador_Fondo_Estrellas campo = null!;
        Host.Load("Game", _ =>
        {
            campo = new GameObject("Fondo_Estrellas").AddComponent<Creador_Fondo_Estrellas>();
            campo.estrella = estrellas;
        });
        return campo;
    }

    [Fact]
    public void The_star_field_scatters_800_stars_whose_speed_tells_their_kind()
    {
        var campo = CampoEstrellas(4);
        Host.Step();
        var estrellas = campo.Transform.Children.ToList();
        Assert.Equal(800, estrellas.Count);
        Assert.All(estrellas, e =>
        {
            // The copy's name is the template's name plus "(Clone)"; cutting both ends off leaves
            // the template's index, so "Estrella_2(Clone)" gives 2 and a speed of 11.
            var kind = int.Parse(e.Name["Estrella_".Length..^"(Clone)".Length], System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(kind + 9, e.GetComponent<Mueve_Estrella>()!.velocidad);
        });
        Assert.Equal([9, 10, 11, 12], estrellas.Select(e => e.GetComponent<Mueve_Estrella>()!.velocidad).Distinct().Order());
        // The extremes are held to one unit from the ends of -30..35. If the 800 values are spread
        // evenly over those 65 units, an end unit stays empty with a chance of about (64/65)^800,
        // some four in a million.
        Assert.InRange(estrellas.Min(e => e.Position.X), -30f, -29f);
        Assert.InRange(estrellas.Max(e => e.Position.X), 34f, 35f);
        Assert.All(estrellas, e => Assert.InRange(e.Position.Y, -13f, 13f));
    }

    [Fact]
    public void Each_physics_step_every_star_drifts_by_its_speed_and_those_past_the_edge_wrap_in_on_the_right_in_the_order_made()
    {
        var campo = CampoEstrellas(2);
        // One Host.Step now moves a star by its speed times 0.02, for example 0.18 at speed 9.
        Host.FrameSeconds = 0.02f;
        Host.Step();
        var estrellas = campo.Transform.Children.ToList();
        var velocidades = estrellas.Select(e => e.GetComponent<Mueve_Estrella>()!.velocidad).ToArray();

        // Three stars pushed past the edge out of order, and one switched off, which stays where it is.
        foreach (var i in new[] { 5, 1, 3 })
        {
            // Already left of -30, so these wrap on the next step whatever their speed is.
            estrellas[i].Position = new Vector3(-30.5f, 2f, 0f);
        }

        estrellas[7].GameObject.SetActive(false);
        var antes = estrellas.Select(e => e.Position).ToArray();
        // The generator is saved before the step. Afterwards it is rewound to this point and the
        // loop repeats the draws itself, which gives the exact places the wrapped stars should
        // have.
        var azar = Rng.State;
        Host.Step();

        // The wraps take the random stream in the order the stars were made, x then y, as one mover per star did.
        var despues = Rng.State;
        Rng.State = azar;
        var envueltas = 0;
        for (var i = 0; i < estrellas.Count; i++)
        {
            // The drift comes before the edge test: a star at -29.9 with speed 9 reaches -30.08
            // and wraps within the same step.
            var movida = antes[i].X - (velocidades[i] * 0.02f);
            if (i == 7)
            {
                // The inactive star neither moves nor takes a random number; a draw for it would
                // shift the places of the wrapped stars after it.
                Assert.Equal(antes[i], estrellas[i].Position);
            }
            else if (movida < -30f)
            {
                envueltas++;
                // x must be drawn before y, as swapping them would pair the numbers differently.
                var x = Rng.Range(30f, 35f);
                var y = Rng.Range(-13f, 13f);
                Assert.Equal(new Vector3(x, y, 0f), estrellas[i].Position);
            }
            else
            {
                Assert.Equal(movida, estrellas[i].Position.X, 4);
                Assert.Equal(antes[i].Y, estrellas[i].Position.Y);
            }
        }

        // At least three, since other stars may drift over the edge in this step by themselves.
        Assert.True(envueltas >= 3);
        // Equal states show that the step drew two numbers for each wrapped star and nothing
        // besides.
        Assert.Equal(despues, Rng.State);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Where_nothing_paints_the_field_keeps_its_stars_as_numbers_that_jump_and_land_where_copies_would(bool campoMovido)
    {
        // Two runs from one seed, one with star copies and one with the stars kept as numbers (made as copies at the
        // end, or as soon as the field itself moves); they draw the same numbers and leave the stars in the same places.
        (Vector3[] Sitios, RngState Azar) Correr(bool sinPintor)
        {
            // The flag is static, so the finally block puts it back even when an assertion throws;
            // otherwise later tests would run without a painter.
            Decorado.SinPintor = sinPintor;
            try
            {
                Rng.InitState(77);
                var campo = CampoEstrellas(3);
                Host.FrameSeconds = 0.02f;
                Host.Step(40);
                if (campoMovido)
                {
                    campo.Transform.Position = new Vector3(1.5f, -0.5f, 0f);
                }

                Host.Step(200);
                var movedor = campo.GetComponent<CampoDeEstrellas.Movedor>()!;
                Assert.Equal(sinPintor && !campoMovido, movedor.enLista > 0);
                if (movedor.enLista > 0)
                {
                    // Turns the stars held as numbers into child objects, so both runs can be read
                    // through the same list of children.
                    movedor.Hacer();
                }

                // Both runs take this last step, which also shows that stars just turned into
                // copies carry on moving as the others do.
                Host.Step();
                var estrellas = campo.Transform.Children.ToList();
                Assert.Equal(800, estrellas.Count);
                return ([.. estrellas.Select(e => e.Position)], Rng.State);
            }
            finally
            {
                Decorado.SinPintor = false;
            }
        }

        var copias = Correr(sinPintor: false);
        var numeros = Correr(sinPintor: true);
        // The generator is compared as well as the places: an extra draw in one run could leave
        // the stars alike for now and make them part later.
        Assert.Equal(copias.Azar, numeros.Azar);
        Assert.Equal(copias.Sitios, numeros.Sitios);
    }

    [Fact]
    public void The_adventure_field_makes_one_star_per_template_far_right_and_rejumps_until_it_lands_on_the_map()
    {
        var plantillas = Estrellas<MueveFondoAventura>(3);
        FOndoAventura campo = null!;
        Host.Load("Game", _ =>
        {
            campo = new GameObject("Fondo_Aventura").AddComponent<FOndoAventura>();
            campo.estrella = plantillas;
        });
        Host.FrameSeconds = 0.02f;
        Host.Step();
        var estrellas = campo.Transform.Children.Select(t => t.GetComponent<MueveFondoAventura>()!).ToList();
        Assert.Equal(3, estrellas.Count);
        Assert.All(estrellas, e => Assert.InRange(e.velocidad, 44, 46));
        Assert.All(estrellas, e => Assert.InRange(e.Transform.Position.X, 7990f, 12000f));
        Assert.All(estrellas, e => Assert.InRange(e.Transform.Position.Y, -500f, 500f));

        // Left of -30 it jumps somewhere in [-24000, 8000]; mostly that is still left of the edge, so it jumps again.
        var e0 = estrellas[0];
        var jumps = 0;
        e0.Transform.Position = new Vector3(-31f, 0f, 0f);
        // If the jumps are spread evenly, about 8030 of 32000 units lie right of the edge, so
        // roughly one in four ends the loop. The cap of 500 only keeps a star that never gets
        // there from hanging the test.
        while (e0.Transform.Position.X < -30f && jumps++ < 500)
        {
            Host.Step();
            // The unit of slack covers the drift in a step, at most 46 * 0.02 = 0.92.
            Assert.InRange(e0.Transform.Position.X, -24000f - 1f, 8000f);
        }

        Assert.True(e0.Transform.Position.X >= -30f - 1f);
    }

    [Fact]
    public void A_looping_strip_moves_left_and_jumps_back_past_its_end()
    {
        Background strip = null!;
        Host.Load("Game", _ =>
        {
            strip = new GameObject("Strip").AddComponent<Background>();
            strip.speed = 2f;
            strip.Xstart = 10f;
            strip.Xend = -10f;
            strip.Transform.Position = new Vector3(-9.5f, 3f, 0f);
        });
        Host.FrameSeconds = 0.1f;
        // Each step moves the strip 2 * 0.1 = 0.2 to the left: -9.5, -9.7, -9.9.
        Host.Step();
        Assert.Equal(-9.7f, strip.Transform.Position.X, 4);
        Host.Step();
        Assert.Equal(-9.9f, strip.Transform.Position.X, 4);
        Host.Step();
        // The third step would reach -10.1, past the end at -10, so the strip is set to exactly
        // 10. The overshoot is not carried over, and y is kept.
        Assert.Equal(new Vector3(10f, 3f, 0f), strip.Transform.Position);
    }
}
