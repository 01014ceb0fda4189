/*
 * Holds the recipes from which the sound effects are synthesised, as data rather than as
 * recordings. A static table, filled once when the type is initialised, ties each effect name to
 * layered voices, and three small factories supply the voices that repeat with only timing, pitch,
 * level or length changed. A separate path turns an arbitrary name into a one-voice recipe drawn
 * from a generator seeded by that name. The two paths do not meet here: the generating one never
 * looks in the table, so a caller that wants the designed sound has to search the table first.
 */
namespace Juego.Content.Sonido;

/// <summary>One named effect: the sound-board operation that plays it (null when a scene plays it directly) and its recipe.</summary>
internal sealed record EffectPreset(string Name, string? BoardOperation, EffectRecipe Recipe);

/// <summary>
/// The game's sound effects, each designed for its role. The ones heard most often (shots, bullet
/// impacts, enemy deaths) are kept short and soft-edged so dozens a second do not tire the ear; the
/// rare ones (level won, boss cues, the black hole) are allowed to be long and showy.
/// </summary>
internal static class EffectPresets
{
    /// <summary>How much of a loop's run-on is folded back into its head; loop voices last at least this past the loop.</summary>
    public const float LoopCrossfadeSeconds = 0.06f;

    /// <summary>
    /// Distances in semitones from a blip's first note to its second, read by the blip family in
    /// FromName. Positive values jump up and negative ones down; a distance of n multiplies the
    /// frequency by 2^(n/12). A 1000 Hz blip that draws 7 moves to about 1498 Hz, and one that
    /// draws -5 drops to about 749 Hz. The zero for the first note is added where the pair is
    /// built, so it does not belong in this list. Length and order are part of the result: adding,
    /// removing or moving an entry can change the sound of names that already generate a blip.
    /// </summary>
    private static readonly float[] ArpeggioJumps = [3, 4, 5, 7, 12, -5, -7];

    /// <summary>
    /// Filled during static initialisation, so the recipes are built once and every reader shares
    /// the same objects. Build reads no other static field, which means that this line does not
    /// depend on its position among the fields; if Build ever starts to use one that is not a
    /// constant, that field must be declared above this one, because static initialisers run from
    /// top to bottom. The list keeps the order of Build and has no index by name, so finding a
    /// preset means scanning it and comparing names.
    /// </summary>
    public static readonly IReadOnlyList<EffectPreset> All = Build();

