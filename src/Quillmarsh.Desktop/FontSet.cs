using System.Diagnostics;
using Raylib_cs;

namespace Quillmarsh.Desktop;

/// <summary>
/// The system's sans face (fontconfig's match) rasterised at a few pixel sizes on demand, so text is
/// drawn near its real size and stays crisp; Raylib's built-in font when no face is found.
/// </summary>
public sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = { 12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 128 };
    private readonly Font?[] _fonts = new Font?[Sizes.Length];
    private readonly int[] _codepoints = Codepoints();
    public string? path { get; }
    public bool isFallback => path == null;

    /// <summary>Rasterises <paramref name="path"/> (a TrueType face, or null for the built-in font).</summary>
    public FontSet(string? path)
    {
        this.path = path;
    }

    /// <summary>Letters of the languages the game formats numbers and dates in, plus common punctuation.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x202F, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713 });
        return list.ToArray();
    }

    /// <summary>fontconfig's sans face, or null (with a warning) when there is none.</summary>
    public static string? FindSansFace(Action<string> warn)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add("sans");
            using var p = Process.Start(psi);
            if (p == null) return null;
            var file = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            var ext = Path.GetExtension(file).ToLowerInvariant();
            if (file.Length > 0 && File.Exists(file) && ext is ".ttf" or ".otf") return file;
            warn($"fontconfig offered no TrueType sans face ('{file}'); using the built-in font");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException)
        {
            warn($"fc-match is not available ({e.Message}); using the built-in font");
        }
        return null;
    }

    /// <summary>The font to draw text of <paramref name="pixels"/> window pixels with.</summary>
    public Font ForPixelSize(float pixels)
    {
        if (path == null) return Raylib.GetFontDefault();
        int i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixels) i++;
        if (_fonts[i] is { } f) return f;
        var font = Raylib.LoadFontEx(path, Sizes[i], _codepoints, _codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0) font = Raylib.GetFontDefault();
        else
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            DropGlyphPictures(font);
        }
        _fonts[i] = font;
        return font;
    }

    /// <summary>
    /// Drawing and measuring read the atlas and each glyph's metrics; raylib's own copy of every glyph's
    /// picture (megabytes at the large sizes) is never read again, so it goes once the atlas is up.
    /// </summary>
    private static unsafe void DropGlyphPictures(Font font)
    {
        for (int g = 0; g < font.GlyphCount; g++)
        {
            Raylib.UnloadImage(font.Glyphs[g].Image);
            font.Glyphs[g].Image = default;
        }
    }

    /// <summary>Letter spacing: the TrueType advances already include it; the built-in font needs a tenth of the size.</summary>
    public float Spacing(float pixels) => path == null ? pixels / 10f : 0f;

    public void Dispose()
    {
        for (int i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i] is { } f && path != null && f.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(f);
            _fonts[i] = null;
        }
    }
}
