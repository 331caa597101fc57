using Raylib_cs;

namespace Cricket.Desktop.Rendering;

/// <summary>Saves what is on the screen to a PNG at any path (raylib's own screenshot call drops the directory).</summary>
public static class Screenshot
{
    /// <summary>Call after EndDrawing, or inside a frame once everything is drawn (the pending batch is flushed).</summary>
    public static void Save(string path)
    {
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) throw new IOException($"Could not write the screenshot '{full}'.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