    /// <summary>
    /// Voices of a recipe overlap on one timeline through StartSeconds. In "HabilidadLaser" the
    /// charge lasts 0.26 + 0.01 + 0.04 = 0.31 s and the beam enters at 0.27 s, which hides the
    /// join. The "Risa1" syllables last 0.135 s and start 0.15 s apart, leaving short gaps; the
    /// final one gets a longer decay. Looping recipes set LoopSeconds to 1 and sustain for 1.2 s,
    /// more than the 1.06 s that LoopCrossfadeSeconds demands, with no attack so that the head is
    /// at full level. Their vibrato and tremolo rates are whole numbers, so each wobble completes
    /// whole cycles per loop.
    /// </summary>
    private static EffectPreset[] Build() =>
    [
        // ---- shots and weapons ----
        new("sonido_disparo", "Reproducir_Sonido_Disparo_Player", new("player shot: bright falling square zap",
        [
            new() { Wave = Waveform.Square, FrequencyHz = 1500, SlideOctavesPerSecond = -9, Duty = 0.3f, DutySweepPerSecond = 1.5f, SustainSeconds = 0.035f, Punch = 0.3f, DecaySeconds = 0.1f, HighPassHz = 250 },
            new() { Wave = Waveform.Sine, FrequencyHz = 750, SlideOctavesPerSecond = -9, SustainSeconds = 0.02f, DecaySeconds = 0.08f, Gain = 0.4f },
        ])),
        new("sonido_disparo_enemigos", "Reproducir_Sonido_Disparo", new("enemy shot: darker buzzing saw pew, cut short by the next one",
        [
            new() { Wave = Waveform.Saw, FrequencyHz = 620, SlideOctavesPerSecond = -6, SlideChangeOctavesPerSecondSquared = -20, SustainSeconds = 0.03f, DecaySeconds = 0.12f, LowPassHz = 2800, LowPassSweepOctavesPerSecond = -4, Resonance = 0.35f },
        ])),
        new("Sonido_Laser_1", "Reproducir_Sonido_Sonido_Laser_1", new("laser walls and rays: warbling phased beam hum",
        [
            new() { Wave = Waveform.Square, FrequencyHz = 180, SlideOctavesPerSecond = 0.3f, VibratoSemitones = 0.5f, VibratoHz = 30, AttackSeconds = 0.03f, SustainSeconds = 0.4f, DecaySeconds = 0.2f, LowPassHz = 3000, Resonance = 0.4f, PhaserMilliseconds = 2, PhaserSweepMillisecondsPerSecond = 4 },
            new() { Wave = Waveform.Saw, FrequencyHz = 362, SlideOctavesPerSecond = 0.3f, AttackSeconds = 0.03f, SustainSeconds = 0.4f, DecaySeconds = 0.2f, LowPassHz = 2500, Gain = 0.4f },
        ])),
        new("HabilidadLaser", "Reproducir_Sonido_HabilidadLaser", new("laser ability: rising charge, then a thick detuned beam",
        [
            new() { Wave = Waveform.Sine, FrequencyHz = 260, SlideOctavesPerSecond = 6, AttackSeconds = 0.26f, SustainSeconds = 0.01f, DecaySeconds = 0.04f, VibratoSemitones = 0.3f, VibratoHz = 24, Gain = 0.7f },
            new() { Wave = Waveform.Saw, FrequencyHz = 150, StartSeconds = 0.27f, AttackSeconds = 0.02f, SustainSeconds = 0.7f, DecaySeconds = 0.3f, VibratoSemitones = 0.3f, VibratoHz = 18, LowPassHz = 4000, LowPassSweepOctavesPerSecond = -1, Resonance = 0.5f, PhaserMilliseconds = 1.5f, PhaserSweepMillisecondsPerSecond = 5 },
            new() { Wave = Waveform.Square, FrequencyHz = 301, StartSeconds = 0.27f, AttackSeconds = 0.02f, SustainSeconds = 0.7f, DecaySeconds = 0.3f, Duty = 0.25f, LowPassHz = 3500, Gain = 0.5f },
            new() { Wave = Waveform.Noise, FrequencyHz = 6000, StartSeconds = 0.27f, SustainSeconds = 0.02f, DecaySeconds = 0.15f, HighPassHz = 2000, Gain = 0.5f },
        ])),
        new("Cohete", "Reproducir_Sonido_Cohete", new("rocket launch: click, rising saw and a widening whoosh",
        [
            new() { Wave = Waveform.Noise, FrequencyHz = 6000, SustainSeconds = 0.005f, DecaySeconds = 0.03f, HighPassHz = 2000, Gain = 0.6f },
            new() { Wave = Waveform.Noise, FrequencyHz = 1200, AttackSeconds = 0.02f, SustainSeconds = 0.35f, DecaySeconds = 0.3f, LowPassHz = 400, LowPassSweepOctavesPerSecond = 3, Resonance = 0.3f },
            new() { Wave = Waveform.Saw, FrequencyHz = 90, SlideOctavesPerSecond = 1.5f, AttackSeconds = 0.02f, SustainSeconds = 0.3f, DecaySeconds = 0.25f, LowPassHz = 900, Gain = 0.45f },
        ])),
        new("Rayo1", "Reproducir_Sonido_Rayo1", new("ray: crackling electric zap, repeated falling sparks",
        [
            new() { Wave = Waveform.Saw, FrequencyHz = 1800, SlideOctavesPerSecond = -7, RetriggerSeconds = 0.045f, SustainSeconds = 0.35f, DecaySeconds = 0.25f, HighPassHz = 600, PhaserMilliseconds = 0.8f, PhaserSweepMillisecondsPerSecond = 3, Gain = 0.7f },
            new() { Wave = Waveform.Noise, FrequencyHz = 5000, SustainSeconds = 0.35f, DecaySeconds = 0.25f, HighPassHz = 2000, TremoloDepth = 1, TremoloHz = 23, Gain = 0.6f },
            new() { Wave = Waveform.Noise, FrequencyHz = 300, SustainSeconds = 0.05f, DecaySeconds = 0.2f, LowPassHz = 900, Gain = 0.5f },
        ])),
        new("LanzarBola", "Reproducir_Sonido_lanzar_Bola", new("ball thrown: rising tone with a swish",
        [
            new() { Wave = Waveform.Sine, FrequencyHz = 180, SlideOctavesPerSecond = 3, SustainSeconds = 0.1f, DecaySeconds = 0.2f },
            new() { Wave = Waveform.Square, FrequencyHz = 360, SlideOctavesPerSecond = 3, SustainSeconds = 0.08f, DecaySeconds = 0.15f, LowPassHz = 2000, Gain = 0.25f },
            new() { Wave = Waveform.Noise, FrequencyHz = 1500, AttackSeconds = 0.05f, SustainSeconds = 0.05f, DecaySeconds = 0.2f, LowPassHz = 900, LowPassSweepOctavesPerSecond = 3, Gain = 0.6f },
        ])),

        // ---- hits, damage and explosions ----
        new("Contacto_Bala", "Reproducir_Sonido_ContactoBala", new("bullet impact: tiny dry tick, heard many times a second",
        [
            new() { Wave = Waveform.Square, FrequencyHz = 1100, SlideOctavesPerSecond = -6, SustainSeconds = 0.005f, DecaySeconds = 0.05f, DecayCurve = 2, Gain = 0.7f },
            new() { Wave = Waveform.Noise, FrequencyHz = 6000, SustainSeconds = 0.003f, DecaySeconds = 0.03f, HighPassHz = 2500, Gain = 0.5f },
        ])),
        new("sonido_contacto", "Reproducir_Sonido_Contacto", new("contact: dull low thud",
        [
            new() { Wave = Waveform.Sine, FrequencyHz = 160, SlideOctavesPerSecond = -5, SustainSeconds = 0.02f, DecaySeconds = 0.16f, DecayCurve = 1.5f },
            new() { Wave = Waveform.Noise, FrequencyHz = 400, SustainSeconds = 0.01f, DecaySeconds = 0.08f, LowPassHz = 900, Gain = 0.5f },
        ])),
        new("Daño_playeer", "Reproducir_Sonido_Daño_Player", new("player hurt: harsh double crunch",
        [
            new() { Wave = Waveform.Square, FrequencyHz = 420, SlideOctavesPerSecond = -4, RetriggerSeconds = 0.07f, SustainSeconds = 0.07f, Punch = 0.5f, DecaySeconds = 0.15f, HighPassHz = 300 },
            new() { Wave = Waveform.Noise, FrequencyHz = 800, SustainSeconds = 0.02f, DecaySeconds = 0.12f, Gain = 0.5f },
        ])),
        new("sonido_muerte_nave_1", "Reproducir_Sonido_Muerte_Nave_1", new("enemy destroyed: small crunchy explosion",
        [
            new() { Wave = Waveform.Noise, FrequencyHz = 140, SlideOctavesPerSecond = -1.5f, SustainSeconds = 0.06f, Punch = 0.5f, DecaySeconds = 0.3f, DecayCurve = 1.5f, LowPassHz = 5000, LowPassSweepOctavesPerSecond = -2.5f },
            new() { Wave = Waveform.Square, FrequencyHz = 180, SlideOctavesPerSecond = -4, SustainSeconds = 0.02f, DecaySeconds = 0.12f, Gain = 0.3f },
        ])),
        new("BombaMinaCochete", "Reproducir_Sonido_BombaMinaCohete", new("player mine or rocket blast: deep boom with a crack",
        [
            new() { Wave = Waveform.Noise, FrequencyHz = 6000, SustainSeconds = 0.01f, DecaySeconds = 0.1f, HighPassHz = 800, Gain = 0.45f },
            new() { Wave = Waveform.Noise, FrequencyHz = 100, SlideOctavesPerSecond = -0.8f, SustainSeconds = 0.12f, Punch = 0.8f, DecaySeconds = 0.7f, DecayCurve = 2, LowPassHz = 2500, LowPassSweepOctavesPerSecond = -1.5f },
            new() { Wave = Waveform.Sine, FrequencyHz = 60, SlideOctavesPerSecond = -1.5f, SustainSeconds = 0.05f, DecaySeconds = 0.4f, DecayCurve = 1.5f },
        ])),
        new("sonido_muerte", "Reproducir_Sonido_Muerte", new("player death: long explosion under a falling wail",
        [
            new() { Wave = Waveform.Noise, FrequencyHz = 90, SlideOctavesPerSecond = -1.2f, SustainSeconds = 0.3f, Punch = 0.6f, DecaySeconds = 1.2f, DecayCurve = 1.5f, LowPassHz = 3000, LowPassSweepOctavesPerSecond = -2 },
            new() { Wave = Waveform.Square, FrequencyHz = 520, SlideOctavesPerSecond = -2.5f, VibratoSemitones = 0.6f, VibratoHz = 9, SustainSeconds = 0.4f, DecaySeconds = 0.6f, LowPassHz = 3000, Gain = 0.45f },
            new() { Wave = Waveform.Sine, FrequencyHz = 70, SlideOctavesPerSecond = -1, SustainSeconds = 0.1f, DecaySeconds = 0.5f },
        ])),
        new("ExploAgujero", "Reproducir_Sonido_Explo_Agujero", new("black hole destroyed: rising suck-in, then a huge phased boom",
        [
            new() { Wave = Waveform.Noise, FrequencyHz = 80, SlideOctavesPerSecond = 3, AttackSeconds = 0.35f, SustainSeconds = 0, DecaySeconds = 0.03f, LowPassHz = 500, LowPassSweepOctavesPerSecond = 4, Gain = 0.6f },
            new() { Wave = Waveform.Noise, FrequencyHz = 70, SlideOctavesPerSecond = -0.6f, StartSeconds = 0.37f, SustainSeconds = 0.3f, Punch = 1, DecaySeconds = 1.5f, DecayCurve = 2, LowPassHz = 2000, LowPassSweepOctavesPerSecond = -1 },
            new() { Wave = Waveform.Sine, FrequencyHz = 45, SlideOctavesPerSecond = -1, StartSeconds = 0.37f, SustainSeconds = 0.1f, DecaySeconds = 0.8f },
            new() { Wave = Waveform.Square, FrequencyHz = 90, SlideOctavesPerSecond = -1, StartSeconds = 0.37f, SustainSeconds = 0.05f, DecaySeconds = 0.6f, LowPassHz = 1200, PhaserMilliseconds = 1, PhaserSweepMillisecondsPerSecond = 6, Gain = 0.3f },
        ])),
        new("MuerteAgujero", "Reproducir_Sonido_Muerte_Agujero", new("swallowed by the black hole: long falling phased whine",
        [
            new() { Wave = Waveform.Sine, FrequencyHz = 900, SlideOctavesPerSecond = -2.5f, VibratoSemitones = 0.5f, VibratoHz = 6, AttackSeconds = 0.05f, SustainSeconds = 1.0f, DecaySeconds = 0.4f },
            new() { Wave = Waveform.Triangle, FrequencyHz = 1350, SlideOctavesPerSecond = -2.5f, AttackSeconds = 0.05f, SustainSeconds = 1.0f, DecaySeconds = 0.4f, PhaserMilliseconds = 1, PhaserSweepMillisecondsPerSecond = 3, Gain = 0.4f },
            new() { Wave = Waveform.Noise, FrequencyHz = 600, SlideOctavesPerSecond = -2, AttackSeconds = 0.2f, SustainSeconds = 0.8f, DecaySeconds = 0.4f, LowPassHz = 1500, Gain = 0.4f },
        ])),

        // ---- pickups, purchases and rewards ----
        new("RecogerMoneda", "Reproducir_Recoger_moneda", new("coin picked up: classic two-note ding",
        [
            Coin(0f, 0f, 1f),
        ])),
        new("MonedasGet", "Reproducir_Sonido_GetCoins", new("coins received: a rising cascade of coin dings",
        [
            Coin(0.00f, 0f, 1f), Coin(0.07f, 2f, 0.9f), Coin(0.14f, 4f, 0.85f),
            Coin(0.21f, 5f, 0.8f), Coin(0.28f, 7f, 0.75f), Coin(0.35f, 9f, 0.7f),
        ])),
        new("Comprar", "Reproducir_Sonido_ComprarAlgo", new("purchase: register click and a bright bell",
        [
            new() { Wave = Waveform.Noise, FrequencyHz = 7000, SustainSeconds = 0.005f, DecaySeconds = 0.04f, HighPassHz = 3000, Gain = 0.6f },
            new() { Wave = Waveform.Square, FrequencyHz = 1318.5f, Duty = 0.125f, ArpeggioSemitones = [0, 5, 12], ArpeggioStepSeconds = 0.05f, SustainSeconds = 0.12f, DecaySeconds = 0.25f, LowPassHz = 6000, Gain = 0.7f },
            new() { Wave = Waveform.Sine, FrequencyHz = 2637, StartSeconds = 0.1f, SustainSeconds = 0.01f, DecaySeconds = 0.35f, DecayCurve = 2, TremoloDepth = 0.3f, TremoloHz = 14, Gain = 0.45f },
        ])),
        new("ComprarCarta", "Reproducir_Sonido_ComprarCarta", new("card purchase: card swish, then a two-note chime",
        [
            new() { Wave = Waveform.Noise, FrequencyHz = 3000, AttackSeconds = 0.02f, SustainSeconds = 0.04f, DecaySeconds = 0.06f, HighPassHz = 1500, HighPassSweepOctavesPerSecond = 3, Gain = 0.6f },
            new() { Wave = Waveform.Sine, FrequencyHz = 1568, StartSeconds = 0.09f, SustainSeconds = 0.02f, DecaySeconds = 0.45f, DecayCurve = 1.5f },
            new() { Wave = Waveform.Sine, FrequencyHz = 2349, StartSeconds = 0.17f, SustainSeconds = 0.02f, DecaySeconds = 0.4f, DecayCurve = 1.5f, Gain = 0.6f },
        ])),
        new("levelUP", "SubirNivel", new("player level bought: bright rising major arpeggio",
        [
            new() { Wave = Waveform.Square, FrequencyHz = 523.25f, ArpeggioSemitones = [0, 4, 7, 12, 16], ArpeggioStepSeconds = 0.07f, SustainSeconds = 0.35f, DecaySeconds = 0.25f, VibratoSemitones = 0.15f, VibratoHz = 6, LowPassHz = 5000 },
            new() { Wave = Waveform.Triangle, FrequencyHz = 261.63f, ArpeggioSemitones = [0, 4, 7, 12, 16], ArpeggioStepSeconds = 0.07f, SustainSeconds = 0.35f, DecaySeconds = 0.25f, Gain = 0.5f },
        ])),
        new("RecargarMunicion", "Reproducir_Sonido_RecargarMunicion", new("ammunition reloaded: click-clack and a rising ready blip",
        [
            new() { Wave = Waveform.Noise, FrequencyHz = 7000, SustainSeconds = 0.003f, DecaySeconds = 0.03f, HighPassHz = 2500 },
            new() { Wave = Waveform.Noise, FrequencyHz = 3000, StartSeconds = 0.14f, SustainSeconds = 0.005f, DecaySeconds = 0.05f, HighPassHz = 1000 },
            new() { Wave = Waveform.Sine, FrequencyHz = 300, StartSeconds = 0.14f, SustainSeconds = 0.005f, DecaySeconds = 0.05f, Gain = 0.6f },
            new() { Wave = Waveform.Square, FrequencyHz = 660, Duty = 0.25f, SlideOctavesPerSecond = 4, StartSeconds = 0.22f, SustainSeconds = 0.05f, DecaySeconds = 0.1f, Gain = 0.5f },
        ])),
        new("ganar", "Reproducir_Sonido_Ganar", new("level won: major fanfare with star twinkles",
        [
            new() { Wave = Waveform.Square, FrequencyHz = 523.25f, ArpeggioSemitones = [0, 4, 7, 12], ArpeggioStepSeconds = 0.1f, SustainSeconds = 0.7f, DecaySeconds = 0.5f, VibratoSemitones = 0.2f, VibratoHz = 6, LowPassHz = 5000 },
            new() { Wave = Waveform.Triangle, FrequencyHz = 261.63f, ArpeggioSemitones = [0, 4, 7, 7], ArpeggioStepSeconds = 0.1f, SustainSeconds = 0.7f, DecaySeconds = 0.5f, Gain = 0.6f },
            Twinkle(0.40f, 2637f), Twinkle(0.60f, 3136f), Twinkle(0.80f, 3520f),
        ])),
        new("JefeAmarillo", "Reproducir_Sonido_JefeAmarillo", new("yellow boss: wailing two-tone warning siren",
        [
            new() { Wave = Waveform.Square, FrequencyHz = 440, VibratoSemitones = 4, VibratoHz = 2.2f, AttackSeconds = 0.05f, SustainSeconds = 1.3f, DecaySeconds = 0.3f, LowPassHz = 2500, Resonance = 0.3f },
            new() { Wave = Waveform.Saw, FrequencyHz = 220, VibratoSemitones = 4, VibratoHz = 2.2f, AttackSeconds = 0.05f, SustainSeconds = 1.3f, DecaySeconds = 0.3f, LowPassHz = 1500, Gain = 0.35f },
        ])),

        // ---- menus ----
        new("PulsarBotoncillo", "Reproducir_Sonido_Botoncillo", new("small button: short high tick",
        [
            new() { Wave = Waveform.Square, FrequencyHz = 1760, SlideOctavesPerSecond = -2, SustainSeconds = 0.012f, DecaySeconds = 0.05f, LowPassHz = 6000 },
        ])),
        new("BotonEntrar", "Reproducir_Sonido_BotonAcceder", new("enter button: two-note rising blip",
        [
            new() { Wave = Waveform.Square, FrequencyHz = 523.25f, ArpeggioSemitones = [0, 7], ArpeggioStepSeconds = 0.06f, SustainSeconds = 0.08f, DecaySeconds = 0.1f, LowPassHz = 5000 },
            new() { Wave = Waveform.Sine, FrequencyHz = 261.63f, ArpeggioSemitones = [0, 7], ArpeggioStepSeconds = 0.06f, SustainSeconds = 0.08f, DecaySeconds = 0.1f, Gain = 0.4f },
        ])),
        new("BotonSalir", "Reproducir_Sonido_BotonExit", new("exit button: two-note falling thin blip",
        [
            new() { Wave = Waveform.Square, FrequencyHz = 784, Duty = 0.25f, ArpeggioSemitones = [0, -7], ArpeggioStepSeconds = 0.06f, SustainSeconds = 0.08f, DecaySeconds = 0.1f, LowPassHz = 5000 },
        ])),
        new("Cancelar", "Reproducir_Sonido_CancelarAlgo", new("cancel or not enough coins: low falling buzz",
        [
            new() { Wave = Waveform.Saw, FrequencyHz = 233, ArpeggioSemitones = [0, -4], ArpeggioStepSeconds = 0.1f, SustainSeconds = 0.16f, DecaySeconds = 0.1f, LowPassHz = 1500, Resonance = 0.4f },
            new() { Wave = Waveform.Square, FrequencyHz = 116.5f, ArpeggioSemitones = [0, -4], ArpeggioStepSeconds = 0.1f, SustainSeconds = 0.16f, DecaySeconds = 0.1f, LowPassHz = 1200, Gain = 0.4f },
        ])),
        new("EntradaAventura", "Reproducir_Sonido_Entrar_Aventura", new("entering the campaign: whooshing rise into a bright chord",
        [
            new() { Wave = Waveform.Saw, FrequencyHz = 110, SlideOctavesPerSecond = 2.2f, AttackSeconds = 0.05f, SustainSeconds = 0.45f, DecaySeconds = 0.4f, LowPassHz = 800, LowPassSweepOctavesPerSecond = 3, Resonance = 0.5f, PhaserMilliseconds = 1, PhaserSweepMillisecondsPerSecond = 2, Gain = 0.7f },
            new() { Wave = Waveform.Noise, FrequencyHz = 2000, AttackSeconds = 0.3f, SustainSeconds = 0.2f, DecaySeconds = 0.3f, LowPassHz = 500, LowPassSweepOctavesPerSecond = 4, Gain = 0.5f },
            new() { Wave = Waveform.Square, FrequencyHz = 440, StartSeconds = 0.5f, ArpeggioSemitones = [0, 4, 7, 12], ArpeggioStepSeconds = 0.06f, SustainSeconds = 0.3f, DecaySeconds = 0.4f, LowPassHz = 4500, Gain = 0.5f },
        ])),
        new("Acelerar", "Reproducir_Acelerar", new("acceleration: fluttering engine revving up",
        [
            new() { Wave = Waveform.Saw, FrequencyHz = 55, SlideOctavesPerSecond = 1.6f, VibratoSemitones = 0.3f, VibratoHz = 22, AttackSeconds = 0.05f, SustainSeconds = 0.6f, DecaySeconds = 0.2f, LowPassHz = 400, LowPassSweepOctavesPerSecond = 2.5f, Resonance = 0.3f },
            new() { Wave = Waveform.Noise, FrequencyHz = 300, SlideOctavesPerSecond = 1.6f, AttackSeconds = 0.05f, SustainSeconds = 0.6f, DecaySeconds = 0.2f, LowPassHz = 1200, Gain = 0.3f },
        ])),
        new("Dash", "Reproducir_Sonido_Dash", new("dash: quick filtered whoosh with an upward zip",
        [
            new() { Wave = Waveform.Noise, FrequencyHz = 4000, AttackSeconds = 0.02f, SustainSeconds = 0.08f, DecaySeconds = 0.15f, LowPassHz = 600, LowPassSweepOctavesPerSecond = 6, Resonance = 0.5f },
            new() { Wave = Waveform.Square, FrequencyHz = 300, SlideOctavesPerSecond = 5, SustainSeconds = 0.02f, DecaySeconds = 0.12f, HighPassHz = 400, Gain = 0.35f },
        ])),

        // ---- bosses ----
        new("Sonido_colocarTorreta", "Reproducir_Sonido_Colocar_Torreta", new("turret placed: mechanical clunk-clunk and a lock beep",
        [
            new() { Wave = Waveform.Noise, FrequencyHz = 900, SustainSeconds = 0.01f, DecaySeconds = 0.05f, LowPassHz = 2000 },
            new() { Wave = Waveform.Sine, FrequencyHz = 110, SlideOctavesPerSecond = -3, SustainSeconds = 0.01f, DecaySeconds = 0.12f },
            new() { Wave = Waveform.Noise, FrequencyHz = 1300, StartSeconds = 0.12f, SustainSeconds = 0.01f, DecaySeconds = 0.05f, LowPassHz = 2500 },
            new() { Wave = Waveform.Sine, FrequencyHz = 140, SlideOctavesPerSecond = -3, StartSeconds = 0.12f, SustainSeconds = 0.01f, DecaySeconds = 0.1f, Gain = 0.8f },
            new() { Wave = Waveform.Square, FrequencyHz = 880, Duty = 0.25f, StartSeconds = 0.2f, SustainSeconds = 0.03f, DecaySeconds = 0.06f, Gain = 0.3f },
        ])),
        new("Risa1", "Reproducir_Sonido_Risa1", new("boss laugh: five nasal falling 'ha' syllables",
        [
            Syllable(0.00f, 285f), Syllable(0.15f, 266f), Syllable(0.30f, 248f), Syllable(0.45f, 231f), Syllable(0.60f, 210f, 0.12f),
        ])),

        // ---- sounds scenes play on their own sources ----
        new("rompercuchilla", null, new("spinning blade shatters: glassy burst with metal pings",
        [
            new() { Wave = Waveform.Noise, FrequencyHz = 8000, SustainSeconds = 0.02f, Punch = 1, DecaySeconds = 0.35f, DecayCurve = 2.5f, HighPassHz = 3000 },
            new() { Wave = Waveform.Noise, FrequencyHz = 400, SustainSeconds = 0.01f, DecaySeconds = 0.15f, LowPassHz = 800, Gain = 0.5f },
            Twinkle(0.00f, 2600f), Twinkle(0.05f, 3700f), Twinkle(0.10f, 4900f),
        ])),
        new("cuchilla_giro", null, new("spinning blade (loops; pitch set by the blade): whirring saw",
        [
            new() { Wave = Waveform.Saw, FrequencyHz = 140, VibratoSemitones = 1, VibratoHz = 8, AttackSeconds = 0, SustainSeconds = 1.2f, DecaySeconds = 0.001f, LowPassHz = 1600, TremoloDepth = 0.6f, TremoloHz = 8 },
            new() { Wave = Waveform.Noise, FrequencyHz = 3000, AttackSeconds = 0, SustainSeconds = 1.2f, DecaySeconds = 0.001f, HighPassHz = 1200, TremoloDepth = 0.8f, TremoloHz = 8, Gain = 0.3f },
        ]) { LoopSeconds = 1f }),
        new("motor_jefe_giratorio", null, new("spinning boss engine (loops; pitch set by the boss): low throbbing drone",
        [
            new() { Wave = Waveform.Square, FrequencyHz = 55, Duty = 0.3f, AttackSeconds = 0, SustainSeconds = 1.2f, DecaySeconds = 0.001f, LowPassHz = 700, Resonance = 0.4f, TremoloDepth = 0.25f, TremoloHz = 12 },
            new() { Wave = Waveform.Saw, FrequencyHz = 110.5f, AttackSeconds = 0, SustainSeconds = 1.2f, DecaySeconds = 0.001f, LowPassHz = 600, Gain = 0.6f },
        ]) { LoopSeconds = 1f }),
        new("zumbido_muro_laser", null, new("laser wall hum (loops while a wall is lit): buzzing electric drone",
        [
            new() { Wave = Waveform.Saw, FrequencyHz = 120, VibratoSemitones = 0.1f, VibratoHz = 5, AttackSeconds = 0, SustainSeconds = 1.2f, DecaySeconds = 0.001f, LowPassHz = 2500 },
            new() { Wave = Waveform.Square, FrequencyHz = 240.7f, AttackSeconds = 0, SustainSeconds = 1.2f, DecaySeconds = 0.001f, LowPassHz = 3000, TremoloDepth = 0.3f, TremoloHz = 30, Gain = 0.4f },
            new() { Wave = Waveform.Noise, FrequencyHz = 9000, AttackSeconds = 0, SustainSeconds = 1.2f, DecaySeconds = 0.001f, HighPassHz = 4000, Gain = 0.1f },
        ]) { LoopSeconds = 1f }),
        new("explosion_mina_enemiga", null, new("enemy mine blast: metallic phased bang",
        [
            new() { Wave = Waveform.Noise, FrequencyHz = 160, SlideOctavesPerSecond = -1, SustainSeconds = 0.08f, Punch = 0.6f, DecaySeconds = 0.5f, DecayCurve = 1.5f, HighPassHz = 120 },
            new() { Wave = Waveform.Square, FrequencyHz = 120, SlideOctavesPerSecond = -2, SustainSeconds = 0.03f, DecaySeconds = 0.3f, PhaserMilliseconds = 0.5f, PhaserSweepMillisecondsPerSecond = 8, Gain = 0.45f },
        ])),
        new("mina_soltada", null, new("mine dropped: soft thunk and two arming beeps",
        [
            new() { Wave = Waveform.Sine, FrequencyHz = 220, SlideOctavesPerSecond = -2, SustainSeconds = 0.01f, DecaySeconds = 0.1f },
            new() { Wave = Waveform.Square, FrequencyHz = 1320, Duty = 0.25f, StartSeconds = 0.1f, SustainSeconds = 0.03f, DecaySeconds = 0.03f, Gain = 0.4f },
            new() { Wave = Waveform.Square, FrequencyHz = 1320, Duty = 0.25f, StartSeconds = 0.2f, SustainSeconds = 0.03f, DecaySeconds = 0.05f, Gain = 0.4f },
        ])),
        new("cambio_nave", null, new("hangar ship changed: swish up with a rising blip",
        [
            new() { Wave = Waveform.Noise, FrequencyHz = 2500, AttackSeconds = 0.1f, SustainSeconds = 0.02f, DecaySeconds = 0.15f, LowPassHz = 500, LowPassSweepOctavesPerSecond = 5 },
            new() { Wave = Waveform.Square, FrequencyHz = 440, SlideOctavesPerSecond = 3, StartSeconds = 0.05f, SustainSeconds = 0.03f, DecaySeconds = 0.15f, LowPassHz = 4000, Gain = 0.4f },
        ])),
        new("escudo", null, new("shield raised: shimmering phased rise",
        [
            new() { Wave = Waveform.Triangle, FrequencyHz = 330, SlideOctavesPerSecond = 1, VibratoSemitones = 0.3f, VibratoHz = 14, AttackSeconds = 0.05f, SustainSeconds = 0.35f, DecaySeconds = 0.3f, PhaserMilliseconds = 1, PhaserSweepMillisecondsPerSecond = 4 },
            new() { Wave = Waveform.Sine, FrequencyHz = 660, SlideOctavesPerSecond = 1, AttackSeconds = 0.05f, SustainSeconds = 0.35f, DecaySeconds = 0.3f, TremoloDepth = 0.5f, TremoloHz = 20, Gain = 0.5f },
        ])),
        new("ladrillo_golpe", null, new("brick-breaker brick broken: bright glassy pop with a falling sparkle",
        [
            new() { Wave = Waveform.Square, FrequencyHz = 1320, ArpeggioSemitones = [0, 7], ArpeggioStepSeconds = 0.03f, Duty = 0.25f, SustainSeconds = 0.04f, Punch = 0.4f, DecaySeconds = 0.12f, LowPassHz = 6000 },
            new() { Wave = Waveform.Noise, FrequencyHz = 7000, SustainSeconds = 0.005f, DecaySeconds = 0.08f, HighPassHz = 3000, Gain = 0.35f },
            Twinkle(0.03f, 3300f),
        ])),
        new("rebote_bola", null, new("brick-breaker ball off the paddle or a border: short round blip",
        [
            new() { Wave = Waveform.Triangle, FrequencyHz = 520, SlideOctavesPerSecond = -2, SustainSeconds = 0.02f, DecaySeconds = 0.08f, DecayCurve = 1.5f },
            new() { Wave = Waveform.Square, FrequencyHz = 260, Duty = 0.5f, SustainSeconds = 0.01f, DecaySeconds = 0.05f, LowPassHz = 1800, Gain = 0.3f },
        ])),
        new("game_over", null, new("game over: slow falling minor line with a sad vibrato",
        [
            new() { Wave = Waveform.Square, FrequencyHz = 392, ArpeggioSemitones = [0, -2, -4, -9], ArpeggioStepSeconds = 0.25f, SustainSeconds = 1.0f, DecaySeconds = 0.5f, VibratoSemitones = 0.3f, VibratoHz = 5, LowPassHz = 2500 },
            new() { Wave = Waveform.Triangle, FrequencyHz = 196, ArpeggioSemitones = [0, -2, -4, -9], ArpeggioStepSeconds = 0.25f, SustainSeconds = 1.0f, DecaySeconds = 0.5f, Gain = 0.6f },
        ])),
    ];

