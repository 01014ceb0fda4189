using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Pulses an object's size between <see cref="tamaño_disminuir"/> and <see cref="tamaño_aumentar"/> (x and y; z stays
/// 1) by a fixed step per frame: <see cref="velocidad"/> / 2000, so 20 gives 0.01 a frame.
/// </summary>
public sealed class Crecer_Animación : Behaviour
{
    public float tamaño_aumentar;
    public float velocidad;
    public float tamaño_disminuir;

    /// <summary>Growing (true) or shrinking.</summary>
    public bool subir;

    private Vector3 nuevo_tamaño;

    protected override void Start() => velocidad /= 2000f;

    protected override void Update()
    {
        var s = Transform.LocalScale;
        var paso = subir ? velocidad : -velocidad;
        nuevo_tamaño = new Vector3(s.X + paso, s.Y + paso, 1f);
        Transform.LocalScale = nuevo_tamaño;
        if (subir && nuevo_tamaño.X >= tamaño_aumentar)
        {
            subir = false;
        }
        else if (!subir && nuevo_tamaño.X <= tamaño_disminuir)
        {
            subir = true;
        }
    }
}

/// <summary>
/// Shows one effect of a list at a time and steps through them with the left and right arrow keys (an effect browser
/// for trying out particle effects). The first and last effects stay put at their ends.
/// </summary>
public sealed class EffectManager : Behaviour
{
    public GameObject?[] effects = [];
    public ParticleSystem?[] vfxs = [];
    public int currentEffect;

    protected override void Start()
    {
        vfxs = new ParticleSystem?[effects.Length];
        for (var i = 0; i < effects.Length; i++)
        {
            if (effects[i].Exists())
            {
                effects[i]!.SetActive(false);
                vfxs[i] = effects[i]!.GetComponent<ParticleSystem>();
            }
        }

        if (currentEffect >= 0 && currentEffect < effects.Length)
        {
            effects[currentEffect].OrNull()?.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.LeftArrow) && currentEffect > 0)
        {
            Cambiar(currentEffect - 1);
        }

        if (Input.GetKeyDown(KeyCode.RightArrow) && currentEffect + 1 < effects.Length)
        {
            Cambiar(currentEffect + 1);
        }
    }

    private void Cambiar(int siguiente)
    {
        if (currentEffect >= 0 && currentEffect < effects.Length)
        {
            vfxs[currentEffect].OrNull()?.Stop();
            effects[currentEffect].OrNull()?.SetActive(false);
        }

        currentEffect = siguiente;
        effects[currentEffect].OrNull()?.SetActive(true);
        vfxs[currentEffect].OrNull()?.Play();
    }
}

/// <summary>
/// Spins an object about z: by <see cref="velocidad"/> degrees per second when <see cref="derecha"/>, by the opposite
/// otherwise; with <see cref="aleatorio"/>, by <see cref="velocidad"/> with its sign drawn once before the first frame.
/// </summary>
public sealed class Rotacion_Solo : Behaviour
{
    public float velocidad;
    public bool derecha;
    public bool aleatorio;
    private int numero;

    protected override void Start()
    {
        if (aleatorio)
        {
            numero = Rng.RangeMaxExclusive(0, 2);
            if (numero == 0)
            {
                velocidad = -velocidad;
            }
        }
    }

    protected override void Update()
    {
        var grados = aleatorio || derecha ? velocidad : -velocidad;
        Transform.Rotate(0f, 0f, grados * Time.DeltaTime);
    }
}

/// <summary>Circles an object around its parent at <see cref="rotatiosRadius"/>, <see cref="angularSpeed"/> radians per second.</summary>
public sealed class rotar : Behaviour
{
    private Transform? rotationCenter;
    public float rotatiosRadius = 0.1f;
    public float angularSpeed = 2f;
    public float posX;
    public float posY;

    /// <summary>Radians; set back to 0 once it reaches 360.</summary>
    public float angle;

    protected override void Start()
    {
        rotationCenter = Transform.Parent;
        if (rotationCenter is null)
        {
            Log.Warning($"{Name}: no parent to circle; it circles the world origin.");
        }
    }

    protected override void Update()
    {
        var centro = rotationCenter is { } c && c.GameObject.IsAlive ? c.Position : Vector3.Zero;
        posX = centro.X + (MathF.Cos(angle) * rotatiosRadius);
        posY = centro.Y + (MathF.Sin(angle) * rotatiosRadius);
        Transform.Position = new Vector3(posX, posY, 0f);
        angle += Time.DeltaTime * angularSpeed;
        if (angle >= 360f)
        {
            angle = 0f;
        }
    }
}

/// <summary>Turns an object about its own y axis at <see cref="speed"/> degrees per second.</summary>
public sealed class RotateCube : Behaviour
{
    public float speed = 10f;

    public void AdjustSpeed(float newSpeed) => speed = newSpeed;

    protected override void Update() => Transform.Rotate(0f, speed * Time.DeltaTime, 0f);
}

/// <summary>Turns an object about its own up axis at <see cref="rotationSpeed"/> degrees per second.</summary>
public sealed class ConstantRotation : Behaviour
{
    public float rotationSpeed = 10f;

    protected override void Update() => Transform.Rotate(0f, rotationSpeed * Time.DeltaTime, 0f);
}

/// <summary>Turns an object about its own axes by (<see cref="speedX"/>, <see cref="speedY"/>, <see cref="speedZ"/>) degrees per second.</summary>
public sealed class RotateObjects : Behaviour
{
    public float speedX;
    public float speedY;
    public float speedZ;

    protected override void Update() =>
        Transform.Rotate(speedX * Time.DeltaTime, speedY * Time.DeltaTime, speedZ * Time.DeltaTime);
}

/// <summary>A hook an animation event may call; it does nothing.</summary>
public sealed class PararAnimacion : Behaviour
{
    public void pararAnimacionMultidisparo()
    {
    }
}
