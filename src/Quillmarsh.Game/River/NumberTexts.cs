using System.Globalization;

namespace Quillmarsh.Game.River;

/// <summary>The small numbers river objects show, each written once instead of on every spawn or hit.</summary>
public static class NumberTexts
{
    // Up to the largest pickup amounts: a chest's coins reach a quarter of the dearest level's price.
    private const int Cached = 8192;
    private static readonly string[] Plain = new string[Cached];
    private static readonly string[] Plus = new string[Cached];

    public static string Of(int n)
    {
        if ((uint)n >= (uint)Plain.Length) return n.ToString(CultureInfo.InvariantCulture);
        return Plain[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }

    private static readonly string[] Percent = new string[101];

    /// <summary>The amount and "%" (the convoy's health in a breakdown run, rewritten every frame).</summary>
    public static string PercentOf(int n)
    {
        if ((uint)n >= (uint)Percent.Length) return n.ToString(CultureInfo.InvariantCulture) + "%";
        return Percent[n] ??= n.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>"+" and the amount.</summary>
    public static string PlusOf(int n)
    {
        if ((uint)n >= (uint)Plus.Length) return "+" + n.ToString(CultureInfo.InvariantCulture);
        return Plus[n] ??= "+" + n.ToString(CultureInfo.InvariantCulture);
    }
}
