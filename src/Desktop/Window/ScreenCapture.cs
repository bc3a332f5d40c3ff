using Raylib_cs;

namespace SchoolDay.Desktop.Window;

/// <summary>Writes what the window shows to a PNG file; call it at the end of drawing, before the frame is shown.</summary>
public static class ScreenCapture
{
    /// <summary>True when the file was written; otherwise <paramref name="error"/> says why.</summary>
    public static bool Save(string path, out string error)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }

            Rlgl.DrawRenderBatchActive();
            Image image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            error = ok ? string.Empty : "the image could not be written";
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }
}
