/*
 * Holds the game through GameManager on each Update until the count ends, then releases it on the
 * following one. Enabling the object hides its image and animator; StartCountdown, which Update
 * calls itself at BoatLevel 0, shows them and lets waitTimer run. Reaching zero only sets
 * finishedCountdown, and the next Update calls Play, restores the timer and deactivates the
 * object.
 */
using Quillmarsh.Engine;

namespace Quillmarsh.Game.Flow;

/// <summary>The start-of-play count: holds the game in ANIMATION for three seconds, then hands it back in GAME.</summary>
public sealed class Countdown : Behaviour
{
    public const float Duration = 3f;

    public float waitTimer = Duration;
    public bool finishedCountdown;
    public bool startedCountdown;

    public override void OnEnable()
    {
        startedCountdown = false;
        SetShown(false);
    }

    public void StartCountdown()
    {
        startedCountdown = true;
        SetShown(true);
    }

    private void SetShown(bool on)
    {
        var image = GetComponent<Image>();
        if (image != null) image.enabled = on;
        var animator = GetComponent<Animator>();
        if (animator != null) animator.enabled = on;
    }

    public override void Update()
    {
        var gm = GameManager.instance;
        var lm = LevelManager.instance;
        var hud = HUDManager.instance;
        if (gm == null || lm == null) return;
        // With the first boat nobody needs to start the count.
        if (lm.Player.BoatLevel == 0 && !startedCountdown) StartCountdown();

        if (finishedCountdown)
        {
            hud?.ShowCountdownOver();
            gm.Play();
            waitTimer = Duration;
            finishedCountdown = false;
            gameObject.SetActive(false);
            return;
        }

        hud?.playHud.EnablePause(false);
        gm.HoldForAnimation();
        if (!startedCountdown) return;
        // Kept to spot a whole second being crossed: 2.01 to 1.99 lowers the ceiling from 3 to 2
        // and ticks, while a full 3 ticks on its first step.
        float before = waitTimer;
        waitTimer -= Time.deltaTime;
        if (waitTimer <= 0)
        {
            waitTimer = Duration;
            finishedCountdown = true;
            InterfaceCues.current?.CountGo();
        }
        // A tick as each of 3, 2, 1 appears.
        else if (before >= Duration || MathF.Ceiling(waitTimer) < MathF.Ceiling(before)) InterfaceCues.current?.CountTick();
    }
}
