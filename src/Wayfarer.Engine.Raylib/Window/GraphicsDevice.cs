using System.Runtime.InteropServices;

namespace Wayfarer.Engine.Raylib;

/// <summary>
/// What the OpenGL context runs on, and the few GL calls Raylib does not offer, through the GL entry points
/// that Raylib's loader keeps (exported by its native library on Linux). Needs a current context, that is
/// an open window.
/// </summary>
public static class GraphicsDevice
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlMultisample = 0x809D;

    private static IntPtr? _flushVariable;

    /// <summary>The GL renderer's name ("llvmpipe (LLVM 15.0.6, 256 bits)", "AMD Radeon ..."), or null when it cannot be read.</summary>
    public static unsafe string? RendererName()
    {
        if (Entry("glad_glGetString") is not { } address) return null;
        var getString = (delegate* unmanaged<uint, byte*>)address;
        var text = getString(GlRenderer);
        return text == null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
    }

    /// <summary>
    /// True for the rasterisers that draw on the CPU (Mesa's llvmpipe, softpipe and swrast, and Microsoft's
    /// basic renderer), where every extra sample costs the frame dearly.
    /// </summary>
    public static bool IsSoftwareRenderer(string rendererName) =>
        rendererName.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("software", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("Microsoft Basic Render", StringComparison.OrdinalIgnoreCase);

    /// <summary>Turns multisampling of the window's framebuffer off or on; false when the call is not reachable.</summary>
    public static unsafe bool SetMultisampling(bool on)
    {
        if (Entry(on ? "glad_glEnable" : "glad_glDisable") is not { } address) return false;
        ((delegate* unmanaged<uint, void>)address)(GlMultisample);
        return true;
    }

    /// <summary>
    /// Hands the GL every command given so far without waiting for them (glFlush). A software rasteriser
    /// starts drawing what it was handed on its other threads while the frame goes on being submitted.
    /// </summary>
    public static unsafe void Flush()
    {
        // The loader's variable is found once; the function in it is read at each call, since a new window
        // (a new context) may bring the driver back at another address.
        _flushVariable ??= Variable("glad_glFlush") ?? IntPtr.Zero;
        if (_flushVariable.Value == IntPtr.Zero) return;
        var function = *(IntPtr*)_flushVariable.Value;
        if (function != IntPtr.Zero) ((delegate* unmanaged<void>)function)();
    }

    private static unsafe IntPtr? Entry(string name)
    {
        if (Variable(name) is not { } variable) return null;
        var function = *(IntPtr*)variable;
        return function == IntPtr.Zero ? null : function;
    }

    // Raylib's loader stores each GL function in an exported pointer variable named after it.
    private static IntPtr? Variable(string name)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)) return null;
        return NativeLibrary.TryGetExport(library, name, out var variable) ? variable : null;
    }
}
