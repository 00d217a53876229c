using System.Globalization;

namespace Quillmarsh.Game.River;

/// <summary>The small numbers river objects show, each written once instead of on every spawn or hit.</summary>
public static class NumberTexts
{
    // Up to the largest pickup amounts: a chest's coins reach a quarter of the dearest level's price.
    private const int Cached = 8192;
    // All written when first needed (about half a megabyte, under two milliseconds): written one by one as each
    // number first showed, a new amount in play was an allocation in that frame.
    private static readonly string[] Plain = Written(Cached, "", "");
    private static readonly string[] Plus = Written(Cached, "+", "");
    private static readonly string[] Percent = Written(101, "", "%");

    private static string[] Written(int count, string before, string after)
    {
        var texts = new string[count];
        for (int n = 0; n < count; n++) texts[n] = before + n.ToString(CultureInfo.InvariantCulture) + after;
        return texts;
    }

    public static string Of(int n)
        => (uint)n < (uint)Plain.Length ? Plain[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The amount and "%" (the convoy's health in a breakdown run, rewritten every frame).</summary>
    public static string PercentOf(int n)
        => (uint)n < (uint)Percent.Length ? Percent[n] : n.ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>"+" and the amount.</summary>
    public static string PlusOf(int n)
        => (uint)n < (uint)Plus.Length ? Plus[n] : "+" + n.ToString(CultureInfo.InvariantCulture);
}
