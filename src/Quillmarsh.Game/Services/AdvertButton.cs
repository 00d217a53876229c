using Quillmarsh.Engine;

namespace Quillmarsh.Game.Services;

/// <summary>On a panel: its advert button shows only while there is a video service to play one.</summary>
public sealed class AdvertButton : Behaviour
{
    public Button? button;

    public override void OnEnable() => Refresh();

    public override void Update() => Refresh();

    private void Refresh()
    {
        bool available = AdManager.instance?.videoAvailable ?? false;
        if (button != null && button.gameObject.activeSelf != available) button.gameObject.SetActive(available);
    }
}
