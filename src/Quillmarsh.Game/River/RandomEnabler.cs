using Quillmarsh.Engine;

namespace Quillmarsh.Game.River;

/// <summary>Shows its object on a coin toss, or follows another object's own active flag.</summary>
public sealed class RandomEnabler : Behaviour
{
    public GameObject? parent;

    public override void Start()
    {
        if (parent != null)
        {
            gameObject.SetActive(parent.activeSelf);
            return;
        }
        var sprite = GetComponent<SpriteRenderer>();
        if (Rand.Range(0, 2) == 0)
        {
            gameObject.SetActive(true);
            if (sprite != null) sprite.enabled = true;
        }
        else
        {
            if (sprite != null) sprite.enabled = false;
            gameObject.SetActive(false);
        }
    }
}
