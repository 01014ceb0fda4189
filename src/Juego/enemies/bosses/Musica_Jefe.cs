using System.Collections;
using Motor;

namespace Juego;

/// <summary>
/// The boss-entrance cue: when its object enters the scene it plays its clip three times on the music source (the
/// scene object "Music") at 0, 0.2 and 0.3 s, then switches the music off 0.4 s in, so the fight opens on the cue and
/// plays out in silence. The music comes back at the next scene load (the music source outlives the scene).
/// </summary>
public sealed class Musica_Jefe : Behaviour
{
    /// <summary>Seconds of scaled time from the first play to the second, then to the third, then to the silence.</summary>
    public static readonly float[] Pausas = [0.2f, 0.1f, 0.1f];

    /// <summary>The music source, taken before the first frame.</summary>
    public AudioSource? music;

    public AudioClip? clip;

    protected override void Start()
    {
        music = GameObject.Find("Music")?.GetComponent<AudioSource>();
        if (music is null)
        {
            Log.Warning($"{Name}: no \"Music\" object with an audio source; the boss cue is not played.");
            return;
        }

        StartCoroutine(Entrada());
    }

    private IEnumerator Entrada()
    {
        for (var i = 0; i < Pausas.Length; i++)
        {
            Tocar();
            yield return new WaitForSeconds(Pausas[i]);
        }

        if (music.Exists())
        {
            music!.Enabled = false;
            MusicaSilenciada.Recordar(music);
        }
    }

    private void Tocar()
    {
        if (music.Exists() && music!.Enabled)
        {
            music.PlayOneShot(clip);
        }
    }
}

/// <summary>
/// Switches back on, at the next scene load, the music sources the boss cue switched off: the music player survives
/// scene loads, and without this the game would stay silent for the rest of the run.
/// </summary>
internal static class MusicaSilenciada
{
    private static readonly List<AudioSource> Silenciadas = new();
    private static bool _vigilando;

    public static void Recordar(AudioSource fuente)
    {
        if (!_vigilando)
        {
            _vigilando = true;
            SceneManager.SceneLoaded += (_, modo) =>
            {
                if (modo == LoadSceneMode.Single)
                {
                    Devolver();
                }
            };
        }

        if (!Silenciadas.Contains(fuente))
        {
            Silenciadas.Add(fuente);
        }
    }

    /// <summary>Switches every remembered source that still exists back on and forgets them all.</summary>
    public static void Devolver()
    {
        for (var i = 0; i < Silenciadas.Count; i++)
        {
            if (Silenciadas[i].Exists())
            {
                Silenciadas[i].Enabled = true;
            }
        }

        Silenciadas.Clear();
    }
}
