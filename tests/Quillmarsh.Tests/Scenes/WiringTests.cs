/*
 * Compares the null references that SceneWiring finds in a started game with two lists of allowed
 * names. The fixture brings the interface up as for a new player, then the walk returns its gaps
 * as "Owner.member" strings, and the lists are looked up by exactly those strings. MayBeEmpty
 * excuses a name whether or not it is empty at the moment, while a name in LaterFeatures must
 * still be empty. A second test empties a known reference to show that the walk reports it.
 */
using Quillmarsh.Tests.Flow;

namespace Quillmarsh.Tests.Scenes;

/// <summary>Every scene reference the game leaves empty after start-up is one of those listed here, each with its reason.</summary>
public sealed class WiringTests : InterfaceFixture
{
    // A new player: a returning one's seen tutorials are removed on purpose.
    public WiringTests() : base(newPlayer: true) { }

    /// <summary>References still empty once the game is up, for the feature that will fill them; that feature takes them off this list.</summary>
    private static readonly Dictionary<string, string> LaterFeatures = new(StringComparer.Ordinal)
    {
    };

    /// <summary>References that may be empty at any time: state of play set as it happens, or parts only some objects have.</summary>
    private static readonly Dictionary<string, string> MayBeEmpty = new(StringComparer.Ordinal)
    {
        ["CollisionBehavior.Snake"] = "found on the first contact",
        ["Pickup.Snake"] = "found when the pickup first shows",
        ["AutoDestroy.Snake"] = "a pooled copy woken before play finds the convoy on its first trip",
        ["AutoDestroyBar.Snake"] = "a pooled copy woken before play finds the convoy on its first trip",
        ["DestroyOnDistance.Snake"] = "a pooled copy woken before play finds the convoy on its first trip",
        ["Pickup.textInstance"] = "the amount label of a collected pickup",
        ["LevelManager.dockToSpawn"] = "the dock of a run whose goals are met",
        ["PlayerController.currentSnakePart"] = "the part being moved in the follow step",
        ["PlayerController.previousSnakePart"] = "the part being moved in the follow step",
        ["PlayerController.shield"] = "the shield of a protected run",
        ["Gravity.snake"] = "an enemy finds the convoy and itself when it first shows",
        ["Gravity.thisTransform"] = "an enemy finds the convoy and itself when it first shows",
        ["Gravity.picture"] = "the whirlpool's pull flips no frames: its picture is the whirlpool's own",
        ["Bear.snake"] = "an enemy finds the convoy and itself when it first shows",
        ["Bear.thisTransform"] = "an enemy finds the convoy and itself when it first shows",
        ["Gator.snake"] = "an enemy finds the convoy and itself when it first shows",
        ["Gator.thisTransform"] = "an enemy finds the convoy and itself when it first shows",
        ["Pirate.snake"] = "an enemy finds the convoy and itself when it first shows",
        ["Pirate.thisTransform"] = "an enemy finds the convoy and itself when it first shows",
        ["Snake.snake"] = "an enemy finds the convoy and itself when it first shows",
        ["Snake.thisTransform"] = "an enemy finds the convoy and itself when it first shows",
        ["VooDoo.snake"] = "an enemy finds the convoy and itself when it first shows",
        ["VooDoo.thisTransform"] = "an enemy finds the convoy and itself when it first shows",
        ["Gator.gatorAudioSource"] = "taken from its own object when it first shows",
        ["VooDoo.voodooAudioSource"] = "taken from its own object when it first shows",
        ["Gator.textInstance"] = "the label of a gator that took cargo",
        ["Pirate.cannonballInstance"] = "the ball of a shot under way",
        ["Pirate.crossHairInstance"] = "the mark of a shot under way",
        ["ArcProjectile.crosshairParent"] = "set when the ball is fired",
        ["ArcProjectile.pirateParent"] = "set when the ball is fired",
        ["ArcProjectile.snake"] = "set when the ball is fired",
        ["ArcProjectile.target"] = "set when the ball is fired",
        ["Homing.rigidBody"] = "set when the missile is fired",
        ["Homing.target"] = "set when the missile is fired",
        ["DailyGiftItemManager.GiftImage"] = "taken from its own object when the calendar first opens",
        ["DailyGiftItemManager._CollectPrizebtn"] = "taken from its own object when the calendar first opens",
        ["SMReel._audioSource"] = "taken from its own object when the slot machine first opens",
        ["WheelSpin._wheelAudioSource"] = "taken from its own object when the wheel first opens",
        ["PowerUpDialogue.powerUpButton"] = "the slot's button of the power-up the dialog is open for",
        ["Pickup.floatingText"] = "only pickups that pay an amount show one",
        ["PanelEffect.canvasGroup"] = "only panels that fade carry a transparency group",
        ["RandomEnabler.parent"] = "only objects that follow another's visibility name one",
        // Named on their components, but nothing in play reads them: the gator's notice and the quest payout show instead.
        ["Gator.FloatingText"] = "a label template nothing reads",
        ["QuestScrollingPanel.CoinAnimationCanvas"] = "a coin animation nothing reads",
        ["QuestScrollingPanel.CoinAnimationDestination"] = "a coin animation nothing reads",
        ["Tutorial.mateImage"] = "the tutorial cards show the mate; the plain notices carry no picture",
        ["Tutorial.closeButton"] = "the gator's notice closes by itself: it has no button",
    };

    /// <summary>
    /// Works in both directions: a gap without an entry fails, and so does a LaterFeatures entry
    /// whose gap has been filled. Renaming a listed member or its component therefore means
    /// renaming its key as well.
    /// </summary>
    [Fact]
    public void After_start_up_only_the_listed_references_are_empty()
    {
        // Gaps are named after the component's runtime type and include inherited public members,
        // so a field shared through a base class needs a key for each concrete type that leaves it
        // empty.
        var empty = SceneWiring.NullReferences(host.world);
        // One key covers every object carrying that component. The match is by exact case:
        // "Gator.snake" does not excuse "Gator.Snake".
        var unexpected = empty.Where(r => !LaterFeatures.ContainsKey(r) && !MayBeEmpty.ContainsKey(r)).ToList();
        // MayBeEmpty has no such check, because its references come and go during play and being
        // filled proves nothing. While LaterFeatures has no entries this list is empty too.
        var filled = LaterFeatures.Keys.Where(r => !empty.Contains(r)).Order(StringComparer.Ordinal).ToList();
        // All the names are joined into the message, so one run shows every gap. This check comes
        // first, and when it fails the one for filled entries is not reached.
        Assert.True(unexpected.Count == 0, "Empty but not allowed (wire them, or list them with a reason): " + string.Join(", ", unexpected));
        Assert.True(filled.Count == 0, "Wired now (take them off the list): " + string.Join(", ", filled));
    }

    /// <summary>
    /// Guards the test above, which would also pass if the walk found nothing at all. The chosen
    /// reference sits inside a record, so the step from a component into the record it holds is
    /// covered as well.
    /// </summary>
    [Fact]
    public void The_walk_finds_a_reference_left_empty()
    {
        // The name expected below is built on the way down: "HUDManager" from the component,
        // "retry" from the record, then the empty member.
        Hud.retry.retryImages = null!;
        Assert.Contains("HUDManager.retry.retryImages", SceneWiring.NullReferences(host.world));
    }
}
