using Quillmarsh.Engine;
using Quillmarsh.Game.Content.Art;

// Writes the application icon as PNG files, one per size, in the freedesktop layout
// (<folder>/<N>x<N>/apps/quillmarsh.png) that the release archives and the installer use.
if (args.Length != 1 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: IconGen <output folder>");
    return 2;
}
foreach (int size in AppIconArt.Sizes)
{
    var dir = Path.Combine(args[0], $"{size}x{size}", "apps");
    Directory.CreateDirectory(dir);
    var file = Path.Combine(dir, "quillmarsh.png");
    File.WriteAllBytes(file, PngEncoder.Encode(AppIconArt.Draw(size).ToTexture("AppIcon")));
    Console.WriteLine("wrote " + file);
}
return 0;
