using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Motor;

/// <summary>How a body moves: by forces and contacts, only where code puts it, or not at all.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by velocity, forces and contacts; its own mass.</summary>
    Dynamic,

    /// <summary>Moved only by code (transform, velocity, MovePosition); not pushed by contacts; trigger contacts with everything.</summary>
    Kinematic,

    /// <summary>Does not move on its own.</summary>
    Static,
}

/// <summary>How <see cref="Rigidbody2D.AddForce"/> reads its argument.</summary>
public enum ForceMode2D
{
    /// <summary>A force in newtons, added to the body's accumulator and applied over the next physics step (F / m × step).</summary>
    Force,

    /// <summary>An impulse: the velocity changes at once by impulse / mass.</summary>
    Impulse,
}

/// <summary>
/// A 2D physics body. The colliders on its object and on children without a body of their own belong to it and move
/// with it. Before each physics step a body whose transform was moved by code is put where the transform says; after
/// the step a moving body writes its position and z rotation back to the transform. Velocities are world units per
/// second, angles degrees. A disabled body (or one whose object is inactive) takes no part in the simulation.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _mass = 1f;
    private bool _simulated = true;
    private bool _freezeRotation;
    private Vector2 _velocity;
    private float _angularVelocityDegrees;

    // Physics system state (valid while Epoch matches the system's).
    internal ABody? Body;
    internal Transform? Xf;
    internal int Epoch;
    internal int Slot = -1;
    internal readonly List<Collider2D> AttachedColliders = new();
    internal Vector2 PendingForce;
    internal float PendingTorque;
    internal bool HasMoveTarget;
    internal Vector2 MoveTarget;
    internal bool HasRotateTarget;
    internal float RotateTargetRadians;
    internal AVector2 PreStepPosition;
    internal float PreStepAngle;
    internal Vector2 PreStepVelocity;
    internal AVector2 VelocityBeforeMove;
    internal float AngularVelocityBeforeMove;

    /// <summary>The last world rotation a teleport turned into an angle, and that angle.</summary>
    internal PhysicsMath.AngleOf PoseAngle;

    /// <summary>The angle the body was last put at by code, with its rotation (see <see cref="BodyPlacement"/>).</summary>
    internal BodyPlacement.Turn PlacedTurn;

    /// <summary>Which contact calls the behaviours of the body's object override (for colliders on its children).</summary>
    internal ContactListeners Listeners;

    /// <summary>Dynamic, kinematic or static; may change at run time (mass and contacts follow at once).</summary>
    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value)
            {
                return;
            }

            _bodyType = value;
            if (IsRegistered)
            {
                PhysicsSystem.Instance.ApplyBodyType(this);
            }
        }
    }

    /// <summary>Shortcut for <see cref="BodyType"/> Kinematic (true) or Dynamic (false).</summary>
    public bool IsKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Mass in kilograms (default 1), whatever the colliders' sizes; values below 0.0001 become 0.0001.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(0.0001f, float.IsFinite(value) ? value : 1f);
            if (IsRegistered)
            {
                PhysicsSystem.ApplyMass(this);
            }
        }
    }

    /// <summary>Linear drag: every step the velocity is multiplied by 1 / (1 + step × drag).</summary>
    public float Drag { get; set; }

    /// <summary>Angular drag, applied like <see cref="Drag"/> to the angular velocity (default 0.05).</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>How much of <see cref="Physics2D.Gravity"/> acts on this body (default 0: space has none).</summary>
    public float GravityScale { get; set; }

    /// <summary>An unsimulated body does not move and takes part in no contact and no query; its colliders neither.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value)
            {
                return;
            }

            _simulated = value;
            if (IsRegistered)
            {
                PhysicsSystem.Instance.RefreshBodyEnabled(this);
            }
        }
    }

    /// <summary>Keeps the body from turning under contacts and torques.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            if (_freezeRotation == value)
            {
                return;
            }

            _freezeRotation = value;
            if (IsRegistered)
            {
                Body!.FixedRotation = value;
                PhysicsSystem.ApplyMass(this);
            }
        }
    }

    /// <summary>Linear velocity in world units per second (always zero for a static body).</summary>
    public Vector2 Velocity
    {
        get => IsRegistered ? PhysicsMath.ToNumerics(Body!.LinearVelocity) : _velocity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                Log.Warning($"{Name}: a velocity of {value} was ignored.");
                return;
            }

            _velocity = _bodyType == RigidbodyType2D.Static ? Vector2.Zero : value;
            if (IsRegistered)
            {
                Body!.LinearVelocity = PhysicsMath.ToAether(_velocity);
                Body.Awake = true;
            }
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => IsRegistered ? Body!.AngularVelocity * PhysicsMath.Rad2Deg : _angularVelocityDegrees;
        set
        {
            _angularVelocityDegrees = _bodyType == RigidbodyType2D.Static || !float.IsFinite(value) ? 0f : value;
            if (IsRegistered)
            {
                Body!.AngularVelocity = _angularVelocityDegrees * PhysicsMath.Deg2Rad;
                Body.Awake = true;
            }
        }
    }

    /// <summary>The body's position (x, y). Setting it moves the body and its transform at once.</summary>
    public Vector2 Position
    {
        get
        {
            if (IsRegistered)
            {
                return PhysicsMath.ToNumerics(Body!.Position);
            }

            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }

        set
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(value.X, value.Y, p.Z);
            if (IsRegistered)
            {
                PhysicsSystem.Instance.Teleport(this);
            }
        }
    }

    /// <summary>The body's z rotation in degrees. Setting it turns the body and its transform at once.</summary>
    public float Rotation
    {
        get => IsRegistered ? Body!.Rotation * PhysicsMath.Rad2Deg : PhysicsMath.ZAngleRadians(Transform.Rotation) * PhysicsMath.Rad2Deg;
        set
        {
            var now = PhysicsMath.ZAngleRadians(Transform.Rotation);
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (value * PhysicsMath.Deg2Rad) - now) * Transform.Rotation;
            if (IsRegistered)
            {
                PhysicsSystem.Instance.Teleport(this);
            }
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector2 WorldCenterOfMass => IsRegistered ? PhysicsMath.ToNumerics(Body!.WorldCenter) : Position;

    /// <summary>The inertia about the centre of mass (kg·m²) that torques work against.</summary>
    public float Inertia => IsRegistered ? Body!.Inertia - (Body.Mass * Body.LocalCenter.LengthSquared()) : 0f;

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next physics step (it sweeps there, so contacts on the
    /// way are found) without changing <see cref="Velocity"/>. Meant for kinematic bodies.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        HasMoveTarget = true;
        MoveTarget = position;
        PhysicsSystem.Current?.NotePending(this);
    }

    /// <summary>Turns the body to <paramref name="angleDegrees"/> during the next physics step.</summary>
    public void MoveRotation(float angleDegrees)
    {
        HasRotateTarget = true;
        RotateTargetRadians = angleDegrees * PhysicsMath.Deg2Rad;
        PhysicsSystem.Current?.NotePending(this);
    }

    /// <summary>
    /// Adds a force (accumulated and applied over the next physics step, whether added in Update or FixedUpdate) or an
    /// impulse (velocity changes at once). Only dynamic bodies respond.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_bodyType != RigidbodyType2D.Dynamic || !float.IsFinite(force.X) || !float.IsFinite(force.Y))
        {
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            Velocity += force / _mass;
        }
        else
        {
            PendingForce += force;
            PhysicsSystem.Current?.NotePending(this);
        }
    }

    /// <summary>Adds a force at a world point: the force plus the torque it makes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_bodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }

        var arm = position - WorldCenterOfMass;
        AddForce(force, mode);
        AddTorque((arm.X * force.Y) - (arm.Y * force.X), mode);
    }

    /// <summary>Adds a torque (N·m, counter-clockwise positive) over the next step, or an angular impulse at once.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_bodyType != RigidbodyType2D.Dynamic || _freezeRotation || !float.IsFinite(torque))
        {
            return;
        }

        if (mode == ForceMode2D.Force)
        {
            PendingTorque += torque;
            PhysicsSystem.Current?.NotePending(this);
            return;
        }

        var inertia = Inertia;
        if (inertia > 0f)
        {
            AngularVelocity += torque / inertia * PhysicsMath.Rad2Deg;
        }
    }

    internal bool IsRegistered => Body is not null && Epoch == PhysicsSystem.CurrentEpoch;

    /// <summary>The velocities kept while the body is out of the world, handed to it when it (re)joins.</summary>
    internal Vector2 StoredVelocity => _velocity;

    internal float StoredAngularVelocityDegrees => _angularVelocityDegrees;

    internal void RememberVelocities()
    {
        if (IsRegistered)
        {
            _velocity = PhysicsMath.ToNumerics(Body!.LinearVelocity);
            _angularVelocityDegrees = Body.AngularVelocity * PhysicsMath.Rad2Deg;
        }
    }

    internal static ABodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => ABodyType.Kinematic,
        RigidbodyType2D.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };

    protected internal override void OnEnable()
    {
        var system = PhysicsSystem.Instance;
        system.Register(this);
        system.RefreshBodyEnabled(this);
    }

    protected internal override void OnDisable()
    {
        if (IsRegistered)
        {
            PhysicsSystem.Instance.RefreshBodyEnabled(this);
        }
    }

    internal override void EngineRemoved()
    {
        PhysicsSystem.Current?.Unregister(this);
    }
}
