using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;

namespace Quillmarsh.Game.Enemies;

/// <summary>
/// A bird or a cloud drifting over the river: it moves along its own up (or right) axis and, once it has travelled
/// <see cref="distance"/> across, comes back to where it started with a new picture. Clouds stand still out of play.
/// Without <see cref="world"/> its places are kept in its parent's space, so a bird on the screen-riding layer
/// crosses the screen whatever the camera does.
/// </summary>
public sealed class Bird : Behaviour
{
    public List<Sprite> Images = new();
    public Vector3 spawnPosition;
    public Vector3 endPosition;
    public float distance = 30f;
    public float speed = 1f;
    public int randomImage;
    public bool up = true;
    public bool world = true;
    public bool isCloud;
    /// <summary>
    /// Where the pictures are drawn from: a source of the bird's own when set, so that scenery never shifts the
    /// draws the river's spawns and rules take from the world's source; the world's otherwise.
    /// </summary>
    public Quillmarsh.Engine.Services.RandomSource? pictureDraws;

    public override void Start()
    {
        PickImage();
        var cam = Camera.main;
        spawnPosition = world && cam != null ? cam.ScreenToWorldPoint(transform.localPosition) : transform.localPosition;
    }

    public override void Update()
    {
        if (isCloud && GameManager.instance?.gameState != GameState.GAME) return;
        var axis = up ? transform.up : transform.right;
        transform.position += axis * (speed * Time.deltaTime);

        if (MathF.Abs(spawnPosition.X - transform.localPosition.X) > distance) BringBack();
    }

    private void BringBack()
    {
        var cam = Camera.main;
        if (world && cam != null) transform.localPosition = cam.WorldToScreenPoint(spawnPosition);
        else transform.localPosition = spawnPosition;
        PickImage();
    }

    private void PickImage()
    {
        if (Images.Count == 0) return;
        randomImage = pictureDraws?.Range(0, Images.Count) ?? Rand.Range(0, Images.Count);
        var sr = GetComponentInChildren<SpriteRenderer>();
        if (sr != null) sr.sprite = Images[randomImage];
    }
}
