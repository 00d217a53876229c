using Quillmarsh.Game.Content.Art;

namespace Quillmarsh.Game.River;

/// <summary>Each kind's text form and goal picture path, written once: an enum's own ToString boxes on every call.</summary>
public static class BargeTypeNames
{
    private static readonly string[] Names = Enum.GetNames<BargeType>();
    private static readonly string[] Pictures = Array.ConvertAll(Names, ArtPaths.Goal);

    public static string Of(BargeType kind) => (uint)kind < (uint)Names.Length ? Names[(int)kind] : kind.ToString();

    public static string PictureOf(BargeType kind) => (uint)kind < (uint)Pictures.Length ? Pictures[(int)kind] : ArtPaths.Goal(kind.ToString());
}
