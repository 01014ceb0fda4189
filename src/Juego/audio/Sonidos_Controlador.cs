using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The sound board: every sound effect of the game goes through one of its parameterless operations, so the way each
/// clip is played (layered, half volume, restarted, or as its own voice at the origin) is decided in one place.
/// Clips are set by the scene that builds the board.
/// </summary>
public sealed class Sonidos_Controlador : Behaviour
{
    public static Sonidos_Controlador? instance;

    public AudioSource? audioSource;
    public AudioClip? sonido_disparo;
    public AudioClip? sonido_disparo_enemigos;
    public AudioClip? sonido_muerte;
    public AudioClip? sonido_contacto;
    public AudioClip? sonido_muerte_nave_1;
    public AudioClip? BotonEntrar;
    public AudioClip? BotonSalir;
    public AudioClip? Comprar;
    public AudioClip? levelUP;
    public AudioClip? Cancelar;
    public AudioClip? PulsarBotoncillo;
    public AudioClip? ComprarCarta;
    public AudioClip? EntradaAventura;
    public AudioClip? Acelerar;
    public AudioClip? Dash;
    public AudioClip? Sonido_Laser_1;
    public AudioClip? Daño_playeer;
    public AudioClip? Sonido_colocarTorreta;
    public AudioClip? Rayo1;
    public AudioClip? Risa1;
    public AudioClip? LanzarBola;
    public AudioClip? MonedasGet;
    public AudioClip? RecargarMunicion;
    public AudioClip? BombaMinaCochete;
    public AudioClip? JefeAmarillo;
    public AudioClip? MuerteAgujero;
    public AudioClip? ExploAgujero;
    public AudioClip? ganar;
    public AudioClip? Cohete;
    public AudioClip? Contacto_Bala;
    public AudioClip? HabilidadLaser;
    public AudioClip? RecogerMoneda;

    /// <summary>
    /// Makes the scene object "Sonidos": an effects source (silent until asked), the board on it with every clip set
    /// by name, and, when <paramref name="paraTodaLaPartida"/>, the keeper that makes it the run's effects source.
    /// </summary>
    public static Sonidos_Controlador CrearObjeto(bool paraTodaLaPartida = false)
    {
        var sonidos = new GameObject("Sonidos");
        var fuente = sonidos.AddComponent<AudioSource>();
        fuente.PlayOnAwake = false;
        var tablero = sonidos.AddComponent<Sonidos_Controlador>();
        tablero.audioSource = fuente;
        tablero.AsignarClipsPorNombre();
        if (paraTodaLaPartida)
        {
            sonidos.AddComponent<Sonidos_Audio>();
        }

        return tablero;
    }

    /// <summary>Gives every clip field the generated clip of its own name (the scene builders' default set-up).</summary>
    public void AsignarClipsPorNombre()
    {
        foreach (var campo in typeof(Sonidos_Controlador).GetFields())
        {
            if (campo.FieldType == typeof(AudioClip) && campo.GetValue(this) is null)
            {
                campo.SetValue(this, AudioClip.Get(campo.Name));
            }
        }
    }

    /// <summary>A board is reachable from its creation when none lives yet; the newest board of a scene takes over
    /// before its first frame. A board whose object is removed at once (a later scene's duplicate "Sonidos") never starts,
    /// so it never takes over.</summary>
    protected override void Awake()
    {
        if (!instance.Exists())
        {
            instance = this;
        }
    }

    protected override void Start() => instance = this;

    // ---- How a clip is played ----

    /// <summary>Once on the board's source, layered over anything it already plays.</summary>
    private void UnaVez(AudioClip? clip)
    {
        if (Fuente() is { } fuente)
        {
            fuente.PlayOneShot(clip, 1f);
        }
    }

    /// <summary>Once at half the source's current volume (the source's volume then applies on top).</summary>
    private void UnaVezAMitad(AudioClip? clip)
    {
        if (Fuente() is { } fuente)
        {
            fuente.PlayOneShot(clip, 0.5f * fuente.Volume);
        }
    }

    /// <summary>As the source's own clip from the start: a new call cuts the previous one.</summary>
    private void Reiniciar(AudioClip? clip)
    {
        if (Fuente() is { } fuente)
        {
            fuente.Clip = clip;
            fuente.Play();
        }
    }

