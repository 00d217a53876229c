/*
 * Draws the generated sprites whose path starts with the prefix and writes them as PNG sheets for
 * viewing. A first pass generates and times each sprite and keeps its texture; a second only
 * measures the time again. The kept textures are grouped by folder, scaled into a labelled grid on
 * a Sheet and encoded. The river layers are then taken from the same list, stacked into one
 * picture per theme, and those pictures set side by side. Sheet does the drawing in memory, with
 * Font supplying its letters.
 */
using System.Diagnostics;
using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;

// Renders every generated sprite into contact sheets (one per folder) so the art can be looked at.
// Usage: ArtSheet [output folder] [path prefix]
var outDir = args.Length > 0 ? args[0] : "/tmp/art";
// An empty prefix matches every path.
var prefix = args.Length > 1 ? args[1] : "";
Directory.CreateDirectory(outDir);

var total = Stopwatch.StartNew();
// Holds the textures as well as the times, since the sheets below are drawn from this list.
var timings = new List<(string path, double ms, Texture2D tex)>();
foreach (var entry in ArtLibrary.Entries)
{
    if (!entry.path.StartsWith(prefix, StringComparison.Ordinal)) continue;
    var sw = Stopwatch.StartNew();
    var sprite = entry.Generate();
    timings.Add((entry.path, sw.Elapsed.TotalMilliseconds, sprite.texture));
}
total.Stop();
Console.WriteLine($"{timings.Count} sprites in {total.Elapsed.TotalMilliseconds:0} ms, cold (sum {timings.Sum(t => t.ms):0} ms)");
var warm = Stopwatch.StartNew();
foreach (var entry in ArtLibrary.Entries)
    if (entry.path.StartsWith(prefix, StringComparison.Ordinal)) entry.Generate();
Console.WriteLine($"again, warm: {warm.Elapsed.TotalMilliseconds:0} ms");
foreach (var t in timings.OrderByDescending(t => t.ms).Take(12)) Console.WriteLine($"  {t.ms,7:0.0} ms  {t.path} {t.tex.width}x{t.tex.height}");

foreach (var group in timings.GroupBy(t => Folder(t.path)))
{
    var items = group.ToList();
    // One sprite with a side over 300 gives its whole folder the large cells, and with them at
    // most four columns instead of six.
    int cell = items.Max(t => Math.Max(t.tex.width, t.tex.height)) > 300 ? 300 : 180;
    int cols = Math.Min(items.Count, cell > 200 ? 4 : 6);
    // Rounds up: 7 sprites in 6 columns make (7 + 5) / 6 = 2 rows.
    int rows = (items.Count + cols - 1) / cols;
    int labelH = 26;
    var sheet = new Sheet(cols * (cell + 8) + 8, rows * (cell + labelH + 8) + 8);
    sheet.Checker();
    for (int i = 0; i < items.Count; i++)
    {
        // With 6 columns of 180, sprite 7 lands in column 1 of row 1, at x = 8 + 188 = 196 and y =
        // 8 + 214 = 222.
        int cx = 8 + i % cols * (cell + 8), cy = 8 + i / cols * (cell + labelH + 8);
        var tex = items[i].tex;
        // Shrinks but does not enlarge: 600x300 in a cell of 300 gives 0.5, so 300x150, centred 75
        // pixels down.
        float s = Math.Min(1f, Math.Min((float)cell / tex.width, (float)cell / tex.height));
        int w = (int)(tex.width * s), h = (int)(tex.height * s);
        sheet.Blit(tex, cx + (cell - w) / 2, cy + (cell - h) / 2, w, h);
        sheet.Text(Name(items[i].path), cx, cy + cell + 4, 2);
    }
    var file = Path.Combine(outDir, group.Key.Replace('/', '_').Replace('\\', '_') + ".png");
    File.WriteAllBytes(file, PngEncoder.Encode(sheet.width, sheet.height, sheet.px));
    Console.WriteLine("wrote " + file);
}

// River themes stacked as the game shows them: four layers, two tiles high, to check the seam.
var rivers = new List<Sheet>();
foreach (var theme in ArtPaths.Themes)
{
    // A layer the prefix left out comes back as a default tuple with a null texture, and the theme
    // is then skipped.
    var layers = ArtPaths.BackgroundLayers.Select(l => timings.FirstOrDefault(t => t.path == ArtPaths.Background(theme, l)).tex).ToList();
    if (layers.Any(l => l == null)) continue;
    int w = layers[0]!.width, h = layers[0]!.height;
    var sheet = new Sheet(w, h * 2);
    // The order of the layers matters, as each is blended over those before it. All are stretched
    // to the first layer's size.
    foreach (var layer in layers)
        for (int k = 0; k < 2; k++) sheet.Blit(layer!, 0, k * h, w, h);
    var file = Path.Combine(outDir, "River_" + theme + ".png");
    File.WriteAllBytes(file, PngEncoder.Encode(sheet.width, sheet.height, sheet.px));
    rivers.Add(sheet);
}
if (rivers.Count > 0)
{
    // Half size on both axes, taken from the first theme and used for the rest.
    int rw = rivers[0].width / 2, rh = rivers[0].height / 2;
    var all = new Sheet(rw * rivers.Count, rh);
    for (int i = 0; i < rivers.Count; i++)
        all.Blit(new Texture2D(rivers[i].width, rivers[i].height, rivers[i].px), i * rw, 0, rw, rh);
    File.WriteAllBytes(Path.Combine(outDir, "Rivers.png"), PngEncoder.Encode(all.width, all.height, all.px));
}

