namespace Quillmarsh.Engine.Services;

/// <summary>
/// A host's say over the work done ahead: while its window opens and shows the first frame, the pictures of
/// hidden panels and the sounds not played yet wait, so what that frame shows has the cores to itself.
/// What a frame needs meanwhile is still made when it is read.
/// </summary>
public static class BackgroundWork
{
    public static void HoldLater() => WorkAhead.HoldLater();

    public static void ReleaseLater() => WorkAhead.ReleaseLater();
}
