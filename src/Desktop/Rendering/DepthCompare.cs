using System.Runtime.InteropServices;
using Raylib_cs;

namespace SchoolDay.Desktop.Rendering;

/// <summary>
/// Turns on the graphics card's own depth comparison for a depth texture, filtered, so that one look
/// into a shadow map weighs the four texels round a point (a soft edge for the price of one tap).
/// raylib sets no such texture parameter, so the two calls are taken from the system's OpenGL
/// library itself; where that cannot be found it says so and the sun casts blobs instead.
/// </summary>
public static unsafe class DepthCompare
{
    private const uint Texture2D = 0x0DE1;
    private const uint CompareMode = 0x884C;
    private const int CompareRefToTexture = 0x884E;
    private const uint CompareFunc = 0x884D;
    private const int LessOrEqual = 0x0203;

    private static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    private static delegate* unmanaged<uint, uint, int, void> _texParameteri;
    private static bool _looked;

    /// <summary>Sets texture <paramref name="id"/> to compare and filter; false when this system's OpenGL cannot be reached.</summary>
    public static bool TryEnable(uint id)
    {
        if (!_looked)
        {
            _looked = true;
            foreach (string name in Libraries)
            {
                if (NativeLibrary.TryLoad(name, out IntPtr library) && NativeLibrary.TryGetExport(library, "glTexParameteri", out IntPtr call))
                {
                    _texParameteri = (delegate* unmanaged<uint, uint, int, void>)call;
                    break;
                }
            }
        }

        if (_texParameteri == null)
        {
            return false;
        }

        Rlgl.EnableTexture(id);
        _texParameteri(Texture2D, CompareMode, CompareRefToTexture);
        _texParameteri(Texture2D, CompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
        return true;
    }
}
