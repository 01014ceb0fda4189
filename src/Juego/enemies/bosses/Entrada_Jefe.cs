using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The way in of a boss that the enemy factory leaves on a screen edge and that no code of its own moves: the boss's
/// entrance clip drives <see cref="Avance"/> from 0 to 1, which glides it from where it was put to its fight spot and
/// turns it to face the middle of the view. The fight spot is <see cref="puntoFijo"/> when set, else the nearest point
/// <see cref="margen"/> units inside the main camera's view (so a boss that came in at the top fights near the top).
/// </summary>
public sealed class Entrada_Jefe : Behaviour
{
    /// <summary>How far inside the view's edges the fight spot lies, in world units.</summary>
    public float margen = 3.5f;

    /// <summary>A fight spot of its own (world x, y), whatever edge the boss came in by.</summary>
    public Vector2? puntoFijo;

    private Vector3 _desde;
    private Vector3 _hasta;
    private Quaternion _giroDesde;
    private Quaternion _giroHasta;
    private bool _medido;

    /// <summary>The spot the boss glides to (known from the first <see cref="Avance"/> on).</summary>
    public Vector3 Destino => _hasta;

    /// <summary>
    /// Places the boss <paramref name="t"/> of the way in (0: where the factory put it, 1: at its fight spot, facing the
    /// middle of the view), eased in and out. The way is measured at the first call, after the factory placed the boss.
    /// </summary>
    public void Avance(float t)
    {
        if (!_medido)
        {
            Medir();
        }

        var k = MathX.Clamp01(t);
        k = k * k * (3f - (2f * k));
        Transform.Position = Vector3.Lerp(_desde, _hasta, k);
        Transform.Rotation = Quaternion.Slerp(_giroDesde, _giroHasta, k);
    }

    private void Medir()
    {
        _medido = true;
        _desde = Transform.Position;
        var centro = Vector2.Zero;
        var media = new Vector2(14.4f, 8f);
        if (Camera.Main is { } camara)
        {
            var c = camara.Transform.Position;
            centro = new Vector2(c.X, c.Y);
            media = camara.HalfExtents;
        }

        var punto = puntoFijo ?? new Vector2(Dentro(_desde.X, centro.X, media.X), Dentro(_desde.Y, centro.Y, media.Y));
        _hasta = new Vector3(punto, 0f);
        _giroDesde = Transform.Rotation;
        _giroHasta = HaciaCentro(punto, centro) ?? _giroDesde;
    }

    /// <summary>
    /// <paramref name="v"/> kept <see cref="margen"/> inside a view of half size <paramref name="media"/> around
    /// <paramref name="centro"/>; a view too small for the margin puts the boss on its middle line.
    /// </summary>
    private float Dentro(float v, float centro, float media)
    {
        var borde = media - margen;
        return borde <= 0f ? centro : Math.Clamp(v, centro - borde, centro + borde);
    }

    /// <summary>The rotation whose up axis points from <paramref name="desde"/> to <paramref name="centro"/> (none when they meet).</summary>
    private static Quaternion? HaciaCentro(Vector2 desde, Vector2 centro)
    {
        var d = centro - desde;
        if (d.LengthSquared() < 1e-6f)
        {
            return null;
        }

        return EulerMath.FromEuler(0f, 0f, MathX.Atan2Deg(d.Y, d.X) - 90f);
    }

    /// <summary>
    /// The entrance clip: <see cref="Avance"/> from 0 to 1 over <paramref name="segundos"/>, for a boss's legacy animation
    /// player or the first state of its animator.
    /// </summary>
    public static AnimationClip Clip(float segundos) =>
        new AnimationClip("Entrada", segundos).Custom<Entrada_Jefe>("", AnimationCurve.Line(0f, 0f, segundos, 1f), static (e, v) => e.Avance(v));
}
