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

    private const uint GlNearest = 0x2600;
    private const uint GlColorBufferBit = 0x4000;
    private const uint GlDepthBufferBit = 0x100;
    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;
    private const uint GlFramebuffer = 0x8D40;
    private const uint GlRenderbuffer = 0x8D41;
    private const uint GlDepth = 0x1801;
    private const uint GlStencil = 0x1802;
    private const uint GlDepthSize = 0x8216;
    private const uint GlStencilSize = 0x8217;
    private const uint GlComponentType = 0x8211;
    private const uint GlFloat = 0x1406;

    private static IntPtr? _flushVariable;
    private static IntPtr? _blitVariable;
    private static IntPtr? _getErrorVariable;
    private static IntPtr? _attachmentQueryVariable;
    private static IntPtr? _generateRenderbuffersVariable;
    private static IntPtr? _bindRenderbufferVariable;
    private static IntPtr? _renderbufferStorageVariable;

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

    /// <summary>
    /// Copies <paramref name="width"/> × <paramref name="height"/> pixels from (<paramref name="fromX"/>,
    /// <paramref name="fromY"/>) of framebuffer <paramref name="from"/> to (<paramref name="toX"/>,
    /// <paramref name="toY"/>) of framebuffer <paramref name="to"/> (0 is the window's; rows count from the
    /// bottom), the colour and, when asked, the depth (glBlitFramebuffer, no filtering). False when the call
    /// is not reachable or the GL refused it (the depth formats of the two differ, say).
    /// </summary>
    public static unsafe bool Copy(uint from, int fromX, int fromY, uint to, int toX, int toY, int width, int height, bool depth)
    {
        var blit = Current(ref _blitVariable, "glad_glBlitFramebuffer");
        var error = Current(ref _getErrorVariable, "glad_glGetError");
        if (blit == IntPtr.Zero || error == IntPtr.Zero) return false;
        var getError = (delegate* unmanaged<uint>)error;
        while (getError() != 0) { } // errors of earlier calls are not this copy's
        Raylib_cs.Rlgl.BindFramebuffer(GlReadFramebuffer, from);
        Raylib_cs.Rlgl.BindFramebuffer(GlDrawFramebuffer, to);
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)blit)(
            fromX, fromY, fromX + width, fromY + height, toX, toY, toX + width, toY + height,
            GlColorBufferBit | (depth ? GlDepthBufferBit : 0), GlNearest);
        Raylib_cs.Rlgl.BindFramebuffer(GlFramebuffer, 0);
        return getError() == 0;
    }

    /// <summary>
    /// A depth buffer in the format of the window's own (with its stencil bits, if it has any), so that
    /// depth can be copied between the two; 0 when the window's format cannot be read or made.
    /// </summary>
    public static unsafe uint LoadWindowLikeDepthBuffer(int width, int height)
    {
        var query = Current(ref _attachmentQueryVariable, "glad_glGetFramebufferAttachmentParameteriv");
        var generate = Current(ref _generateRenderbuffersVariable, "glad_glGenRenderbuffers");
        var bind = Current(ref _bindRenderbufferVariable, "glad_glBindRenderbuffer");
        var storage = Current(ref _renderbufferStorageVariable, "glad_glRenderbufferStorage");
        if (query == IntPtr.Zero || generate == IntPtr.Zero || bind == IntPtr.Zero || storage == IntPtr.Zero) return 0;
        var attachment = (delegate* unmanaged<uint, uint, uint, int*, void>)query;
        int depthBits = 0, stencilBits = 0, type = 0;
        Raylib_cs.Rlgl.BindFramebuffer(GlFramebuffer, 0);
        attachment(GlDrawFramebuffer, GlDepth, GlDepthSize, &depthBits);
        attachment(GlDrawFramebuffer, GlDepth, GlComponentType, &type);
        attachment(GlDrawFramebuffer, GlStencil, GlStencilSize, &stencilBits);
        uint format = (depthBits, stencilBits > 0, type == GlFloat) switch
        {
            (16, false, false) => 0x81A5, // DEPTH_COMPONENT16
            (24, false, false) => 0x81A6, // DEPTH_COMPONENT24
            (24, true, false) => 0x88F0,  // DEPTH24_STENCIL8
            (32, false, true) => 0x8CAC,  // DEPTH_COMPONENT32F
            (32, true, true) => 0x8CAD,   // DEPTH32F_STENCIL8
            _ => 0,
        };
        if (format == 0) return 0;
        uint id = 0;
        ((delegate* unmanaged<int, uint*, void>)generate)(1, &id);
        ((delegate* unmanaged<uint, uint, void>)bind)(GlRenderbuffer, id);
        ((delegate* unmanaged<uint, uint, int, int, void>)storage)(GlRenderbuffer, format, width, height);
        ((delegate* unmanaged<uint, uint, void>)bind)(GlRenderbuffer, 0);
        return id;
    }

    /// <summary>
    /// Finds the loader's variables for <see cref="Copy"/> and <see cref="LoadWindowLikeDepthBuffer"/> now:
    /// finding one allocates, and they are first needed in play.
    /// </summary>
    public static void FindCopyFunctions()
    {
        Current(ref _blitVariable, "glad_glBlitFramebuffer");
        Current(ref _getErrorVariable, "glad_glGetError");
        Current(ref _attachmentQueryVariable, "glad_glGetFramebufferAttachmentParameteriv");
        Current(ref _generateRenderbuffersVariable, "glad_glGenRenderbuffers");
        Current(ref _bindRenderbufferVariable, "glad_glBindRenderbuffer");
        Current(ref _renderbufferStorageVariable, "glad_glRenderbufferStorage");
    }

    /// <summary>The function in a loader variable found once (as <see cref="Flush"/> does), read now; zero when there is none.</summary>
    private static unsafe IntPtr Current(ref IntPtr? variable, string name)
    {
        variable ??= Variable(name) ?? IntPtr.Zero;
        return variable.Value == IntPtr.Zero ? IntPtr.Zero : *(IntPtr*)variable.Value;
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