    /// <summary>Once at the world origin as a voice of its own, with the volume of the source on "Sonidos".</summary>
    private static void EnElOrigen(AudioClip? clip)
    {
        var sonidos = GameObject.Find("Sonidos")?.GetComponent<AudioSource>();
        if (sonidos is null)
        {
            Log.Error($"No \"Sonidos\" object with an audio source: {clip?.Name ?? "a sound"} is not played.");
            return;
        }

        AudioSource.PlayClipAtPoint(clip, Vector3.Zero, sonidos.Volume);
    }

    private AudioSource? Fuente()
    {
        if (audioSource.Exists())
        {
            return audioSource;
        }

        Log.Error($"{(IsAlive ? Name : "Sonidos")}: the sound board has no audio source.");
        return null;
    }

    // ---- The play operations ----

    public void Reproducir_Sonido_Disparo_Player() => UnaVez(sonido_disparo);

    public void Reproducir_Sonido_Disparo() => Reiniciar(sonido_disparo_enemigos);

    public void Reproducir_Sonido_Muerte() => UnaVez(sonido_muerte);

    public void Reproducir_Sonido_Contacto() => UnaVez(sonido_contacto);

    public void Reproducir_Sonido_Muerte_Nave_1() => UnaVezAMitad(sonido_muerte_nave_1);

    public void Reproducir_Sonido_BotonAcceder() => UnaVez(BotonEntrar);

    public void Reproducir_Sonido_BotonExit() => UnaVez(BotonSalir);

    public void Reproducir_Sonido_ComprarAlgo() => UnaVez(Comprar);

    public void SubirNivel() => UnaVez(levelUP);

    public void Reproducir_Sonido_CancelarAlgo() => UnaVez(Cancelar);

    public void Reproducir_Sonido_Botoncillo() => UnaVez(PulsarBotoncillo);

    public void Reproducir_Sonido_ComprarCarta() => UnaVez(ComprarCarta);

    public void Reproducir_Sonido_Entrar_Aventura() => UnaVez(EntradaAventura);

    public void Reproducir_Acelerar() => UnaVez(Acelerar);

    public void Reproducir_Sonido_Dash() => UnaVezAMitad(Dash);

    public void Reproducir_Sonido_Sonido_Laser_1() => UnaVez(Sonido_Laser_1);

    public void Reproducir_Sonido_Daño_Player() => UnaVez(Daño_playeer);

    public void Reproducir_Sonido_Colocar_Torreta() => UnaVez(Sonido_colocarTorreta);

    public void Reproducir_Sonido_Rayo1() => EnElOrigen(Rayo1);

    public void Reproducir_Sonido_Risa1() => EnElOrigen(Risa1);

    public void Reproducir_Sonido_lanzar_Bola() => UnaVez(LanzarBola);

    public void Reproducir_Sonido_GetCoins() => UnaVez(MonedasGet);

    public void Reproducir_Sonido_RecargarMunicion() => UnaVez(RecargarMunicion);

    public void Reproducir_Sonido_BombaMinaCohete() => UnaVez(BombaMinaCochete);

    public void Reproducir_Sonido_JefeAmarillo() => EnElOrigen(JefeAmarillo);

    public void Reproducir_Sonido_Muerte_Agujero() => EnElOrigen(MuerteAgujero);

    public void Reproducir_Sonido_Explo_Agujero() => EnElOrigen(ExploAgujero);

    public void Reproducir_Sonido_Ganar() => UnaVez(ganar);

    public void Reproducir_Sonido_Cohete() => UnaVez(Cohete);

    public void Reproducir_Sonido_ContactoBala() => UnaVez(Contacto_Bala);

    public void Reproducir_Sonido_HabilidadLaser() => UnaVez(HabilidadLaser);

    public void Reproducir_Recoger_moneda() => UnaVez(RecogerMoneda);
}

/// <summary>Keeps the effects audio source alive for the whole run: the first copy stays, later ones remove their object.</summary>
public sealed class Sonidos_Audio : Behaviour
{
    public static Sonidos_Audio? instance;

    public static Sonidos_Audio? Instance => instance.OrNull();

    /// <summary>The effects source (on this object).</summary>
    public AudioSource? Fuente => GetComponent<AudioSource>();

    protected override void Awake()
    {
        if (PrimeraCopia.Conservar(this, ref instance))
        {
            VolumenesGuardados.Vigilar();
        }
    }

    protected override void Start() => instance = this;
}

/// <summary>Two sound operations for menu buttons to bind to.</summary>
public sealed class Sonidos_para_menus_game : Behaviour
{
    public void Sonido_botoncillo() => Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Botoncillo();

    public void Sonido_exit() => Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_BotonExit();
}
