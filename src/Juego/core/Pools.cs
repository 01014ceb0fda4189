using Motor;

namespace Juego;

/// <summary>
/// What the six object pools share: a list of free, inactive copies of a template, handed out active and taken back
/// inactive. A pool has no upper bound and keeps no list of what it handed out; when it is asked while empty it
/// makes one more copy (at the template's own place, no parent), which joins the pool when it comes back.
/// Nothing of a recycled object is reset but its active flag: the user sets position, rotation, speed and damage.
/// </summary>
/// <remarks>
/// Invariant: every object in <see cref="pool"/> is alive and inactive. <see cref="Return"/> refuses an object that is
/// already inactive (free) or destroyed, so an object given back twice is listed once and two users can never be
/// handed the same object; the users also give back only while their object is active.
/// </remarks>
public abstract class Pool_Base : Behaviour
{
    /// <summary>Copies made when the pool fills itself at creation.</summary>
    public int inicialLaser = 20;

    /// <summary>The free objects, all inactive.</summary>
    public List<GameObject> pool = new();

    /// <summary>The selected bullet skin (read only by the player-bullet pool).</summary>
    public int skinBala;

    /// <summary>The selected-appearance record (loaded only by the player-bullet pool).</summary>
    public Datos_Player? datos_Player;

    /// <summary>The template copied now; null when the scene set none (logged where it matters).</summary>
    protected abstract Template? PlantillaActual { get; }

    /// <summary>True: hand out the object given back longest ago (first in, first out); false: the newest.</summary>
    protected virtual bool PrimeroElMasAntiguo => false;

    /// <summary>Makes <see cref="inicialLaser"/> copies, each inactive, appended to <see cref="pool"/>.</summary>
    public void FillPool()
    {
        for (var i = 0; i < inicialLaser; i++)
        {
            var copia = NuevaCopia();
            if (copia is null)
            {
                return;
            }

            copia.SetActive(false);
            pool.Add(copia);
        }
    }

    /// <summary>
    /// An active object of the pool's kind: a free one (the oldest or the newest given back, by kind), else a new
    /// copy. Null only when the pool has no template (logged).
    /// </summary>
    public GameObject? Get()
    {
        GameObject? objeto = null;
        while (objeto is null && pool.Count > 0)
        {
            var indice = PrimeroElMasAntiguo ? 0 : pool.Count - 1;
            objeto = pool[indice];
            pool.RemoveAt(indice);
            if (!objeto.IsAlive)
            {
                // Something outside the pool destroyed a free object; skip it rather than hand out a dead one.
                objeto = null;
            }
        }

        objeto ??= NuevaCopia();
        objeto?.SetActive(true);
        return objeto;
    }

    /// <summary>
    /// Takes an object back: makes it inactive and appends it to <see cref="pool"/>. An object that is already
    /// inactive (already free) or destroyed is refused with a warning.
    /// </summary>
    public void Return(GameObject go)
    {
        if (!go.Exists() || !go.ActiveSelf)
        {
            Log.Warning($"{Name}: {(go.Exists() ? go.Name + " is already free" : "a destroyed object")} was given back and refused.");
            return;
        }

        go.SetActive(false);
        pool.Add(go);
    }

    /// <summary>
    /// Gives <paramref name="go"/> back to <paramref name="pool"/>; when the scene has no such pool the object is only
    /// switched off (logged), so a user never has to test for the pool itself.
    /// </summary>
    public static void Devolver(Pool_Base? pool, GameObject go)
    {
        if (pool is not null)
        {
            pool.Return(go);
            return;
        }

        Log.Warning($"{go.Name}: no pool to go back to; it is switched off instead.");
        go.SetActive(false);
    }

    private GameObject? NuevaCopia()
    {
        var plantilla = PlantillaActual;
        if (plantilla is null)
        {
            Log.Error($"{Name}: {GetType().Name} has no template to copy.");
            return null;
        }

        return Instantiate(plantilla);
    }
}

/// <summary>
/// Campaign player bullets, one template per bullet skin; the copies wear the skin stored in the selected-appearance
/// record when the scene starts (a skin with no template falls back to skin 0). Hands out the bullet given back
/// longest ago.
/// </summary>
public sealed class Pool : Pool_Base
{
    public static Pool? instance;

    /// <summary>One template per bullet skin, indexed by the stored skin number.</summary>
    public Template?[] plantillas = [];

    /// <summary>"Player", found at creation.</summary>
    public GameObject? player;

    /// <summary>The newest pool of the current scene, or null when it has gone.</summary>
    public static Pool? Instance => instance.OrNull();

    protected override bool PrimeroElMasAntiguo => true;

    protected override Template? PlantillaActual
    {
        get
        {
            if ((uint)skinBala < (uint)plantillas.Length && plantillas[skinBala] is { } plantilla)
            {
                return plantilla;
            }

            return plantillas.Length > 0 ? plantillas[0] : null;
        }
    }

    protected override void Awake()
    {
        instance = this;
        player = GameObject.Find("Player");
        datos_Player = new Datos_Player();
        Datos_Controlador.Cargar_Skins_seleccionada(datos_Player);
        skinBala = datos_Player.skin_bala;
        if (!((uint)skinBala < (uint)plantillas.Length && plantillas[skinBala] is not null))
        {
            Log.Warning($"{Name}: bullet skin {NumberText.Int(skinBala)} has no template; skin 0 is used.");
        }

        FillPool();
    }
}

/// <summary>
/// A pool of one template, reached through its class-wide <see cref="instance"/> (the newest pool of the kind wins).
/// Hands out the object given back most recently.
/// </summary>
public abstract class Pool_Unico<TPool> : Pool_Base where TPool : Pool_Unico<TPool>
{
    public static TPool? instance;

    public Template? plantilla;

    /// <summary>The newest pool of this kind in the current scene, or null when it has gone.</summary>
    public static TPool? Instance => instance.OrNull();

    protected override Template? PlantillaActual => plantilla;

    protected override void Awake()
    {
        instance = (TPool)this;
        FillPool();
    }
}

/// <summary>Enemy bullets.</summary>
public sealed class Pool_enemy : Pool_Unico<Pool_enemy>
{
}

/// <summary>Endless-mode player bullets.</summary>
public sealed class Pool_infinito : Pool_Unico<Pool_infinito>
{
}

/// <summary>Impact effects of campaign player bullets.</summary>
public sealed class Pool_effect : Pool_Unico<Pool_effect>
{
}

/// <summary>Dropped coins.</summary>
public sealed class Pool_Monedas : Pool_Unico<Pool_Monedas>
{
}

/// <summary>Flying coins (from the field to the HUD counter).</summary>
public sealed class Pool_Monedas_Lanzada : Pool_Unico<Pool_Monedas_Lanzada>
{
}
