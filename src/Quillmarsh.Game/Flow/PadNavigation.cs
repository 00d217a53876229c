using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>
/// Lets the d-pad (and the arrow keys) move through the buttons of menus and panels, but not while
/// the boat is steered: in a run and its countdown the same keys turn the boat.
/// </summary>
public sealed class PadNavigation : Behaviour
{
    private FocusNavigator? _navigator;

    public override void Update()
    {
        var state = GameManager.instance?.gameState;
        (_navigator ??= FocusNavigator.current).enabled = state is not (GameState.GAME or GameState.ANIMATION);
    }
}
