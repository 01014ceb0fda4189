using System.Numerics;
using Motor;

namespace Juego;

// The spawn rules. The edge rules pick a screen pixel, turn it into a world point through the main camera at half its
// far clip distance and keep that point's x and y with z = 0. Every draw comes from the global generator; each call
// says which ends of its range it includes.
public sealed partial class Crear_Personaje : IColocadorBordes
{
    /// <summary>How far from the origin <see cref="respawn_fuera_pantalla"/> puts an enemy, in world units.</summary>
    public const float RadioFueraPantalla = 24.7f;

    /// <summary>
    /// Places a new enemy by spawn rule <paramref name="tipo_respawn"/> (<see cref="Tipo_Respwn"/>): 1 a random edge
    /// (0 right, 1 top, 2 bottom, 3 left, equally likely), 2 exactly <paramref name="target_respawn"/>, 3 to 6 the right,
    /// top, bottom and left edges, 7 a random whole point of the play area. Any other value leaves the enemy where its
    /// copy was made. Only rule 2 reads <paramref name="target_respawn"/>.
    /// </summary>
    public void Tipo_Respawn(int tipo_respawn, GameObject enemigo, Vector3 target_respawn)
    {
        if (!Reglas_Respawn.Aplicar(this, tipo_respawn, enemigo, target_respawn) && tipo_respawn == (int)Tipo_Respwn.Dentro_pantalla)
        {
            respawn_dentro_pantalla(enemigo);
        }
    }

    /// <summary>Right edge: pixel x = the screen width, pixel y a whole number from 0 to height − 1.</summary>
    public void respawn_parallax(GameObject enemigo) =>
        EnPantalla(enemigo, Screen.Width, Rng.RangeMaxExclusive(0, Screen.Height));

    /// <summary>Top edge: pixel x a whole number from 0 to width − 1, pixel y = the screen height.</summary>
    public void respawn_arriba(GameObject enemigo) =>
        EnPantalla(enemigo, Rng.RangeMaxExclusive(0, Screen.Width), Screen.Height);

    /// <summary>Bottom edge: pixel x a whole number from 0 to width − 1, pixel y = 0.</summary>
    public void respawn_abajo(GameObject enemigo) =>
        EnPantalla(enemigo, Rng.RangeMaxExclusive(0, Screen.Width), 0f);

    /// <summary>Left edge: pixel x = 0, pixel y a real number from 25 to height − 30 (both included).</summary>
    public void respawn_izquierda(GameObject enemigo) =>
        EnPantalla(enemigo, 0f, Rng.Range(25f, Screen.Height - 30f));

    /// <summary>A world point (x, y, 0) with x a whole number from −15 to 14 and y from −8 to 7 (both ends included).</summary>
    public void respawn_dentro_pantalla(GameObject enemigo)
    {
        var x = Rng.RangeInclusive(-15, 14);
        var y = Rng.RangeInclusive(-8, 7);
        enemigo.Transform.Position = new Vector3(x, y, 0f);
    }

    /// <summary>A random direction from the world origin times <see cref="RadioFueraPantalla"/>, z = 0.</summary>
    public void respawn_fuera_pantalla(GameObject enemigo) => enemigo.Transform.Position = PuntoAlAzar(RadioFueraPantalla);

    /// <summary>Exactly <paramref name="target_respawn"/>, z included.</summary>
    public void respawn_posicion(GameObject enemigo, Vector3 target_respawn) => enemigo.Transform.Position = target_respawn;

    /// <summary>
    /// A point <paramref name="radio"/> from the world origin in a random direction (a point drawn inside the unit
    /// circle, made unit length; drawn again in the rare case it is the centre, which has no direction), z = 0.
    /// </summary>
    internal static Vector3 PuntoAlAzar(float radio)
    {
        var d = Rng.InsideUnitCircle;
        while (d.LengthSquared() < 1e-12f)
        {
            d = Rng.InsideUnitCircle;
        }

        d = Vector2.Normalize(d) * radio;
        return new Vector3(d.X, d.Y, 0f);
    }

    private void EnPantalla(GameObject enemigo, float pixelX, float pixelY)
    {
        var camara = Camera.Main;
        if (camara is null)
        {
            if (!_avisoSinCamara)
            {
                _avisoSinCamara = true;
                Log.Error($"{Name}: no main camera; enemies placed at a screen edge stay where they were made.");
            }

            return;
        }

        var p = camara.ScreenToWorldPoint(new Vector3(pixelX, pixelY, camara.FarClipPlane / 2f));
        enemigo.Transform.Position = new Vector3(p.X, p.Y, 0f);
    }
}
