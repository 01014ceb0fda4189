using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The hangar's showcase ship: asked to fire (a button or its own animation), it plays the shown ship's firing
/// animation and fires one bullet that travels with it. The ship shown is the selected one: child <c>skin − 1</c> of
/// its child 5, as on the campaign ship (the other ship objects are hidden at creation).
/// </summary>
public sealed class player_presentacion : Behaviour
{
    /// <summary>The gun in its children.</summary>
    public Presnetacion_disparo? disparo_Controlador;

    /// <summary>The animator of the shown ship.</summary>
    public Animator? animation;

    protected override void Awake()
    {
        disparo_Controlador = GetComponentInChildren<Presnetacion_disparo>(includeInactive: true);
        var datos = new Datos_Player();
        Datos_Controlador.Cargar_Skins_seleccionada(datos);
        if (disparo_Controlador is not null)
        {
            disparo_Controlador.skin_bala = Apariencia.SkinBala(datos.skin_bala);
        }

        var naves = Player_Controller.HijoNaves < Transform.ChildCount ? Transform.GetChild(Player_Controller.HijoNaves) : null;
        if (naves is null || naves.ChildCount == 0)
        {
            Log.Error($"{Name}: the showcase has no ship objects under its child {Player_Controller.HijoNaves}.");
            return;
        }

        var elegida = Apariencia.NumeroNave(datos.skin, naves.ChildCount) - 1;
        for (var i = 0; i < naves.ChildCount; i++)
        {
            naves.GetChild(i).GameObject.SetActive(i == elegida);
        }

        animation = naves.GetChild(elegida).GetComponent<Animator>();
    }

    /// <summary>The firing animation ("Disparar") and one bullet of damage 1.</summary>
    public void Disparar()
    {
        animation.OrNull()?.SetTrigger("Disparar");
        disparo_Controlador.OrNull()?.Disparar_Normal(1f);
    }
}

/// <summary>
/// The showcase's gun: each shot is a new copy of <see cref="bala"/> (not a pooled bullet), half a unit ahead of the
/// shooter, turned as it is, travelling as its child; the copy removes itself when it leaves the view.
/// </summary>
public sealed class Presnetacion_disparo : Behaviour
{
    /// <summary>Speed of the showcase's bullets.</summary>
    public const float VelocidadBala = 25f;

    /// <summary>The shooter (its own object when the scene sets none).</summary>
    public Transform? atacante;

    /// <summary>The bullet template.</summary>
    public Template? bala;

    /// <summary>The bullet placed last.</summary>
    public GameObject? bala_objecto;

    public int skin_bala = 1;

    /// <summary>Impact effect given to each bullet.</summary>
    public Template? efecto_1;

    protected override void Awake() => skin_bala = 1;

    /// <summary>One bullet of <paramref name="daño"/> at speed 25 from the shooter's half-step point, as its child.</summary>
    public void Disparar_Normal(float daño)
    {
        if (bala is null)
        {
            Log.Error($"{Name}: the showcase gun has no bullet template.");
            return;
        }

        var tirador = atacante ?? Transform;
        bala_objecto = Instantiate(bala, tirador.Position + (tirador.Up * 0.5f), tirador.Rotation);
        if (bala_objecto.GetComponent<Bala_Presentacion>() is { } control)
        {
            control.daño = daño;
            control.velocidad = VelocidadBala;
            control.skin_bala = skin_bala;
            control.fx_1 = efecto_1;
        }

        bala_objecto.Transform.SetParent(tirador, worldPositionStays: true);
    }
}

/// <summary>
/// A bullet that belongs to no pool (the showcase's): it flies along its up direction at <see cref="velocidad"/> and
/// removes itself once it is no longer seen, or after <see cref="VidaMaxima"/> seconds if it never is.
/// </summary>
public sealed class Bala_Presentacion : Behaviour
{
    /// <summary>Seconds a bullet that is never seen lives.</summary>
    public const float VidaMaxima = 4f;

    public float velocidad;

    public float daño;

    public int skin_bala;

    public Template? fx_1;

    /// <summary>Looks like its bullet skin, and removes itself in time if it is never seen.</summary>
    protected override void Start()
    {
        if (GetComponent<SpriteRenderer>() is { } sr)
        {
            sr.SpriteName = "Balas/Player_" + NumberText.Int(Apariencia.SkinBala(skin_bala));
        }

        Destroy(GameObject, VidaMaxima);
    }

    protected override void Update() => Transform.Translate(new Vector3(0f, velocidad * Time.DeltaTime, 0f));

    protected override void OnBecameInvisible() => Destroy(GameObject);
}
