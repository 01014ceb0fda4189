/*
 * Tests Fondo_Controlador, which shows one background chosen by the stored map skin and the play
 * style, and shifts its layers against the player's movement. Escena stores the skin, builds a
 * scene with known layer factors and runs one frame; the tests then read which backgrounds are
 * active and where the layers stand. The last test does without Escena and runs the game's own
 * template instead, to check that its arrays fit together for each skin.
 */
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Scenery;

public class FondoControladorTests : GameTestBase
{
    private Fondo_Controlador _fondo = null!;
    private GameObject _player = null!;
    /// <summary>
    /// Escena appends to this list, so the indices match the skins as long as a test calls it once.
    /// xUnit creates a new instance for each test, which starts the list empty.
    /// </summary>
    private readonly List<GameObject> _mapas = new();
    private GameObject _lateral = null!;

    /// <summary>A scene with two map-skin backgrounds of two layers each plus the side-scrolling one.</summary>
    private void Escena(int skinGuardado, NivelSeleccionado.TipoJuegoEnum tipo, Vector3 jugador)
    {
        // Stored before the scene loads, because the controller takes the skin from the saved
        // record and not from a field set here.
        Datos_Controlador.Guardar_Skins_seleccionada(new Datos_Player { skin_mapa = skinGuardado });
        Host.Load("Game", _ =>
        {
            new GameObject("NivelSeleccionado").AddComponent<NivelSeleccionado>().TipoJuego = tipo;
            _player = new GameObject("Player");
            _player.Transform.Position = jugador;
            var root = new GameObject("Fondo");
            var internos = new List<GameObject?>();
            var fondos = new List<Transform?>();
            // Each map holds a "Capas" object whose two children are the moving layers. The
            // position in fondos is the skin number, so the side-scrolling background has to be
            // added after the maps and ends up at index 2.
            for (var k = 0; k < 2; k++)
            {
                var mapa = new GameObject("Mapa_" + k);
                mapa.Transform.SetParent(root.Transform);
                var capas = new GameObject("Capas");
                capas.Transform.SetParent(mapa.Transform);
                new GameObject("Lejos").Transform.SetParent(capas.Transform);
                new GameObject("Cerca").Transform.SetParent(capas.Transform);
                _mapas.Add(mapa);
                fondos.Add(mapa.Transform);
                internos.Add(capas);
            }

            _lateral = new GameObject("Parallax");
            _lateral.Transform.SetParent(root.Transform);
            fondos.Add(_lateral.Transform);
            _fondo = root.AddComponent<Fondo_Controlador>();
            _fondo.fondos = [.. fondos];
            _fondo.fondosinternos = [.. internos];
            _fondo.velocidades1 = [0.1f, 0.5f];
            _fondo.velocidades2 = [0.2f, 0.3f];
        });
        Host.Step();
    }

    /// <summary>
    /// GetChild(0) is the "Capas" object and GetChild(i) the layer in it, so this depends on the
    /// hierarchy that Escena builds.
    /// </summary>
    private Vector3 Capa(int skin, int i) => _mapas[skin].Transform.GetChild(0).GetChild(i).Position;

    [Fact]
    public void Layers_shift_against_the_player_each_by_its_own_factor()
    {
        Escena(0, NivelSeleccionado.TipoJuegoEnum.grados, new Vector3(5f, 2f, 0f));
        Assert.Same(_player, _fondo.player);
        // Vertically each layer has its own factor: -2 × 0.1 = -0.2 and -2 × 0.5 = -1. Sideways
        // both move by a tenth of the player's x, here -0.5.
        AssertCerca(new Vector3(-0.5f, -0.2f, 0f), Capa(0, 0));
        AssertCerca(new Vector3(-0.5f, -1.0f, 0f), Capa(0, 1));

        // The new positions follow from where the player is now, not from adding to the last
        // shift: x -3 gives 0.3, and y -4 gives 0.4 and 2.
        _player.Transform.Position = new Vector3(-3f, -4f, 0f);
        Host.Step();
        AssertCerca(new Vector3(0.3f, 0.4f, 0f), Capa(0, 0));
        AssertCerca(new Vector3(0.3f, 2f, 0f), Capa(0, 1));
    }

