using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The explosion chain that follows a boss's death: nine explosions around the point where the boss died, 0.1 s of
/// scaled time apart (so a chain started during a pause finishes only when time runs again). The positions are read
/// once at the start, so the chain goes on where the boss died although the boss is gone in the same frame. It only
/// decorates: the level ends by the live-enemy count, not by the chain. Several chains may run at once.
/// </summary>
public sealed class DestruccionJefes : Behaviour
{
    /// <summary>Seconds of scaled time between two explosions of the chain.</summary>
    public const float Intervalo = 0.1f;

    /// <summary>Seconds each explosion copy lives.</summary>
    public const float VidaExplosion = 5f;

    /// <summary>The scene's explosion chain (set at creation; the newest wins).</summary>
    public static DestruccionJefes? insctance;

    /// <summary>The explosion effect copied at each point of the chain.</summary>
    public Template? fx_destruccion;

    public Vector2 posicion1;
    public Vector2 posicion2;
    public Vector2 posicion3;
    public Vector2 posicion4;

    /// <summary>The scene's explosion chain while it lives.</summary>
    public static DestruccionJefes? Instance => insctance.OrNull();

    /// <summary>The nine points of a chain for a boss that died at (<paramref name="x"/>, <paramref name="y"/>), in order.</summary>
    public static Vector2[] Puntos(float x, float y)
    {
        var p1 = new Vector2(x - 1f, y + 1f);
        var p2 = new Vector2(x, y);
        var p3 = new Vector2(x + 2f, y + 1f);
        var p4 = new Vector2(x - 1f, y + 2f);
        return [new Vector2(x + 1f, y + 2f), p1, p2, p3, p4, p1, p2, p3, p4];
    }

    protected override void Awake() => insctance = this;

    /// <summary>Starts a chain where <paramref name="transform"/> stands now (the bosses call it as they die).</summary>
    public void destruir(Transform? transform)
    {
        if (transform is null || !transform.GameObject.IsAlive)
        {
            Log.Warning($"{Name}: no boss to explode; no chain is started.");
            return;
        }

        StartCoroutine(DestruccionBooss(transform));
    }

    /// <summary>
    /// The chain itself: the first explosion at once, then one every <see cref="Intervalo"/> seconds of scaled time; it
    /// ends right after the ninth (0.8 s after the first).
    /// </summary>
    public IEnumerator DestruccionBooss(Transform transform)
    {
        var p = transform.Position;
        var puntos = Puntos(p.X, p.Y);
        posicion1 = puntos[1];
        posicion2 = puntos[2];
        posicion3 = puntos[3];
        posicion4 = puntos[4];
        if (fx_destruccion is null)
        {
            Log.Warning($"{Name}: no explosion effect is set; the chain only sounds.");
        }

        for (var i = 0; i < puntos.Length; i++)
        {
            Explotar(puntos[i]);
            if (i < puntos.Length - 1)
            {
                yield return new WaitForSeconds(Intervalo);
            }
        }
    }

    private void Explotar(Vector2 punto)
    {
        if (fx_destruccion is not null)
        {
            var copia = Instantiate(fx_destruccion, new Vector3(punto, 0f), Quaternion.Identity);
            Destroy(copia, VidaExplosion);
        }

        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Muerte_Nave_1();
    }
}
