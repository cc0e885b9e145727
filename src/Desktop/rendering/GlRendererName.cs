using System.Runtime.InteropServices;

namespace CargoRidge.Desktop.Rendering;

/// <summary>The GL_RENDERER string of the current context, read straight from the system's GL
/// library (raylib logs it but does not hand it out). Null when the library cannot be reached.</summary>
internal static unsafe class GlRendererName
{
    const uint GlRenderer = 0x1F01;

    static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    /// <summary>Call with the window's context current (after the window opened).</summary>
    public static string? Read()
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            try
            {
                if (!NativeLibrary.TryGetExport(library, "glGetString", out var export)) continue;
                var glGetString = (delegate* unmanaged<uint, byte*>)export;
                var text = glGetString(GlRenderer);
                if (text != null) return Marshal.PtrToStringUTF8((nint)text);
            }
            finally { NativeLibrary.Free(library); }
        }
        return null;
    }
}
