using System.Numerics;
using Motor;

namespace Juego.Tests.Factory;

/// <summary>A campaign ship for tests: it records what the level flow asks of it and the damage it takes.</summary>
internal sealed class NavePrueba : Behaviour, INaveJugador
{
    public readonly List<string> registro = new();
    public readonly List<float> golpes = new();
    public float velocidad = 4f;
    public float vida;

    public float cadencia_disparo { get; set; }

    public float nextFire { get; set; } = 0.3f;

    public bool muerto { get; set; }

    public float DañoNave { get; set; } = 10f;

    public void modo_juego() =>
        registro.Add(FormattableString.Invariant($"modo_juego estado={Juego_Controlador.instance!.estado} estilo={NivelSeleccionado.Instance!.TipoJuego}"));

    /// <summary>Full life and speed 7.5 when alive; half life when dead (the continue).</summary>
    public void continuar_nivel()
    {
        vida = muerto ? 50f : 100f;
        velocidad = 7.5f;
        registro.Add(FormattableString.Invariant($"continuar_nivel muerto={muerto} cadencia={cadencia_disparo}"));
    }

    public void RestarVida(float daño) => golpes.Add(daño);
}

/// <summary>An endless ship for tests: it records the damage it takes.</summary>
internal sealed class NaveInfinitaPrueba : Behaviour, INaveInfinita, IRecibeDaño
{
    public readonly List<float> golpes = new();

    public float DañoNave => 1f;

    public void RestarVida(float daño) => golpes.Add(daño);
}

/// <summary>An enemy for tests: it takes the damage message "RestarVida".</summary>
internal sealed class EnemigoPrueba : Behaviour
{
    public readonly List<float> golpes = new();

    public void RestarVida(float daño) => golpes.Add(daño);
}

/// <summary>
/// A game scene "Game" with a main camera at (0, 0, −10) showing 20 × 11.25 world units on the 1920 × 1080 headless
/// screen, the sound board on "Sonidos", the live-enemy counter at the origin and the enemy factory on "Fabrica".
/// Templates registered with the factory's registry are forgotten after each test.
/// </summary>
public abstract class EscenaJuegoBase : GameTestBase, IDisposable
{
    protected const float MitadAlto = 5.625f;
    protected const float MitadAncho = 10f;

    protected EscenaJuegoBase()
    {
        foreach (var clip in new[] { "Rayo1", "Contacto_Bala", "sonido_disparo_enemigos", "sonido_disparo" })
        {
            AudioClip.Register(new AudioClip(clip, 1f));
        }
    }

    void IDisposable.Dispose()
    {
        Plantillas_Fabrica.Restablecer();
        Dispose();
    }

    protected Camera Camara { get; private set; } = null!;

    protected Transform Contador { get; private set; } = null!;

    protected Crear_Personaje Fabrica { get; private set; } = null!;

    /// <summary>Loads "Game"; <paramref name="construir"/> adds the test's own objects while it is being built.
    /// The factory's before-first-frame step has run when this returns.</summary>
    protected void Escena(Action? construir = null)
    {
        Host.Load("Game", _ =>
        {
            var camara = new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag };
            camara.Transform.Position = new Vector3(0f, 0f, -10f);
            Camara = camara.AddComponent<Camera>();
            Camara.OrthographicSize = MitadAlto;

            Sonidos_Controlador.CrearObjeto();

            Contador = new GameObject(Crear_Personaje.NombreContador).Transform;
            Fabrica = new GameObject("Fabrica").AddComponent<Crear_Personaje>();
            construir?.Invoke();
        });
        Host.Step();
    }

    /// <summary>A template with one <typeparamref name="T"/> at (3, 4, 5), registered for factory field <paramref name="campo"/>;
    /// with <paramref name="arma"/> a child carrying a weapon whose speed starts at 0.5.</summary>
    protected static Template Registrar<T>(string campo, bool arma = false, bool enHijo = false) where T : Component, new()
    {
        var plantilla = new Template(campo, root =>
        {
            var donde = root;
            if (enHijo)
            {
                donde = new GameObject("Cuerpo");
                donde.Transform.SetParent(root.Transform, worldPositionStays: false);
            }

            donde.AddComponent<T>();
            if (arma)
            {
                var canon = new GameObject("Arma");
                canon.Transform.SetParent(root.Transform, worldPositionStays: false);
                canon.AddComponent<Disparo_Controlador>().velocidad = 0.5f;
            }
        })
        { Position = new Vector3(3f, 4f, 5f) };
        Plantillas_Fabrica.Registrar(campo, plantilla);
        return plantilla;
    }

    /// <summary>A bare template (no component) registered for factory field <paramref name="campo"/>, at (3, 4, 5).</summary>
    protected static Template RegistrarVacia(string campo)
    {
        var plantilla = new Template(campo, _ => { }) { Position = new Vector3(3f, 4f, 5f) };
        Plantillas_Fabrica.Registrar(campo, plantilla);
        return plantilla;
    }

    /// <summary>An object tagged "Player" with a kinematic body and a trigger circle of radius 0.4.</summary>
    protected static GameObject Jugador(Vector3 donde, string nombre = "Player")
    {
        var o = new GameObject(nombre) { Tag = "Player" };
        o.Transform.Position = donde;
        o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = 0.4f;
        c.IsTrigger = true;
        return o;
    }

    protected static int Sonados(string clip) => Motor.Audio.Recorded.StartsOf(clip);

    protected static void Cerca(Vector3 esperado, Vector3 real, float tolerancia = 1e-4f) =>
        Xunit.Assert.True(Vector3.Distance(esperado, real) < tolerancia, $"{real} is not {esperado}");
}
