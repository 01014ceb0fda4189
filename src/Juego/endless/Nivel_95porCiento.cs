using Motor;

namespace Juego;

/// <summary>
/// The twin-stick survival scene's enemies: one silent chaser from a random edge at a time, the first in the scene's
/// first frame, then one every <see cref="tiempo"/> seconds of the clock, the gap falling by 0.01 s a ship from
/// 1.49 s to 1.19 s over the first 31 ships and staying there.
/// </summary>
/// <remarks>
/// The score of this scene is the ammunition points the ship collects (the ammunition pickup keeps the label); this
/// script leaves the label alone and counts its ships only for the run's record.
/// </remarks>
public sealed class Nivel_95porCiento : Script_Supervivencia
{
    /// <summary>The gap stops falling once it is no longer above this (compared in double precision).</summary>
    public const double TiempoMinimo = 1.2;

    /// <summary>Clock time of the next ship.</summary>
    public float nextFire = 0.8f;

    /// <summary>Seconds between ships.</summary>
    public float tiempo = 1.5f;

    /// <summary>Every frame: once the clock has passed <see cref="nextFire"/>, the gap shrinks a step and one ship comes.</summary>
    protected override void Update()
    {
        var t = Reloj;
        if (t <= nextFire)
        {
            return;
        }

        if (tiempo > TiempoMinimo)
        {
            tiempo -= 0.01f;
        }

        nextFire = t + tiempo;
        Crear_Perseguidora(Nave_Perseguidora.Muda, 2f);
        Tatal_Enemigos++;
    }
}