    /// <summary>One coin ding: B5 then E6, the pickup sound every other coin sound builds on.</summary>
    private static EffectVoice Coin(float startSeconds, float semitones, float gain) => new()
    {
        Wave = Waveform.Square,
        FrequencyHz = 987.77f * MathF.Pow(2f, semitones / 12f),
        ArpeggioSemitones = [0, 5],
        ArpeggioStepSeconds = 0.06f,
        StartSeconds = startSeconds,
        SustainSeconds = 0.06f,
        Punch = 0.4f,
        DecaySeconds = 0.2f,
        LowPassHz = 7000,
        Gain = gain,
    };

    /// <summary>A short bright bell, for stars and shards.</summary>
    private static EffectVoice Twinkle(float startSeconds, float frequencyHz) => new()
    {
        Wave = Waveform.Sine,
        FrequencyHz = frequencyHz,
        StartSeconds = startSeconds,
        SustainSeconds = 0.005f,
        DecaySeconds = 0.22f,
        DecayCurve = 2,
        Gain = 0.3f,
    };

    /// <summary>One "ha" of the boss laugh: a nasal, wobbling saw through a resonant filter.</summary>
    private static EffectVoice Syllable(float startSeconds, float frequencyHz, float decaySeconds = 0.06f) => new()
    {
        Wave = Waveform.Saw,
        FrequencyHz = frequencyHz,
        SlideOctavesPerSecond = -0.8f,
        VibratoSemitones = 0.8f,
        VibratoHz = 11,
        StartSeconds = startSeconds,
        AttackSeconds = 0.015f,
        SustainSeconds = 0.06f,
        DecaySeconds = decaySeconds,
        LowPassHz = 1100,
        Resonance = 0.6f,
    };

