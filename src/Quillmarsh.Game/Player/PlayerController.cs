using System.Numerics;
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Player;

/// <summary>Owns the convoy: the boat at its head and the barges behind it.</summary>
public sealed class PlayerController : Behaviour
{
    public List<Transform> snake = new();
    public TextMesh? totalPartsText;
    public Sprite? boatImage, bargeImage;
    public GameObject? shield;
    public bool startSpin, spinEnded;
    /// <summary>Whirlpool centre the spin winds into, written by the whirlpool.</summary>
    public Vector2 center;
    public bool rewardAnimationStarted;

    /// <summary>Builds the convoy for a level (steering and convoy parts arrive with the river).</summary>
    public void SpawnBodyPart() { }

    public void ResetPosition() { }

    public void DeactivateBlast() { }
}
