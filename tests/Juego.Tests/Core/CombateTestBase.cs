using System.Numerics;
using Juego.Content.Arte;
using Motor;

namespace Juego.Tests.Core;

/// <summary>
/// A game scene with what combat needs: a main camera (10 units high, 16:9, centred on the origin), the sound board on
/// "Sonidos", the combat objects (pools, "Scripts", the coin counter) and optionally a "Player". Frames last one
/// physics step (0.02 s), so frame counts are step counts. Sprites have the sizes the game's art gives them, which the
/// visibility checks use.
/// </summary>
public abstract class CombateTestBase : GameTestBase, IDisposable
{
    private static readonly Dictionary<string, Sprite> SpriteCache = new(StringComparer.Ordinal);

    protected const float Paso = 0.02f;

    protected CombateTestBase()
    {
        Host.FrameSeconds = Paso;
        Sprites.Factory = Medir;
        foreach (var clip in new[] { "sonido_disparo", "sonido_disparo_enemigos", "Contacto_Bala", "RecogerMoneda", "Cohete", "HabilidadLaser" })
        {
            AudioClip.Register(new AudioClip(clip, 1f));
        }
    }

    void IDisposable.Dispose()
    {
        Sprites.Factory = null;
        Dispose();
    }

    protected ObjetosCombate Combate { get; private set; } = null!;

    protected Camera Camara { get; private set; } = null!;

    protected GameObject? Jugador { get; private set; }

    /// <summary>Loads the scene; <paramref name="construir"/> adds the test's own objects while it is being built.</summary>
    protected void Escena(Action? construir = null, int copias = 20, bool jugador = true, Vector3? posicionJugador = null)
    {
        Host.Load("Game", _ =>
        {
            var camara = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            camara.Transform.Position = new Vector3(0f, 0f, -10f);
            Camara = camara.AddComponent<Camera>();
            Camara.Aspect = 16f / 9f;

            Sonidos_Controlador.CrearObjeto();

            Jugador = jugador ? NuevoJugador("Player", posicionJugador ?? new Vector3(0f, -4f, 0f)) : null;
            Combate = ObjetosCombate.Crear(copias);
            construir?.Invoke();
        });
    }

    /// <summary>An object tagged "Player" with a kinematic body and a trigger circle of radius 0.4.</summary>
    protected static GameObject NuevoJugador(string nombre, Vector3 posicion)
    {
        var o = new GameObject(nombre) { Tag = "Player" };
        o.Transform.Position = posicion;
        o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = 0.4f;
        c.IsTrigger = true;
        return o;
    }

    /// <summary>Active objects carrying <typeparamref name="T"/>, in creation order.</summary>
    protected static List<T> Activos<T>() where T : Component => [.. GameObject.FindObjectsOfType<T>()];

    protected static int Sonados(string clip) => Motor.Audio.Recorded.StartsOf(clip);

    /// <summary>The z angle in [0, 360).</summary>
    protected static float Rumbo(Transform t) => EulerMath.ToEuler(t.Rotation).Z;

    /// <summary>The difference of two headings in (-180, 180].</summary>
    protected static float Diferencia(float a, float b) => MathX.DeltaAngle(b, a);

    protected static void IgualRumbo(float esperado, float real, float tolerancia = 0.01f) =>
        Xunit.Assert.True(MathF.Abs(Diferencia(esperado, real)) < tolerancia, $"heading {real} is not {esperado}");

    protected static void Cerca(Vector3 esperado, Vector3 real, float tolerancia = 1e-3f) =>
        Xunit.Assert.True(Vector3.Distance(esperado, real) < tolerancia, $"{real} is not {esperado}");

    private static Sprite Medir(string nombre)
    {
        lock (SpriteCache)
        {
            if (!SpriteCache.TryGetValue(nombre, out var sprite))
            {
                var imagen = SpriteArt.Generate(nombre);
                sprite = new Sprite(nombre, imagen.Width, imagen.Height, imagen.PixelsPerUnit, imagen.Pivot);
                SpriteCache[nombre] = sprite;
            }

            return sprite;
        }
    }
}
