using System.Runtime.InteropServices;

namespace Lantern.Engine.Raylib;

/// <summary>
/// Finds OpenGL entry points for the context current on this thread, the way each system hands them out:
/// Windows wglGetProcAddress (GL 1.1 functions only as opengl32.dll's exports), Linux glXGetProcAddressARB
/// (eglGetProcAddress when the context is EGL), macOS the OpenGL framework's exports.
/// </summary>
internal static unsafe class GlProcs
{
    /// <summary>A lookup for the current context, or null with the reason when the system's GL library cannot be opened.</summary>
    public static Func<string, nint>? ForCurrentContext(out string? problem)
    {
        problem = null;
        if (OperatingSystem.IsWindows()) return Windows(ref problem);
        if (OperatingSystem.IsMacOS()) return Exports("/System/Library/Frameworks/OpenGL.framework/OpenGL", ref problem);
        return Linux(ref problem);
    }

    private static Func<string, nint>? Windows(ref string? problem)
    {
        if (!NativeLibrary.TryLoad("opengl32.dll", out var gl) || !NativeLibrary.TryGetExport(gl, "wglGetProcAddress", out var get))
        {
            problem = "opengl32.dll or its wglGetProcAddress is missing";
            return null;
        }
        var wglGetProcAddress = (delegate* unmanaged<byte*, nint>)get;
        return name =>
        {
            nint p = Call(wglGetProcAddress, name);
            // 0, 1, 2, 3 and -1 are failures; GL 1.1 functions are only exported
            if (p is >= 0 and <= 3 || p == -1) return NativeLibrary.TryGetExport(gl, name, out var export) ? export : 0;
            return p;
        };
    }

    private static Func<string, nint>? Linux(ref string? problem)
    {
        if (NativeLibrary.TryLoad("libGL.so.1", out var glx)
            && NativeLibrary.TryGetExport(glx, "glXGetProcAddressARB", out var glxGet)
            && NativeLibrary.TryGetExport(glx, "glXGetCurrentContext", out var glxCurrent)
            && ((delegate* unmanaged<nint>)glxCurrent)() != 0)
        {
            var get = (delegate* unmanaged<byte*, nint>)glxGet;
            return name => Call(get, name);
        }
        if (NativeLibrary.TryLoad("libEGL.so.1", out var egl)
            && NativeLibrary.TryGetExport(egl, "eglGetProcAddress", out var eglGet)
            && NativeLibrary.TryGetExport(egl, "eglGetCurrentContext", out var eglCurrent)
            && ((delegate* unmanaged<nint>)eglCurrent)() != 0)
        {
            var get = (delegate* unmanaged<byte*, nint>)eglGet;
            // EGL may hand out core functions only as the GL library's exports
            nint core = NativeLibrary.TryLoad("libOpenGL.so.0", out var opengl) ? opengl : glx;
            return name =>
            {
                nint p = Call(get, name);
                return p != 0 || core == 0 ? p : NativeLibrary.TryGetExport(core, name, out var export) ? export : 0;
            };
        }
        problem = "no current GLX or EGL context (libGL.so.1 / libEGL.so.1)";
        return null;
    }

    private static Func<string, nint>? Exports(string library, ref string? problem)
    {
        if (!NativeLibrary.TryLoad(library, out var lib))
        {
            problem = library + " cannot be opened";
            return null;
        }
        return name => NativeLibrary.TryGetExport(lib, name, out var p) ? p : 0;
    }

    private static nint Call(delegate* unmanaged<byte*, nint> get, string name)
    {
        int length = name.Length;
        byte* ascii = stackalloc byte[length + 1];
        for (int i = 0; i < length; i++) ascii[i] = (byte)name[i];
        ascii[length] = 0;
        return get(ascii);
    }
}
