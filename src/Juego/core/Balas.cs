using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// What the three bullet kinds share. A bullet flies straight along its own up direction at <see cref="velocidad"/>
/// world units per second of scaled time (so it stands still while the time scale is 0) and never looks for contacts:
/// whatever it touches checks its tag and calls one of its end operations. It gives itself back to its pool when it
/// ends or when it stops being visible to every camera, and only while it is still active, so a bullet ended twice
/// in one physics step (or ended and then reported out of view) goes back once. A bullet that has never been seen
/// (fired from a point off screen) hears nothing about visibility and flies on until it is seen and leaves again.
/// </summary>
public abstract class Bala_Base : Behaviour
{
    /// <summary>Speed along the bullet's up direction, set by the weapon at every shot.</summary>
    public float velocidad;

    /// <summary>Bullet skin number; not read by the bullet (the player-bullet pool chooses the skin).</summary>
    public int skin_bala;

    /// <summary>Damage carried, set by the weapon at every shot.</summary>
    public float daño;

    /// <summary>Explosion effect copied where the bullet ends, by the end operations that make one.</summary>
    public Template? fx_1;

    /// <summary>Not used by the bullet.</summary>
    public Template? Daño_Efecto;

    /// <summary>Seconds an explosion copy lives when the end operation removes it.</summary>
    public const float VidaExplosion = 5f;

    /// <summary>The pool this kind of bullet goes back to (the current scene's).</summary>
    protected abstract Pool_Base? MiPool { get; }

    protected override void Update() => Transform.Translate(new Vector3(0f, velocidad * Time.DeltaTime, 0f));

    protected override void OnBecameInvisible() => Devolver();

    /// <summary>Back to the pool, only while still active (the one guard that keeps a double end from listing it twice).</summary>
    protected void Devolver()
    {
        if (GameObject.ActiveSelf)
        {
            Pool_Base.Devolver(MiPool, GameObject);
        }
    }

    /// <summary>
    /// A copy of <see cref="fx_1"/> at the bullet with no rotation, removed <see cref="VidaExplosion"/> seconds later
    /// when <paramref name="quitar"/> is set. Without it the copy is left to end itself: a copy whose template carries
    /// no lifetime of its own gets one of <see cref="VidaExplosion"/> seconds, so no effect lingers for ever.
    /// </summary>
    protected void Explosion(bool quitar)
    {
        if (fx_1 is null)
        {
            return;
        }

        var copia = Instantiate(fx_1, Transform.Position, Quaternion.Identity);
        if (quitar)
        {
            Destroy(copia, VidaExplosion);
        }
        else
        {
            Efecto_Temporal.Asegurar(copia, VidaExplosion);
        }
    }

    /// <summary>The carried damage as a floating number where the bullet is.</summary>
    protected void MostrarDaño() => Script_Muestra_Daño.Mostrar(daño, Transform.Position);
}

/// <summary>The campaign player bullet (tag "Bala_Player"); leaves a pooled impact effect where it hits.</summary>
public sealed class Bala_Controlador : Bala_Base
{
    /// <summary>Not used.</summary>
    public Template? effect;

    protected override Pool_Base? MiPool => Pool.Instance;

    /// <summary>A hit on something that takes damage: an impact effect starts at <paramref name="transform"/>, the bullet goes back.</summary>
    public void Explotar(Transform transform)
    {
        Impacto(transform);
        Devolver();
    }

    /// <summary>A hit on something that stops the bullet without taking damage; the same steps as <see cref="Explotar"/>.</summary>
    public void Explotar_Sin_Daño(Transform transform)
    {
        Impacto(transform);
        Devolver();
    }

    /// <summary>An explosion copy at the bullet (removed after 5 s), and the bullet goes back.</summary>
    public void Explotar_Player()
    {
        Explosion(quitar: true);
        Devolver();
    }

