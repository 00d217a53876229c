namespace Quillmarsh.Tests.Engine.Audio;

/// <summary>Measurements on rendered samples.</summary>
internal static class SignalProbe
{
    /// <summary>Upward zero crossings in [from, to) seconds: the number of cycles of a plain tone.</summary>
    public static int RisingCrossings(float[] s, int rate, float from, float to)
    {
        int a = Math.Max(1, (int)(from * rate)), b = Math.Min(s.Length, (int)(to * rate));
        int n = 0;
        for (int i = a; i < b; i++) if (s[i - 1] < 0f && s[i] >= 0f) n++;
        return n;
    }

    public static float Rms(float[] s, int from = 0, int to = -1)
    {
        if (to < 0) to = s.Length;
        double sum = 0;
        for (int i = from; i < to; i++) sum += s[i] * (double)s[i];
        return (float)Math.Sqrt(sum / Math.Max(1, to - from));
    }

    public static float Peak(float[] s, int from, int to)
    {
        float p = 0f;
        for (int i = from; i < to; i++) p = Math.Max(p, Math.Abs(s[i]));
        return p;
    }
}
