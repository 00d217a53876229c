using Quillmarsh.Engine;
using Quillmarsh.Game.Flow;
using Quillmarsh.Game.Scenes;

namespace Quillmarsh.Desktop;

public static class GameBoot
{
    public static void Install(World world, Launch launch)
    {
        GameInstaller.Install(world, MainLevelScene.Build);
        var d = new GameObject("Driver").AddComponent<Driver>();
        d.mode = Environment.GetEnvironmentVariable("QM_SHOT") ?? "levelmap";
    }
}

public sealed class Driver : Behaviour
{
    public string mode = "";
    int f;
    public override void Update()
    {
        f++;
        var hud = HUDManager.instance;
        if (hud == null || hud.gameManager == null) return;
        if (f == 30) { hud.MainMenuPlayButton(); if (hud.player != null) hud.player.CurrentLevel = int.Parse(Environment.GetEnvironmentVariable("QM_LEVEL") ?? "37"); }
        if (f == 40) hud.tutorialPanels.IntroTutorialPanel?.SetActive(false);
        if (f == 50)
        {
            switch (mode)
            {
                case "settings": hud.OpenCloseSettings(); break;
                case "card": hud.OpenClosePlayerCard(); break;
                case "quit": hud.OpenCloseQuit(); break;
                case "tour": hud.ShowTourMap(); break;
                case "credits": hud.OpenCloseCredits(); break;
                default: hud.ShowLevelMap(2); break;
            }
        }
    }
}
