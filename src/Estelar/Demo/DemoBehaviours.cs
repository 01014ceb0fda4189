using System.Numerics;
using Motor;

namespace Estelar.Demo;

/// <summary>Slides a tiled background down and jumps it back by one tile, so it scrolls without end.</summary>
public sealed class DemoScroll : Behaviour
{
    public float Speed { get; set; } = 1f;

    /// <summary>Multiplies <see cref="Speed"/> (the demo's speed slider drives it).</summary>
    public float SpeedScale { get; set; } = 1f;

    public Vector2 Tile { get; set; } = Vector2.One;

    private float _offset;

    protected override void Update()
    {
        if (Tile.Y <= 0f)
        {
            return;
        }

        _offset = (_offset + (Speed * SpeedScale * Time.DeltaTime)) % Tile.Y;
        Transform.Position = new Vector3(0f, -_offset, 0f);
    }
}

/// <summary>Falls slowly and comes back in at the top once it has left the view at the bottom.</summary>
public sealed class DemoDrift : Behaviour
{
    public const float Top = 5.8f;
    public const float Bottom = -5.8f;

    public float Speed { get; set; } = 1f;

    protected override void Update()
    {
        var p = Transform.Position;
        p.Y -= Speed * Time.DeltaTime;
        if (p.Y < Bottom)
        {
            p.Y = Top;
        }

        Transform.Position = p;
    }
}

/// <summary>The enemy row: sways as one, each ship bobs on its own beat, and every so often one explodes and comes back.</summary>
public sealed class DemoFleet : Behaviour
{
    public const float SecondsBetweenExplosions = 1.6f;

    public List<GameObject> Ships { get; } = new();

    public ParticleSystem? Explosion { get; set; }

    /// <summary>Plays the explosion's bang.</summary>
    public AudioSource? Sound { get; set; }

    public const string ExplosionClip = "sonido_muerte_nave_1";

    private float _untilNext = 0.8f;
    private int _next;
    private GameObject? _hidden;
    private float _hiddenFor;

    protected override void Update()
    {
        var t = Time.Elapsed;
        Transform.Position = new Vector3(DemoScene.FleetCentreX + (MathF.Sin(t * 0.5f) * 0.9f), MathF.Sin(t * 0.9f) * 0.15f, 0f);
        for (var i = 0; i < Ships.Count; i++)
        {
            var ship = Ships[i];
            var p = ship.Transform.LocalPosition;
            ship.Transform.LocalPosition = p with { Y = 2.4f + (MathF.Sin((t * 2.2f) + (i * 0.9f)) * 0.18f) };
            ship.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f + (MathF.Sin((t * 1.7f) + i) * 6f));
        }

        if (_hidden is not null)
        {
            _hiddenFor -= Time.DeltaTime;
            if (_hiddenFor <= 0f)
            {
                _hidden.SetActive(true);
                _hidden = null;
            }
        }

        _untilNext -= Time.DeltaTime;
        if (_untilNext <= 0f && Ships.Count > 0)
        {
            _untilNext = SecondsBetweenExplosions;
            Explode(Ships[_next]);
            _next = (_next + 3) % Ships.Count;
        }
    }

    private void Explode(GameObject ship)
    {
        if (Explosion is not null)
        {
            Explosion.Transform.Position = ship.Transform.Position;
            Explosion.Play();
        }

        Sound?.PlayOneShot(AudioClip.Get(ExplosionClip), 0.8f);

        if (_hidden is null)
        {
            _hidden = ship;
            _hiddenFor = 1.1f;
            ship.SetActive(false);
        }
    }
}

/// <summary>Flies the player's ship: the steering input when there is one, else a lazy weave, and keeps its laser firing.</summary>
public sealed class DemoPilot : Behaviour
{
    public const float Speed = 6f;
    /// <summary>The ship stays in the play area left of the side panel.</summary>
    public const float MinX = -8.2f;
    public const float MaxX = 3.7f;
    public const float MaxAbsY = 4.3f;

    public ParticleSystem? Flame { get; set; }

    public LineRenderer? Laser { get; set; }

    public Light2D? EngineLight { get; set; }

    public Light2D? MuzzleLight { get; set; }

    /// <summary>The spark where the laser meets the enemy row.</summary>
    public SpriteRenderer? Impact { get; set; }

    /// <summary>World height where the laser stops (the enemy row).</summary>
    public float LaserStopY { get; set; } = 2.1f;

    /// <summary>The on-screen stick; the keyboard axes steer too.</summary>
    public Joystick? Stick { get; set; }

    /// <summary>The laser fires while this is on (the demo's toggle drives it).</summary>
    public bool LaserOn { get; set; } = true;

    /// <summary>True once the player has steered; the weave stops then.</summary>
    public bool Steered { get; private set; }

    protected override void Update()
    {
        var t = Time.Elapsed;
        var steer = new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
        if (Stick is { IsHeld: true })
        {
            steer = Stick.Direction;
        }

        if (steer.LengthSquared() > 0.0001f)
        {
            Steered = true;
        }

        var p = Transform.Position;
        if (Steered)
        {
            p += new Vector3(steer.X, steer.Y, 0f) * Speed * Time.DeltaTime;
        }
        else
        {
            p = new Vector3(DemoScene.FleetCentreX + (MathF.Sin(t * 0.8f) * 5f), -3f + (MathF.Sin(t * 1.3f) * 0.6f), 0f);
        }

        p.X = Math.Clamp(p.X, MinX, MaxX);
        p.Y = Math.Clamp(p.Y, -MaxAbsY, MaxAbsY);
        Transform.Position = p;
        var bank = Steered ? -steer.X * 18f : -MathF.Cos(t * 0.8f) * 14f;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, bank);

        var nose = Transform.TransformPoint(new Vector3(0f, 0.55f, 0f));
        if (Laser is not null)
        {
            Laser.Enabled = LaserOn;
            Laser.SetPosition(0, nose);
            var end = new Vector3(nose.X, MathF.Max(nose.Y + 0.2f, LaserStopY), 0f);
            Laser.SetPosition(1, end);
            Laser.WidthMultiplier = 1f + (MathF.Sin(t * 30f) * 0.15f);
            if (Impact is not null)
            {
                Impact.Enabled = LaserOn;
                Impact.Transform.Position = end;
                Impact.Transform.LocalEulerAngles = new Vector3(0f, 0f, t * 240f);
                var pulse = 0.8f + (MathF.Sin(t * 40f) * 0.2f);
                Impact.Transform.LocalScale = new Vector3(pulse, pulse, 1f);
            }
        }

        if (MuzzleLight is not null)
        {
            MuzzleLight.Enabled = LaserOn;
            MuzzleLight.Transform.Position = nose;
            MuzzleLight.Intensity = 0.75f + (MathF.Sin(t * 25f) * 0.2f);
        }

        if (EngineLight is not null)
        {
            EngineLight.Transform.Position = Transform.TransformPoint(new Vector3(0f, -0.55f, 0f));
        }
    }
}

/// <summary>Runs an action in its first frame (after every creation step of the scene, the translation table's included).</summary>
public sealed class DemoOnStart : Behaviour
{
    public Action? Action;

    protected override void Start() => Action?.Invoke();
}