    /// <summary>
    /// A made-up effect for a name no preset knows: the name's hash picks a family (blip, shot,
    /// explosion, power-up, hit or zap) and its settings, so the same name always sounds the same.
    /// </summary>
    public static EffectRecipe FromName(string name)
    {
        // A fresh generator for each call keeps the result independent of earlier calls and of the
        // order in which names are requested. Everything below reads from this one sequence, so
        // the order of the draws is part of the result: family first, pitch second, then the
        // settings of the chosen family from top to bottom, since C# runs the assignments of an
        // object initialiser in the order written. Inserting, removing or swapping a draw shifts
        // the values that later settings receive and so changes sounds that existing names already
        // produce, even when the ranges stay the same.
        var random = new SoundRandom(name, "effect");
        // Both ends count, so there are six outcomes: 0 blip, 1 shot, 2 explosion, 3 power-up, 4
        // hit and 5 zap. Zap has no number of its own in the switch below but is the default arm,
        // so raising the upper bound without adding an arm would only send the extra numbers to
        // zap. A new family needs both a wider range here and its own arm, and widening the range
        // can move existing names to another family.
        int family = random.RangeInclusive(0, 5);
        // A position within the family's frequency range rather than a frequency. It is drawn
        // before the switch so that it takes the same place in the sequence whichever family was
        // picked, and each arm scales it as lowest + span x pitch. With 0.5 a blip starts at 500 +
        // 1500 x 0.5 = 1250 Hz, a shot at 1150 Hz, an explosion at 160 Hz, a power-up and a hit at
        // 500 Hz and a zap at 1800 Hz.
        float pitch = random.Range(0f, 1f);
        // Signs carry the character: the minus before a drawn slide makes shots, explosions, hits
        // and zaps fall, the power-up's positive slide rises, and a blip sets no slide but may
        // jump once. A shot starting at 1150 Hz with a slide of -6 is 0.6 octaves lower after 0.1
        // s, about 759 Hz. Where a Chance decides on a phaser or retrigger, failure gives 0 and
        // skips the Range draw, so the settings after it read from an earlier place in the
        // sequence. Sustain plus decay runs from 0.07 s for the shortest blip to 1.5 s for the
        // longest explosion.
        EffectVoice voice = family switch
        {
            0 => new()
            {
                Wave = random.Chance(0.5f) ? Waveform.Square : Waveform.Sine,
                FrequencyHz = 500 + 1500 * pitch,
                Duty = random.Range(0.15f, 0.5f),
                ArpeggioSemitones = random.Chance(0.5f) ? [0, random.Pick(ArpeggioJumps)] : [],
                ArpeggioStepSeconds = random.Range(0.03f, 0.08f),
                SustainSeconds = random.Range(0.02f, 0.1f),
                DecaySeconds = random.Range(0.05f, 0.15f),
            },
            1 => new()
            {
                Wave = random.Chance(0.6f) ? Waveform.Square : Waveform.Saw,
                FrequencyHz = 500 + 1300 * pitch,
                SlideOctavesPerSecond = -random.Range(4f, 10f),
                Duty = random.Range(0.1f, 0.5f),
                DutySweepPerSecond = random.Range(-1f, 2f),
                SustainSeconds = random.Range(0.02f, 0.08f),
                DecaySeconds = random.Range(0.06f, 0.18f),
                HighPassHz = random.Range(0f, 400f),
            },
            2 => new()
            {
                Wave = Waveform.Noise,
                FrequencyHz = 60 + 200 * pitch,
                SlideOctavesPerSecond = -random.Range(0.3f, 2f),
                SustainSeconds = random.Range(0.05f, 0.3f),
                Punch = random.Range(0.2f, 0.9f),
                DecaySeconds = random.Range(0.3f, 1.2f),
                DecayCurve = 1.5f,
                LowPassHz = random.Range(1500f, 5000f),
                LowPassSweepOctavesPerSecond = -random.Range(0f, 2.5f),
                PhaserMilliseconds = random.Chance(0.3f) ? random.Range(0.5f, 2f) : 0f,
            },
            3 => new()
            {
                Wave = random.Chance(0.5f) ? Waveform.Square : Waveform.Triangle,
                FrequencyHz = 250 + 500 * pitch,
                SlideOctavesPerSecond = random.Range(1f, 4f),
                VibratoSemitones = random.Range(0f, 0.6f),
                VibratoHz = random.Range(5f, 15f),
                RetriggerSeconds = random.Chance(0.4f) ? random.Range(0.08f, 0.15f) : 0f,
                SustainSeconds = random.Range(0.15f, 0.4f),
                DecaySeconds = random.Range(0.1f, 0.3f),
            },
            4 => new()
            {
                Wave = random.Chance(0.5f) ? Waveform.Square : Waveform.Noise,
                FrequencyHz = 200 + 600 * pitch,
                SlideOctavesPerSecond = -random.Range(2f, 6f),
                SustainSeconds = random.Range(0.01f, 0.05f),
                Punch = random.Range(0f, 0.6f),
                DecaySeconds = random.Range(0.08f, 0.2f),
                HighPassHz = random.Range(100f, 600f),
            },
            _ => new()
            {
                Wave = Waveform.Saw,
                FrequencyHz = 800 + 2000 * pitch,
                SlideOctavesPerSecond = -random.Range(3f, 8f),
                RetriggerSeconds = random.Range(0.03f, 0.07f),
                SustainSeconds = random.Range(0.15f, 0.4f),
                DecaySeconds = random.Range(0.1f, 0.25f),
                PhaserMilliseconds = random.Range(0.3f, 2f),
                HighPassHz = 400,
            },
        };

        // The quoted name in the description shows which request led to this recipe, in the place
        // where the presets carry their written summary. One voice is the whole effect: no family
        // sets Gain, StartSeconds or AttackSeconds, so those keep the defaults of EffectVoice, and
        // LoopSeconds is left alone too, unlike in the looping presets. The recipe is neither
        // stored nor added to All, so asking again for the same name repeats the work and returns
        // a new object with the same settings; a caller that needs it often should keep it.
        return new EffectRecipe($"generated from the name \"{name}\"", [voice]);
    }
}
