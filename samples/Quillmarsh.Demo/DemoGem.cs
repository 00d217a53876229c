using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Demo;

/// <summary>A gem on a trigger: touching it with the ball collects it, and it pops up somewhere else.</summary>
public sealed class DemoGem : Behaviour
{
    public DemoDirector? director;
    /// <summary>Where the gem may reappear (world units, lower-left and upper-right corners).</summary>
    public Vector2 areaMin = new(-4.4f, -7.6f), areaMax = new(4.4f, 0.6f);
    /// <summary>Never closer than this to the ball when it reappears.</summary>
    public float clearance = 2.5f;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.attachedRigidbody?.GetComponent<DemoBall>() == null) return;
        director?.Collect();
        Hop();
    }

    /// <summary>Moves to a free random spot and pops up there.</summary>
    public void Hop()
    {
        var avoid = director?.ball != null ? director.ball.transform.position.ToVector2() : new Vector2(float.MaxValue);
        var at = transform.position.ToVector2();
        for (int i = 0; i < 16; i++)
        {
            at = new Vector2(Rand.Range(areaMin.X, areaMax.X), Rand.Range(areaMin.Y, areaMax.Y));
            if (Vector2.Distance(at, avoid) >= clearance) break;
        }
        transform.position = at.ToVector3();
        transform.KillTweens();
        transform.localScale = new Vector3(0.2f, 0.2f, 1f);
        transform.TweenScale(Vector3.One, 0.35f).SetEase(Ease.OutBack);
    }
}