    [Fact]
    public void The_stored_map_skin_picks_the_background_and_its_factors()
    {
        Escena(1, NivelSeleccionado.TipoJuegoEnum.grados, new Vector3(0f, 10f, 0f));
        Assert.Equal((false, true, false), (_mapas[0].ActiveSelf, _mapas[1].ActiveSelf, _lateral.ActiveSelf));
        // Skin 1 uses velocidades2: 10 × 0.2 and 10 × 0.3, both downwards. With skin 0's factors
        // the results would be -1 and -5.
        AssertCerca(new Vector3(0f, -2f, 0f), Capa(1, 0));
        AssertCerca(new Vector3(0f, -3f, 0f), Capa(1, 1));
    }

    [Theory]
    [InlineData(NivelSeleccionado.TipoJuegoEnum.grados, false, true)]
    [InlineData(NivelSeleccionado.TipoJuegoEnum.infinito, false, true)]
    [InlineData(NivelSeleccionado.TipoJuegoEnum.noventa, false, true)]
    [InlineData(NivelSeleccionado.TipoJuegoEnum.parallax, true, false)]
    [InlineData(NivelSeleccionado.TipoJuegoEnum.torreta, false, false)]
    public void The_play_style_chooses_the_background_and_whether_its_layers_move(NivelSeleccionado.TipoJuegoEnum tipo, bool lateral, bool mueve)
    {
        Escena(0, tipo, new Vector3(5f, 2f, 0f));
        Assert.Equal(lateral, _lateral.ActiveSelf);
        Assert.Equal(!lateral, _mapas[0].ActiveSelf);
        Assert.False(_mapas[1].ActiveSelf);
        Assert.Equal(mueve, Capa(0, 1) != Vector3.Zero);
    }

    [Fact]
    public void A_stored_skin_without_a_background_shows_skin_0_and_a_later_call_follows_a_new_skin()
    {
        Escena(7, NivelSeleccionado.TipoJuegoEnum.grados, Vector3.Zero);
        // The correction happens when the record is loaded, so the warning names the field and
        // both values, and the controller then works with 0.
        Assert.True(Log.Contains(LogLevel.Warning, "skin_mapa 7 → 0"));
        Assert.Equal((true, false), (_mapas[0].ActiveSelf, _mapas[1].ActiveSelf));

        Datos_Controlador.Guardar_Skins_seleccionada(new Datos_Player { skin_mapa = 1 });
        // Changing the stored skin doesn't alter the picture by itself; modo_jugo reads the record
        // again and switches the active background.
        _fondo.modo_jugo();
        Assert.Equal((false, true, false), (_mapas[0].ActiveSelf, _mapas[1].ActiveSelf, _lateral.ActiveSelf));
        Assert.Equal(1, _fondo.datos_Player.skin_mapa);
    }

    [Fact]
    public void The_game_background_template_covers_every_map_skin()
    {
        for (var skin = 0; skin < PlantillasFondos.NumeroMapas; skin++)
        {
            Datos_Controlador.Guardar_Skins_seleccionada(new Datos_Player { skin_mapa = skin });
            Fondo_Controlador? fondo = null;
            Host.Load("Game", _ => fondo = GameObject.Instantiate(PlantillasFondos.Fondo).GetComponent<Fondo_Controlador>());
            Host.Step();
            Assert.Equal(6, fondo!.fondos.Length);
            // Collects the indices of the active backgrounds, so the next assertion catches both a
            // missing background and a second one left on.
            var activos = fondo.fondos.Select((f, i) => (f, i)).Where(p => p.f!.GameObject.ActiveSelf).Select(p => p.i).ToArray();
            Assert.Equal([skin], activos);
            // Each layer needs a factor at its own index; a shorter array would be read past its
            // end. Extra factors do no harm.
            Assert.True(fondo.Factores(skin).Length >= fondo.fondosinternos[skin]!.Transform.ChildCount);
            Assert.All(fondo.Factores(skin), f => Assert.InRange(f, 0f, 0.5f));
        }
    }

    private static void AssertCerca(Vector3 esperado, Vector3 real)
    {
        // Compares by distance because products such as 2 × 0.1 aren't exact in floating point.
        Assert.True(Vector3.Distance(esperado, real) < 1e-4f, $"expected {esperado}, got {real}");
    }
}
