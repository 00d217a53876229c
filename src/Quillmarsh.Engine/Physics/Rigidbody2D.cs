using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Quillmarsh.Engine.Physics;

/// <summary>
/// A body the physics step moves. Its transform is written back after every step; a transform changed
/// by code is picked up before the next step (the body is teleported there).
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _mass = 1f;
    private RigidbodyConstraints2D _constraints;
    private bool _simulated = true;
    private Vector2 _velocity;
    private float _angularVelocity;
    internal BodyBinding? binding;
    /// <summary>The binding (and solver body) of a disabled body, for when it is enabled again.</summary>
    internal BodyBinding? spareBinding;

    /// <summary>Linear damping per step: v ← v / (1 + h·drag).</summary>
    public float drag;
    /// <summary>Angular damping per step, as <see cref="drag"/>.</summary>
    public float angularDrag = 0.05f;
    /// <summary>Multiplies <see cref="Physics2D.gravity"/> for this body.</summary>
    public float gravityScale = 1f;
    /// <summary>Read when the body joins the physics world.</summary>
    public RigidbodySleepMode2D sleepMode = RigidbodySleepMode2D.StartAwake;

    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            binding?.world.OnBodyTypeChanged(this);
        }
    }

    public bool isKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    public float mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            binding?.world.ApplyMass(this);
        }
    }

    public RigidbodyConstraints2D constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (binding?.body is { } b) b.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
        }
    }

    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? _constraints | RigidbodyConstraints2D.FreezeRotation : _constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>Off: the body and its colliders leave the physics world (touching pairs get Exit).</summary>
    public bool simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            if (!isActiveAndEnabled) return;
            var w = gameObject.world.GetSystem<PhysicsWorld2D>();
            if (value) w.AddBody(this);
            else w.RemoveBody(this);
        }
    }

    public Vector2 velocity
    {
        get => binding?.body is { } b ? PhysicsWorld2D.ToN(b.LinearVelocity) : _velocity;
        set
        {
            _velocity = value;
            if (binding?.body is not { } b || _bodyType == RigidbodyType2D.Static) return;
            b.LinearVelocity = PhysicsWorld2D.ToA(value);
            if (value != Vector2.Zero) b.Awake = true;
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => binding?.body is { } b ? b.AngularVelocity * (180f / MathF.PI) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (binding?.body is not { } b || _bodyType == RigidbodyType2D.Static) return;
            b.AngularVelocity = value * (MathF.PI / 180f);
            if (value != 0f) b.Awake = true;
        }
    }

    /// <summary>The body's position in the plane; setting it teleports the body and its transform.</summary>
    public Vector2 position
    {
        get
        {
            if (binding?.body is { } b) return PhysicsWorld2D.ToN(b.Position);
            var p = transform.position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var p = transform.position;
            transform.position = new Vector3(value, p.Z);
            binding?.world.SyncBody(this);
        }
    }

    /// <summary>The body's angle in degrees; setting it turns the body and its transform.</summary>
    public float rotation
    {
        get
        {
            if (binding?.body is { } b) return b.Rotation * (180f / MathF.PI);
            return Pose2.Of(transform).angle * (180f / MathF.PI);
        }
        set
        {
            transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * (MathF.PI / 180f));
            binding?.world.SyncBody(this);
        }
    }

    /// <summary>Rotational inertia about the centre of mass (scaled with <see cref="mass"/>).</summary>
    public float inertia => binding?.body?.Inertia ?? 0f;

    /// <summary>Force: added over the next step and divided by mass. Impulse: changes the velocity at once.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (binding?.body is not { } b || _bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Force) binding.force += force;
        else
        {
            b.LinearVelocity += PhysicsWorld2D.ToA(force / _mass);
            b.Awake = true;
        }
    }

    /// <summary>Torque in newton-metres (radian units), or an angular impulse.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (binding?.body is not { } b || _bodyType != RigidbodyType2D.Dynamic || freezeRotation) return;
        if (mode == ForceMode2D.Force) binding.torque += torque;
        else b.ApplyAngularImpulse(torque);
    }

    /// <summary>Moves the body to <paramref name="target"/> during the next step, pushing what it meets.</summary>
    public void MovePosition(Vector2 target)
    {
        if (binding == null) return;
        binding.moveTarget = target;
        binding.hasMoveTarget = true;
    }

    /// <summary>Turns the body to <paramref name="angle"/> degrees during the next step.</summary>
    public void MoveRotation(float angle)
    {
        if (binding == null) return;
        binding.moveAngle = angle * (MathF.PI / 180f);
        binding.hasMoveAngle = true;
    }

    public bool IsAwake() => binding?.body?.Awake ?? false;
    public bool IsSleeping() => binding?.body is { } b && !b.Awake;

    public void Sleep()
    {
        if (binding?.body is { } b && _bodyType != RigidbodyType2D.Static) b.Awake = false;
    }

    public void WakeUp()
    {
        if (binding?.body is { } b && _bodyType != RigidbodyType2D.Static) b.Awake = true;
    }

    public override void OnEnable()
    {
        if (_simulated) gameObject.world.GetSystem<PhysicsWorld2D>().AddBody(this);
    }

    public override void OnDisable() => binding?.world.RemoveBody(this);

    internal void KeepMotion(Vector2 v, float degreesPerSecond)
    {
        _velocity = v;
        _angularVelocity = degreesPerSecond;
    }

    internal Vector2 storedVelocity => _velocity;
    internal float storedAngularVelocity => _angularVelocity;

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        binding = null;
        spareBinding = null;
    }
}

/// <summary>The physics side of a simulated rigid body.</summary>
internal sealed class BodyBinding(PhysicsWorld2D world, Body body)
{
    public readonly PhysicsWorld2D world = world;
    public Body body = body;
    public int transformVersion;
    public TurnMemo turn;
    /// <summary>The pose last exchanged with the transform, so unchanged bodies are not written back.</summary>
    public Pose2 syncedPose;
    public Vector2 force;
    public float torque;
    public Vector2 moveTarget;
    public bool hasMoveTarget;
    public float moveAngle;
    public bool hasMoveAngle;
    public Vector2 restoreVelocity;
    public float restoreAngular;
    public Vector2 frozenPosition;

    /// <summary>Back to a fresh binding's state, on <paramref name="newBody"/>.</summary>
    public void Reset(Body newBody)
    {
        body = newBody;
        transformVersion = 0;
        syncedPose = default;
        force = Vector2.Zero;
        torque = 0f;
        moveTarget = Vector2.Zero;
        hasMoveTarget = false;
        moveAngle = 0f;
        hasMoveAngle = false;
        restoreVelocity = Vector2.Zero;
        restoreAngular = 0f;
        frozenPosition = Vector2.Zero;
    }
}
