using Quillmarsh.Engine;
using Raylib_cs;

namespace Quillmarsh.Desktop;

/// <summary>Reads the letterbox of the frame being drawn and encodes it as PNG.</summary>
public sealed unsafe class RaylibScreenCapture(Func<Letterbox> letterbox) : IScreenCapture
{
    public byte[]? CapturePng()
    {
        // Without a flush the queued sprites are not in the framebuffer yet.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        if (!Raylib.IsImageValid(image)) return null;
        try
        {
            var box = letterbox();
            float sx = image.Width / (float)Raylib.GetScreenWidth(), sy = image.Height / (float)Raylib.GetScreenHeight();
            Raylib.ImageCrop(ref image, new Rectangle(box.x * sx, box.y * sy, box.width * sx, box.height * sy));
            int size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png == null || size <= 0) return null;
            var bytes = new ReadOnlySpan<byte>(png, size).ToArray();
            Raylib.MemFree(png);
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
