using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Enemies;

/// <summary>
/// A creature that waits at the spot it was placed on and strikes once at the convoy when the boat comes near
/// (the snake and the bear): both keep that spot, move at the same pace and leave the river the same way.
/// </summary>
public abstract class Lurker : Enemy
{
    public int position;
    public bool oneCollision = true;
    public Vector3 spawnPosition;

    protected override void SetUp()
    {
        base.SetUp();
        spawnPosition = transform.position;
        speed = 1.5f;
        oneCollision = true;
    }

    public override void Update()
    {
        EnsureSetUp();
        Animate();
        if (Playing) ReleaseWhenLeftBehind();
    }
}