    private static void Impacto(Transform transform)
    {
        var pool = Pool_effect.Instance;
        if (pool is null)
        {
            Log.Warning("No impact-effect pool in the scene: the hit shows no effect.");
            return;
        }

        pool.Get()?.GetComponent<EfectoBala>()?.efecto(transform);
    }
}

/// <summary>
/// The two bullets that end in an explosion of their own rather than a pooled impact effect; the first end operation
/// also shows the carried damage as a number.
/// </summary>
public abstract class Bala_Con_Numero : Bala_Base
{
    /// <summary>Damage number, explosion (removed after 5 s), back to the pool.</summary>
    public void Explotar()
    {
        MostrarDaño();
        Explosion(quitar: true);
        Devolver();
    }

    /// <summary>Explosion (it removes itself), back to the pool.</summary>
    public void Explotar_Sin_Daño()
    {
        Explosion(quitar: false);
        Devolver();
    }

    /// <summary>Explosion (removed after 5 s), back to the pool.</summary>
    public void Explotar_Player()
    {
        Explosion(quitar: true);
        Devolver();
    }
}

/// <summary>
/// The endless-mode player bullet (tag "Bala_Player_95"). Enemies and mine hit boxes end it with
/// <see cref="Bala_Con_Numero.Explotar"/>, the deadly wall with <see cref="Bala_Con_Numero.Explotar_Sin_Daño"/>.
/// </summary>
public sealed class Bala_Controlador_infinita : Bala_Con_Numero
{
    protected override Pool_Base? MiPool => Pool_infinito.Instance;
}

/// <summary>
/// The enemy bullet (tag "Bala_Enemiga"). The player's shield ends it with <see cref="Bala_Con_Numero.Explotar"/>,
/// a player ship it hits with <see cref="Bala_Con_Numero.Explotar_Player"/>.
/// </summary>
public sealed class Bala_enemy : Bala_Con_Numero
{
    protected override Pool_Base? MiPool => Pool_enemy.Instance;
}

/// <summary>
/// The pooled impact effect of a campaign player bullet: it jumps once to where the hit was, shows its look (the
/// template's animation) and goes back to its pool 0.6 s of scaled time later. It does not follow the target.
/// </summary>
public sealed class EfectoBala : Behaviour
{
    /// <summary>Seconds of scaled time the effect shows before it goes back.</summary>
    public const float Duracion = 0.6f;

    private static readonly WaitForSeconds Espera = new(Duracion);

    /// <summary>The transform the running routine was given.</summary>
    public Transform? transforma;

    // The routine's one copy, started again at every hit: bullets by the thousand hit dozens of times a frame.
    private Rutina? _rutina;

    /// <summary>Starts the effect at <paramref name="transform"/>'s position.</summary>
    public void efecto(Transform transform)
    {
        transforma = transform;
        var rutina = _rutina is { EnCurso: false } libre ? libre : _rutina = new Rutina(this);
        StartCoroutine(rutina.Desde(transform));
    }

    /// <summary>
    /// Jumps to where the hit was, waits <see cref="Duracion"/> seconds of scaled time and goes back to the pool (when
    /// still active). Written out by hand so one copy serves every start; a copy still running (or not yet let go by
    /// the scheduler) is never restarted, a new one is made instead.
    /// </summary>
    private sealed class Rutina(EfectoBala efecto) : IEnumerator, IDisposable
    {
        private Transform? _donde;
        private int _paso;

        public bool EnCurso { get; private set; }

        public object? Current { get; private set; }

        public Rutina Desde(Transform donde)
        {
            _donde = donde;
            _paso = 0;
            Current = null;
            EnCurso = true;
            return this;
        }

        public bool MoveNext()
        {
            switch (_paso++)
            {
                case 0:
                    efecto.Transform.Position = _donde!.Position;
                    Current = Espera;
                    return true;
                case 1:
                    Current = null;
                    if (efecto.GameObject.ActiveSelf)
                    {
                        Pool_Base.Devolver(Pool_effect.Instance, efecto.GameObject);
                    }

                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
            _donde = null;
            _paso = 2;
            EnCurso = false;
        }
    }
}
