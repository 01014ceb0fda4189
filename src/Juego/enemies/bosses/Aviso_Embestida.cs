using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// What lets the player read the spinning dash boss's wind-up: its hub glows brighter as the spin builds, and over the
/// last part of each wind-up a thin line runs from the boss to the player's ship, which is where the dash will go.
/// It only shows; it changes nothing of the fight.
/// </summary>
public sealed class Aviso_Embestida : Behaviour
{
    /// <summary>Fraction of the dash spin from which the aim line shows.</summary>
    public const float InicioLinea = 0.65f;

    /// <summary>The boss read (on the same object).</summary>
    public Boos_5? jefe;

    /// <summary>The hub's glow.</summary>
    public Light2D? brillo;

    /// <summary>The aim line (world space, two points).</summary>
    public LineRenderer? linea;

    protected override void Start()
    {
        jefe ??= GetComponent<Boos_5>();
        if (linea is not null)
        {
            linea.PositionCount = 2;
            linea.Enabled = false;
        }
    }

    protected override void LateUpdate()
    {
        if (jefe is null)
        {
            return;
        }

        var carga = jefe.parado && jefe.contador_dash is 0 or 1 ? MathX.Clamp01(jefe.velocidad_rotado / Boos_5.GiroDash) : 0f;
        if (brillo is not null)
        {
            brillo.Intensity = jefe.parado ? 0.15f + (0.85f * carga) : 1f;
        }

        if (linea is null)
        {
            return;
        }

        var jugador = Reglas_Enemigo.Jugador(jefe.transform_player);
        var mostrar = carga >= InicioLinea && jugador is not null;
        linea.Enabled = mostrar;
        if (mostrar)
        {
            var a = (carga - InicioLinea) / (1f - InicioLinea);
            var p = Transform.Position;
            linea.SetPosition(0, new Vector3(p.X, p.Y, 0f));
            linea.SetPosition(1, new Vector3(jugador!.Position.X, jugador.Position.Y, 0f));
            linea.StartColor = new Color(1f, 0.45f, 0.2f, 0.35f + (0.6f * a));
            linea.EndColor = new Color(1f, 0.45f, 0.2f, 0.15f + (0.5f * a));
        }
    }
}
