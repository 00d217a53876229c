using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Player;

/// <summary>Pins an object to where it started.</summary>
public sealed class DontMove : Behaviour
{
    public Vector3 initialPosition;

    public override void Start() => initialPosition = transform.position;

    public override void Update() => transform.position = initialPosition;
}
