using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

/// <summary>The tutorial's lesson in the real "Game" scene, played by scripted keys and clicks as a new player would.</summary>
public class LeccionTutorialTests : GameTestBase, IDisposable
{
    public LeccionTutorialTests()
    {
        Escena_Juego_Registro.Registrar();
        Niveles_Campaña.Registrar();
    }

    void IDisposable.Dispose()
    {
        Plantillas_Fabrica.Restablecer();
        Time.TimeScale = 1f;
        Dispose();
    }

    private static Datos_Menu Ajustes()
    {
        var datos = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(datos);
        return datos;
    }

    private void Pulsar(KeyCode tecla, double segundos)
    {
        InputFeed.KeyDown(tecla);
        Host.RunFor(segundos);
        InputFeed.KeyUp(tecla);
        Host.Step();
    }

    private void Esperar(Func<bool> condicion, double maxSegundos, string que) =>
        Assert.True(Host.RunUntil(condicion, maxSegundos), $"the lesson did not get to: {que}");

    [Fact]
    public void A_new_player_walks_the_lesson_by_moving_firing_and_raising_the_shield_and_the_flag_is_stored_before_the_waves()
    {
        Prefs.SetInt("escudo", -1);
        Prefs.SetInt("destructor", 0);
        Prefs.SetInt("multidisparo", 1);
        Prefs.SetInt("tripleBala", 0);
        Escena_Juego_Registro.SeleccionarNivel(niveles.NivelTutorial);
        SceneManager.LoadScene(Escena_Juego_Registro.Nombre);
        Host.Step();
        var hechos = new List<string>();
        void Contar(string operacion) => hechos.Add(operacion);
        Crear_Personaje.Hecho += Contar;
        try
        {
            GameObject.Find("Tienda_Canvas")!.Transform.Find("Boton_Empezar")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
            Host.Step(2);
            var nivel = Assert.Single(GameObject.FindObjectsOfType<Nivel_Tutorial>());
            var nave = Player_Controller.instance!;
            var controles = GameObject.Find("Controles")!.Transform;
            var contador = GameObject.Find(Crear_Personaje.NombreContador)!.Transform;
            bool Pista(int i) => nivel.Transform.GetChild(i).GameObject.ActiveSelf;
            int[] Visibles() => Enumerable.Range(0, 8).Where(i => controles.GetChild(i).GameObject.ActiveSelf).ToArray();
            Assert.Equal("Tutorial", GameObject.Find("HUD_Juego")!.Transform.Find("Nivel")!.Find("Titulo")!.GameObject.GetComponent<Text>()!.Value);

            // Every text shown, in order; never two panels at once.
            var textos = new List<string>();
            var masPaneles = 0;
            Host.BeforeFrame = () =>
            {
                masPaneles = Math.Max(masPaneles, GameObject.FindObjectsOfType<Canvas>().Count(c => c.GameObject.Name == "Tutorial_Text(Clone)"));
                if (nivel.TextoActual?.Transform.GetChild(0).GetChild(0).GameObject.GetComponent<StyledText>() is { } texto &&
                    (textos.Count == 0 || textos[^1] != texto.Value))
                {
                    textos.Add(texto.Value);
                }
            };

            // Row 4: only the move stick; waiting passes nothing, a move up does (the hint offers every arrow key).
            Esperar(() => Pista(0), 15, "the move hint");
            Assert.Equal([0], Visibles());
            Host.RunFor(2.5);
            Assert.True(Pista(0), "standing still passed the move lesson");
            Pulsar(KeyCode.UpArrow, 0.5);
            Esperar(() => !Pista(0), 1.5, "the move hint hidden");

            // Row 7: the fire stick.
            Esperar(() => Pista(1), 12, "the fire hint");
            Assert.Equal([0, 7], Visibles());
            Pulsar(KeyCode.Space, 0.3);
            Esperar(() => !Pista(1), 0.5, "the fire hint hidden");

            // Rows 10 and 11: the ship stands, the charges are topped up, only the shield shows.
            Esperar(() => Pista(2), 20, "the shield hint");
            Assert.Equal(0f, nave.velocidad);
            Assert.Equal([3], Visibles());
            Assert.Equal((1, 2, 3, 0), (Prefs.GetInt("escudo"), Prefs.GetInt("destructor"), Prefs.GetInt("multidisparo"), Prefs.GetInt("tripleBala")));
            var habilidades = controles.GameObject.GetComponent<Habilidades_Controlador>()!;
            Assert.Equal("1", habilidades.escudo_int!.Value);

            // Meanwhile the player turns the music down in the pause menu: the lesson's end must not undo it.
            var ajustes = Ajustes();
            ajustes.volumen_musica = 0.25f;
            Datos_Controlador.Guardar_Datos(ajustes);

            InputFeed.Click(habilidades.escudo_button!.GetComponent<UIRect>()!.ScreenRect.Center);
            Esperar(() => nave.escudo_activo, 0.5, "the shield up");

            // Rows 12 and 13: the lesson's enemy shoots the shield down; then the ship may move again.
            Esperar(() => contador.ChildCount == 1, 3, "the lesson's enemy");
            var enemigo = contador.GetChild(0).GameObject.GetComponent<Nave_Generica>()!;
            Assert.Equal((400f, 1f), (enemigo.vida, enemigo.daño));
            Esperar(() => !nave.escudo_activo, 30, "the shield taken down by the enemy");
            Esperar(() => nave.velocidad > 0f, 0.5, "the ship's speed back");
            Assert.Equal([0, 3, 7], Visibles());

            // Row 16: told to, the player turns to the enemy (the ship faces the pointer) and shoots it down.
            Esperar(() => textos[^1] == GameMultiLang.Traducir("TUTORIAL_10"), 12, "the text to shoot");
            InputFeed.MouseMove(new Vector2(Camera.Main!.WorldToScreenPoint(enemigo.Transform.Position).X,
                Camera.Main.WorldToScreenPoint(enemigo.Transform.Position).Y));
            InputFeed.KeyDown(KeyCode.Space);
            Esperar(() => contador.ChildCount == 0, 40, "the lesson's enemy shot down");
            InputFeed.KeyUp(KeyCode.Space);
            Assert.Equal(0, hechos.Count(h => h == nameof(Crear_Personaje.Crear_Enemigo_Nave_Generica_Rotante)));

            // Rows 17 to 27: the other abilities one after another, then the flag, the closing hint and the waves.
            Esperar(() => Ajustes().tuturial == 1, 70, "the stored flag");
            Assert.True(Pista(6), "the closing hint");
            Assert.Equal(0.25f, Ajustes().volumen_musica);
            Assert.Equal([0, 3, 4, 5, 6, 7], Visibles());
            // A new player has no secondary weapon: its button shows as a faint slot, never an invisible one, and stays unusable.
            Assert.Equal(Habilidades_Controlador.AlfaHuecoArma, habilidades.imagen_arma_secudaria!.Color.A, 3);
            Assert.False(habilidades.tripleBala_button!.Interactable);
            Host.Step();
            Assert.Contains(nameof(Crear_Personaje.Crear_Enemigo_Nave_Generica_Rotante), hechos);
            Assert.All(textos, t => Assert.NotEqual("", t));
            Assert.Equal(Enumerable.Range(1, 17).Select(i => GameMultiLang.Traducir($"TUTORIAL_{i}")), textos);
            Assert.Equal(1, masPaneles);

            // The last text does not hang over the waves.
            Host.RunFor(Nivel_Tutorial.UltimoTextoSegundos + 0.1);
            Assert.Null(nivel.TextoActual);
        }
        finally
        {
            Crear_Personaje.Hecho -= Contar;
            Host.BeforeFrame = null;
        }
    }
}
