/*
 * Makes damaged variants of a save from the caller's random generator, so the same seed and input
 * give the same damage. KindOf maps a case index to a kind. Json edits the parsed tree, with Pick
 * choosing the place and Value the replacement, while Bytes edits raw bytes and serves both byte
 * kinds, before or after enciphering.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Quillmarsh.Tools.SaveFuzz;

/// <summary>Spoils a real save three ways: its JSON values, the bytes of its text, or the bytes of the file.</summary>
public static class Mutator
{
    public enum Kind { Json, TextBytes, FileBytes }

    /// <summary>
    /// The last digit decides: 0 to 5 give Json, 6 and 7 TextBytes, 8 and 9 FileBytes, so case 27
    /// is TextBytes and ten cases in a row split 6, 2, 2.
    /// </summary>
    public static Kind KindOf(int index) => (index % 10) switch { < 6 => Kind.Json, < 8 => Kind.TextBytes, _ => Kind.FileBytes };

    /// <summary>
    /// Shared between calls, so an entry is cloned before it goes into a tree: a JsonNode can have
    /// only one parent.
    /// </summary>
    private static readonly JsonNode?[] Values =
    [
        null, JsonValue.Create(-1), JsonValue.Create(0), JsonValue.Create(int.MinValue), JsonValue.Create(int.MaxValue),
        JsonValue.Create(1e12), JsonValue.Create(-1e12), JsonValue.Create(3.5), JsonValue.Create("x"), JsonValue.Create(""),
        JsonValue.Create(true), JsonValue.Create(new string('é', 5000)), JsonValue.Create("2026-13-45T99:99:99"),
    ];

    /// <summary>One to four changes at random places of the profile's JSON tree.</summary>
    public static string Json(string text, Random rng)
    {
        var root = JsonNode.Parse(text)!;
        int changes = rng.Next(1, 5);
        for (int c = 0; c < changes; c++)
        {
            // Picked anew for each change, because the one before may have removed or added
            // members.
            var (parent, key, index) = Pick(root, rng);
            // Nothing to pick: the root is a plain value or an empty container.
            if (parent == null) continue;
            int what = rng.Next(10);
            if (parent is JsonObject obj && key != null)
            {
                if (what == 0) obj.Remove(key);
                else obj[key] = Value(obj[key], rng);
            }
            else if (parent is JsonArray arr)
            {
                // One time in ten each: insert a null, empty the array, or append 1 to 119 copies
                // of the element. The other seven replace the element.
                switch (what)
                {
                    case 0: arr.Insert(index, null); break;
                    case 1: arr.Clear(); break;
                    case 2:
                        var copy = arr[index]?.DeepClone();
                        // Each copy needs its own clone, as a node that already has a parent can't
                        // be added again.
                        for (int n = rng.Next(1, 120); n > 0; n--) arr.Add(copy?.DeepClone());
                        break;
                    default: arr[index] = Value(arr[index], rng); break;
                }
            }
        }
        return root.ToJsonString();
    }

    private static readonly int[] Numbers = [-1, 0, 1, 2, 9, 10, 24, 25, 400, 401, 1000, int.MinValue, int.MaxValue, -100_000, 100_000];

    /// <summary>Mostly a value of the old one's kind, so the file still parses and the game must cope with what it says.</summary>
    private static JsonNode? Value(JsonNode? old, Random rng)
    {
        // Four times in five a plain value goes through here and keeps its kind, except that a
        // string may become null. Nulls, objects and arrays skip this block, so a whole subtree
        // can be replaced by a single value.
        if (rng.Next(5) > 0 && old is JsonValue v)
        {
            var kind = v.GetValueKind();
            if (kind == System.Text.Json.JsonValueKind.Number)
                return JsonValue.Create(rng.Next(3) == 0 ? rng.Next(int.MinValue, int.MaxValue) : Numbers[rng.Next(Numbers.Length)]);
            if (kind is System.Text.Json.JsonValueKind.True or System.Text.Json.JsonValueKind.False)
                return JsonValue.Create(rng.Next(2) == 0);
            if (kind == System.Text.Json.JsonValueKind.String)
                return rng.Next(5) switch
                {
                    0 => null,
                    1 => JsonValue.Create(new string('é', rng.Next(0, 5000))),
                    // dates that read, at either end of time
                    2 => JsonValue.Create("9999-12-31T23:59:59"),
                    3 => JsonValue.Create("0001-01-01T00:00:00"),
                    _ => JsonValue.Create("2026-13-45T99:99:99"),
                };
        }
        if (rng.Next(4) == 0) return JsonValue.Create(rng.Next(int.MinValue, int.MaxValue));
        return Values[rng.Next(Values.Length)]?.DeepClone();
    }

    /// <summary>A random member of the tree with its parent (objects give a key, arrays an index).</summary>
    private static (JsonNode? parent, string? key, int index) Pick(JsonNode root, Random rng)
    {
        // Lists members at every depth, so each is equally likely and large arrays draw more of
        // the changes.
        var all = new List<(JsonNode parent, string? key, int index)>();
        void Walk(JsonNode node)
        {
            if (node is JsonObject o)
                foreach (var (k, v) in o.ToList()) { all.Add((o, k, 0)); if (v != null) Walk(v); }
            else if (node is JsonArray a)
                for (int i = 0; i < a.Count; i++) { all.Add((a, null, i)); if (a[i] is { } v) Walk(v); }
        }
        Walk(root);
        if (all.Count == 0) return (null, null, 0);
        return all[rng.Next(all.Count)];
    }

    /// <summary>Flips, drops or inserts a few bytes of the profile's text before it is enciphered.</summary>
    public static byte[] Bytes(byte[] bytes, Random rng)
    {
        var list = new List<byte>(bytes);
        // The list can run empty partway, and then there is no index left to change.
        for (int c = rng.Next(1, 4); c > 0 && list.Count > 0; c--)
        {
            int at = rng.Next(list.Count);
            switch (rng.Next(4))
            {
                case 0: list[at] ^= (byte)(1 << rng.Next(8)); break;
                case 1: list.RemoveAt(at); break;
                case 2: list.Insert(at, (byte)rng.Next(256)); break;
                // Cuts off everything from the chosen place onward; place 0 leaves no bytes at
                // all.
                default: list.RemoveRange(at, list.Count - at); break;
            }
        }
        return [.. list];
    }

    public static string Describe(Kind kind, int index) => string.Create(CultureInfo.InvariantCulture, $"case {index} ({kind})");

    public static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);
}