// A path without a separator is returned whole, so that sprite gets a sheet of its own.
static string Folder(string path)
{
    int i = Math.Max(path.LastIndexOf('/'), path.LastIndexOf('\\'));
    return i < 0 ? path : path[..i];
}

static string Name(string path)
{
    int i = Math.Max(path.LastIndexOf('/'), path.LastIndexOf('\\'));
    return path[(i + 1)..];
}

/// <summary>
/// Pixels are stored row by row, four bytes each in the order red, green, blue, alpha.
/// </summary>
internal sealed class Sheet(int width, int height)
{
    public readonly int width = width, height = height;
    public readonly byte[] px = new byte[width * height * 4];

    /// <summary>
    /// Opaque squares of 12 pixels in two close shades, so that transparent parts of a sprite can
    /// be told from painted ones.
    /// </summary>
    public void Checker()
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                byte v = ((x / 12 + y / 12) & 1) == 0 ? (byte)96 : (byte)110;
                Put(x, y, v, (byte)(v + 10), (byte)(v + 24), 255);
            }
    }

    /// <summary>
    /// Scales by picking the nearest source pixel and blends by its alpha: at 0.2, a 200 over 100
    /// gives about 120. It does not clip, so the target rectangle must lie inside the sheet.
    /// </summary>
    public void Blit(Texture2D tex, int ox, int oy, int w, int h)
    {
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Min(tex.width - 1, x * tex.width / w), sy = Math.Min(tex.height - 1, y * tex.height / h);
                int si = (sy * tex.width + sx) * 4;
                float a = tex.pixels[si + 3] / 255f;
                int di = ((oy + y) * width + ox + x) * 4;
                for (int k = 0; k < 3; k++) px[di + k] = (byte)(tex.pixels[si + k] * a + px[di + k] * (1 - a));
                px[di + 3] = 255;
            }
    }

    /// <summary>
    /// Each character takes four columns, three for the glyph and one as a gap, so 8 pixels at
    /// scale 2.
    /// </summary>
    public void Text(string s, int x, int y, int scale)
    {
        foreach (var ch in s.ToUpperInvariant())
        {
            var g = Font.Glyph(ch);
            for (int r = 0; r < 5; r++)
                for (int c = 0; c < 3; c++)
                    if (g[r * 3 + c] == '#')
                        for (int yy = 0; yy < scale; yy++)
                            for (int xx = 0; xx < scale; xx++) Put(x + c * scale + xx, y + r * scale + yy, 255, 255, 255, 255);
            x += 4 * scale;
        }
    }

    private void Put(int x, int y, byte r, byte g, byte b, byte a)
    {
        // As unsigned numbers negative coordinates become huge, so one comparison per axis catches
        // both sides. Text running off the sheet is cut here.
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        int i = (y * width + x) * 4;
        px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a;
    }
}

internal static class Font
{
    /// <summary>
    /// Five rows of three, parted by bars for reading. Glyph removes the bars, so each entry must
    /// leave exactly 15 characters for the index r * 3 + c. Letters are upper case only, which is
    /// why Text converts first.
    /// </summary>
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = ".#.|#.#|###|#.#|#.#", ['B'] = "##.|#.#|##.|#.#|##.", ['C'] = ".##|#..|#..|#..|.##", ['D'] = "##.|#.#|#.#|#.#|##.",
        ['E'] = "###|#..|##.|#..|###", ['F'] = "###|#..|##.|#..|#..", ['G'] = ".##|#..|#.#|#.#|.##", ['H'] = "#.#|#.#|###|#.#|#.#",
        ['I'] = "###|.#.|.#.|.#.|###", ['J'] = "..#|..#|..#|#.#|.#.", ['K'] = "#.#|#.#|##.|#.#|#.#", ['L'] = "#..|#..|#..|#..|###",
        ['M'] = "#.#|###|###|#.#|#.#", ['N'] = "##.|#.#|#.#|#.#|#.#", ['O'] = ".#.|#.#|#.#|#.#|.#.", ['P'] = "##.|#.#|##.|#..|#..",
        ['Q'] = ".#.|#.#|#.#|#.#|.##", ['R'] = "##.|#.#|##.|#.#|#.#", ['S'] = ".##|#..|.#.|..#|##.", ['T'] = "###|.#.|.#.|.#.|.#.",
        ['U'] = "#.#|#.#|#.#|#.#|###", ['V'] = "#.#|#.#|#.#|#.#|.#.", ['W'] = "#.#|#.#|###|###|#.#", ['X'] = "#.#|#.#|.#.|#.#|#.#",
        ['Y'] = "#.#|#.#|.#.|.#.|.#.", ['Z'] = "###|..#|.#.|#..|###", ['0'] = "###|#.#|#.#|#.#|###", ['1'] = ".#.|##.|.#.|.#.|###",
        ['2'] = "##.|..#|.#.|#..|###", ['3'] = "###|..#|.##|..#|###", ['4'] = "#.#|#.#|###|..#|..#", ['5'] = "###|#..|##.|..#|##.",
        ['6'] = ".#.|#..|###|#.#|###", ['7'] = "###|..#|.#.|.#.|.#.", ['8'] = "###|#.#|###|#.#|###", ['9'] = "###|#.#|###|..#|.#.",
        ['_'] = "...|...|...|...|###", ['-'] = "...|...|###|...|...", ['/'] = "..#|..#|.#.|#..|#..",
    };

    /// <summary>
    /// An unknown character yields 15 dots: nothing is drawn, but the text still moves on by one
    /// place.
    /// </summary>
    public static string Glyph(char c) => Glyphs.TryGetValue(c, out var g) ? g.Replace("|", "") : "...............";
}
