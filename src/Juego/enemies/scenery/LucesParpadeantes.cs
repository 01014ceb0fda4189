using Motor;

namespace Juego;

/// <summary>A light that is off at first and then, every frame, on unless a uniform draw exceeds <see cref="speed"/>
/// (so with 0.95 it drops out about one frame in twenty, like a failing lamp).</summary>
public sealed class FlickeringLights : Behaviour
{
    public Light2D? flashingLight;

    /// <summary>The last draw, 0 to 1.</summary>
    public float randomNumber;

    /// <summary>Share of frames the light is on.</summary>
    public float speed = 0.95f;

    protected override void Start()
    {
        if (flashingLight.Exists())
        {
            flashingLight!.Enabled = false;
        }
    }

    protected override void Update()
    {
        randomNumber = Rng.Value;
        if (flashingLight.Exists())
        {
            flashingLight!.Enabled = randomNumber <= speed;
        }
    }
}

/// <summary>
/// Drives a light's intensity and colour (all of it, or one channel) by a wave over the game's time: sine, triangle,
/// square, sawtooth, inverted sawtooth or noise, scaled by <see cref="amplitude"/> and raised by <see cref="offset"/>.
/// </summary>
public sealed class FlickeringLightsDimer : Behaviour
{
    public enum enColorchannels
    {
        all = 0,
        red = 1,
        blue = 2,
        green = 3,
    }

    public enum enWaveFunctions
    {
        sinus = 0,
        triangle = 1,
        square = 2,
        sawtooth = 3,
        inverted_saw = 4,
        noise = 5,
    }

    /// <summary>The light it drives (this object's light when not set).</summary>
    public Light2D? light;

    public enColorchannels colorChannel = enColorchannels.all;
    public enWaveFunctions waveFunction = enWaveFunctions.sinus;
    public float offset;
    public float amplitude = 1f;
    public float phase;
    public float frequency = 0.5f;
    public bool affectsIntensity = true;

    private Color originalColor;
    private float originalIntensity;

    protected override void Start()
    {
        light ??= GetComponent<Light2D>();
        if (light.Exists())
        {
            originalColor = light!.Color;
            originalIntensity = light.Intensity;
        }
    }

    /// <summary>The wave at the current time: the chosen function of the fractional part of (time + phase) × frequency,
    /// times <see cref="amplitude"/>, plus <see cref="offset"/>.</summary>
    public float EvalWave() => (Onda(waveFunction, Time.Elapsed, phase, frequency) * amplitude) + offset;

    /// <summary>The bare wave (-1 to 1) of a function at a time; an unknown function gives 1.</summary>
    public static float Onda(enWaveFunctions funcion, float tiempo, float fase, float frecuencia)
    {
        var x = (tiempo + fase) * frecuencia;
        x -= MathF.Floor(x);
        return funcion switch
        {
            enWaveFunctions.sinus => MathF.Sin(x * 2f * MathF.PI),
            enWaveFunctions.triangle => x < 0.5f ? (4f * x) - 1f : 3f - (4f * x),
            enWaveFunctions.square => x < 0.5f ? 1f : -1f,
            enWaveFunctions.sawtooth => x,
            enWaveFunctions.inverted_saw => 1f - x,
            enWaveFunctions.noise => 1f - (2f * Rng.Value),
            _ => 1f,
        };
    }

    protected override void Update()
    {
        if (!light.Exists())
        {
            return;
        }

        if (affectsIntensity)
        {
            light!.Intensity = originalIntensity * EvalWave();
        }

        var w = EvalWave();
        var c = light!.Color;
        light.Color = colorChannel switch
        {
            enColorchannels.all => originalColor * w,
            enColorchannels.red => c with { R = originalColor.R * w },
            enColorchannels.blue => c with { B = originalColor.B * w },
            enColorchannels.green => c with { G = originalColor.G * w },
            _ => c,
        };
    }
}
