using Motor;

namespace Juego;

/// <summary>Operations the hangar preview's animations call by name (animation events).</summary>
public sealed class Launch_Anim_Menu : Behaviour
{
    /// <summary>The object that carries the hangar component.</summary>
    public GameObject? Script;

    public AudioSource? Sonido;

    /// <summary>The shot clip.</summary>
    public AudioClip? disparo;

    /// <summary>The moment the previewed model should change: shows the selected ship and starts its bullets.</summary>
    public void LanzarAnim()
    {
        if (Script.OrNull()?.GetComponent<SELECCIONAR_CHARACTER>() is not { } hangar)
        {
            Log.Error($"{Name}: the preview animation has no hangar to show the ship on.");
            return;
        }

        hangar.CambiarSkinAnim();
    }

    public void SonarDisparo() => Sonido.OrNull()?.PlayOneShot(disparo);
}
