using System.Numerics;
using Motor;

namespace Juego;

/// <summary>The pieces of steering that the player ships and their abilities share: reading controls and keeping the ship on screen.</summary>
public static class Pilotaje
{
    /// <summary>In the twin-stick style the ship fires while |horizontal| + |vertical| of the aiming stick is at least this.</summary>
    public const float UmbralDobleStick = 0.9f;

    /// <summary>A stick (or the keyboard) counts as held when either of its values is above or below 0.</summary>
    public static bool Sostenido(Vector2 v) => v.X != 0f || v.Y != 0f;

    /// <summary>
    /// The move stick's values while it is held; otherwise the keyboard's axes (arrow keys and W A S D, eased as the
    /// engine eases them), brought back to length 1 on the diagonals so the keyboard is no faster than the stick.
    /// </summary>
    public static Vector2 Movimiento(Joystick? stick)
    {
        if (stick is not null && stick.IsActiveAndEnabled && Sostenido(stick.Direction))
        {
            return stick.Direction;
        }

        var teclado = new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        var largo = teclado.LengthSquared();
        return largo > 1f ? teclado / MathF.Sqrt(largo) : teclado;
    }

    /// <summary>The key D (the one the game has always fired with) or Space went down this frame.</summary>
    public static bool TeclaDisparoAbajo() => Input.GetKeyDown(KeyCode.D) || Input.GetKeyDown(KeyCode.Space);

    /// <summary>The key D or Space was released this frame.</summary>
    public static bool TeclaDisparoArriba() => Input.GetKeyUp(KeyCode.D) || Input.GetKeyUp(KeyCode.Space);

    /// <summary>Turns <paramref name="t"/> so its up direction (its nose) points along <paramref name="direccion"/>; a zero vector leaves it.</summary>
    public static void MirarA(Transform t, Vector3 direccion)
    {
        direccion.Z = 0f;
        if (direccion.LengthSquared() > 1e-10f)
        {
            t.Up = direccion;
        }
    }

    /// <summary>
    /// The world point under the pointer (depth 0, z = 0) seen through <paramref name="camara"/> or the main camera;
    /// null with no pointer (a touch-only device) or no camera.
    /// </summary>
    public static Vector3? PunteroMundo(Camera? camara)
    {
        if (!Input.MousePresent)
        {
            return null;
        }

        var cam = camara.OrNull() ?? Camera.Main;
        if (cam is null)
        {
            return null;
        }

        var p = cam.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0f));
        return p with { Z = 0f };
    }

    /// <summary>
    /// Puts <paramref name="t"/> back inside the main camera's view: its viewport x and y are each clamped to 0..1, so its
    /// centre can reach the edge but not pass it. Nothing without a main camera.
    /// </summary>
    public static void LimitarAVista(Transform t) => LimitarAVista(t, null);

    /// <summary>
    /// Puts <paramref name="t"/> back inside the main camera's view so that the whole of <paramref name="dibujo"/> (its
    /// picture, wherever it is drawn round the object) stays in view: a player's ship is never half off screen. Without
    /// a picture its centre is kept in view, as <see cref="LimitarAVista(Transform)"/> does. Nothing without a main
    /// camera.
    /// </summary>
    public static void LimitarAVista(Transform t, SpriteRenderer? dibujo)
    {
        var cam = Camera.Main;
        if (cam is null)
        {
            return;
        }

        var p = t.Position;
        var (menor, mayor) = (new Vector2(p.X, p.Y), new Vector2(p.X, p.Y));
        if (dibujo is { IsAlive: true, Sprite: not null })
        {
            var caja = dibujo.Bounds;
            (menor, mayor) = (new Vector2(caja.Min.X, caja.Min.Y), new Vector2(caja.Max.X, caja.Max.Y));
        }

        var abajo = cam.ViewportToWorldPoint(new Vector3(0f, 0f, 0f));
        var arriba = cam.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));
        var (vMin, vMax) = (new Vector2(MathF.Min(abajo.X, arriba.X), MathF.Min(abajo.Y, arriba.Y)), new Vector2(MathF.Max(abajo.X, arriba.X), MathF.Max(abajo.Y, arriba.Y)));
        var mover = new Vector2(Empuje(menor.X, mayor.X, vMin.X, vMax.X), Empuje(menor.Y, mayor.Y, vMin.Y, vMax.Y));
        if (mover != Vector2.Zero)
        {
            t.Position = p + new Vector3(mover, 0f);
        }
    }

    /// <summary>How far to move the span [<paramref name="a"/>, <paramref name="b"/>] to bring it inside [<paramref name="min"/>,
    /// <paramref name="max"/>]; a span wider than the room is centred on it.</summary>
    private static float Empuje(float a, float b, float min, float max)
    {
        if (b - a > max - min)
        {
            return ((min + max) / 2f) - ((a + b) / 2f);
        }

        return a < min ? min - a : b > max ? max - b : 0f;
    }

    /// <summary>Caps the body's speed at <paramref name="maxima"/>, keeping its direction.</summary>
    public static void LimitarVelocidad(Rigidbody2D? cuerpo, float maxima)
    {
        if (cuerpo is null || !cuerpo.IsAlive)
        {
            return;
        }

        var v = cuerpo.Velocity;
        var largo = v.Length();
        if (largo > maxima)
        {
            cuerpo.Velocity = v * (maxima / largo);
        }
    }
}
