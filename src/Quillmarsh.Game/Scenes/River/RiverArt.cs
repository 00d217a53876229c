namespace Quillmarsh.Game.Scenes.River;

/// <summary>Sprite paths of the river's objects.</summary>
public static class RiverArt
{
    public const string Raft = "River/Raft";
    public const string Sandbar = "River/Sandbar";
    public const string BoxFrame = "River/Box";
    public const string Wall = "River/Wall";
    public const string Rock = "River/Rock";
    public const string Tree = "River/Tree";
    public const string Weeds = "River/Weeds";
    public const string Lily = "River/Lily";
    public const string Whirlpool = "River/Whirlpool";
    public const string Chest = "River/Chest";
    public const string ChestOpen = "River/ChestOpen";
    public const string LadyBug = "River/LadyBug";
    public const string Sparkle = "River/Sparkle";
    public const string Dock = "River/Dock";
    public const string Coin = "Pickups/Coin";
    public const string Gas = "Pickups/Gas";
    public const string FloatingBarge = "Pickups/Barge";
    /// <summary>Any cargo picture: blocks are sized from it and show their own kind at spawn.</summary>
    public const string SampleCargo = "Goals/WOOD";
}
