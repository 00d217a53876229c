using Quillmarsh.Engine;
using Quillmarsh.Game.Player;

namespace Quillmarsh.Game.River;

/// <summary>The lane grid and the boat's position as the river spawners measure them.</summary>
public static class RiverGeometry
{
    /// <summary>Half-height used when the scene has no camera (the engine's default camera size).</summary>
    public const float DefaultHalfHeight = 5f;

    /// <summary>The main camera's orthographic half-height.</summary>
    public static float HalfHeight => Camera.main?.orthographicSize ?? DefaultHalfHeight;

    /// <summary>Half of the visible river width: half-height × screen width / screen height.</summary>
    public static float HalfWidth => HalfHeight * Screen.width / Screen.height;

    /// <summary>A fifth of the visible half-width; lane centres sit at 2u·k for k = −2 … 2.</summary>
    public static float U => HalfWidth / 5f;

    /// <summary>Screens whose integer height-to-width quotient is 1 or 2 stretch the spawn distances.</summary>
    public static bool IsDoubled
    {
        get
        {
            int q = Screen.height / Screen.width;
            return q is 1 or 2;
        }
    }

    /// <summary>Lane width less a small gap: the width given to blocks and barriers.</summary>
    public static float ResizeWidth()
        => (float)((double)HalfHeight * 2.0 * Screen.width / Screen.height / 5.0) - 0.05f;

    public static PlayerController? FindController()
        => GameObject.FindWithTag("Player")?.GetComponent<PlayerController>();

    /// <summary>The controller's transform has parts under it.</summary>
    public static bool HasParts(PlayerController? snake) => snake != null && snake.transform.childCount > 0;

    /// <summary>The y of the controller's first child (the boat); 0 without parts.</summary>
    public static float FirstPartY(PlayerController? snake)
        => HasParts(snake) ? snake!.transform.GetChild(0).position.Y : 0f;

    /// <summary>The boat's y truncated toward zero; 0 without parts.</summary>
    public static int TruncatedBoatY(PlayerController? snake) => (int)FirstPartY(snake);

    /// <summary>The first entry of the convoy list still exists.</summary>
    public static bool BoatExists(PlayerController? snake)
        => snake != null && snake.snake.Count > 0 && snake.snake[0] != null && !snake.snake[0].gameObject.destroyed;

    /// <summary>The y of the convoy list's first entry; only meaningful when <see cref="BoatExists"/>.</summary>
    public static float BoatY(PlayerController snake) => snake.snake[0].position.Y;

    /// <summary>River objects (pickups, floating barges, sandbars, passed obstacles) this far behind the boat are removed.</summary>
    public const float LeftBehindDistance = 10f;

    /// <summary>The controller has parts and <paramref name="y"/> lies more than <paramref name="distance"/> below the boat.</summary>
    public static bool IsBehindBoat(PlayerController? snake, float y, float distance)
        => HasParts(snake) && y - FirstPartY(snake) < -distance;
}
