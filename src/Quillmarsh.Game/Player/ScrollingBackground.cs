/*
 * Moves the tile along world Y by scrollSpeed per second while a game runs, holds it still during
 * pause and tutorial, and in other states puts it back at the position recorded by the first Start
 * or Reset.
 */
using System.Numerics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;

namespace Quillmarsh.Game.Player;

/// <summary>Drifts a water tile during play and snaps it back between runs.</summary>
public sealed class ScrollingBackground : Behaviour
{
    public Vector3 initalPostion;
    public float scrollSpeed = -1.5f;
    private bool _recorded;

    public override void Start()
    {
        if (!_recorded) Record();
    }

    private void Record()
    {
        initalPostion = transform.position;
        _recorded = true;
    }

    public void Reset()
    {
        if (!_recorded) Record();
        transform.position = initalPostion;
    }

    public override void FixedUpdate()
    {
        // With no GameManager the state counts as MENU, so the tile is held at its recorded
        // position.
        var state = GameManager.instance?.gameState ?? GameState.MENU;
        switch (state)
        {
            case GameState.GAME:
                transform.Translate(new Vector3(0f, scrollSpeed * Time.deltaTime, 0f), Space.World);
                break;
            case GameState.PAUSED:
            case GameState.TUTORIAL:
                break;
            default:
                transform.position = initalPostion;
                break;
        }
    }
}
