/*
 * Forwards to the sorting layer table of whichever world is current at the moment of each call, so
 * an id kept from one world may name another layer in the next.
 */
namespace Quillmarsh.Engine.Rendering;

/// <summary>The running world's sorting layers.</summary>
public static class SortingLayer
{
    private static SortingLayerTable T => World.Current.GetSystem<SpriteRenderSystem>().sortingLayers;

    public static IReadOnlyList<string> layers => T.layers;
    public static void Define(params string[] backToFront) => T.Define(backToFront);
    public static int NameToID(string name) => T.NameToID(name);
    public static string IDToName(int id) => T.IDToName(id);
    public static int GetLayerValueFromID(int id) => T.GetLayerValueFromID(id);
}
