using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Wayfarer.Engine.UI;
using static Raylib_cs.Raylib;
using UIImage = Wayfarer.Engine.UI.Image;
using UIText = Wayfarer.Engine.UI.Text;

namespace Wayfarer.Engine.Raylib;

/// <summary>
/// Draws the canvases over the 3D picture, each element in hierarchy order (parents under children):
/// images as plain or rounded rectangles or tinted sprites, cut to their fill amount, raw images showing
/// what a camera drew into a texture, and text labels; last, the ring of the keys' focus around its button.
/// Interface positions are picture pixels with the origin bottom left; Raylib draws from the top left
/// of the window, so every point is turned over inside the letterbox.
/// </summary>
internal sealed class InterfaceRenderer(GpuResourceCache gpu, TextureTargets targets, FontAtlas font)
{
    private const int RoundedSegments = 10;
    private const float MinCoverSide = 48f;

    // Every canvas's elements at once, sized for the busiest screen so that a panel opening in play does not grow it.
    private readonly List<Graphic> _graphics = new(4096);
    private readonly List<PictureBox> _covers = new(32);
    private Button? _focused;
    private readonly Dictionary<UIText, WrappedLines> _wrapped = new(ReferenceEqualityComparer.Instance);
    private readonly List<UIText> _gone = [];
    private int _frame;
    private Viewport _viewport = new();

    public int Drawn { get; private set; }

    /// <summary>
    /// Boxes of the picture that the interface gathered last paints over in solid colour: what the scene
    /// draws wholly inside one of them is never seen.
    /// </summary>
    public ReadOnlySpan<PictureBox> Covers => CollectionsMarshal.AsSpan(_covers);

    /// <summary>Lays the interface out and takes the elements to draw, and the covers they make, before the scene is drawn.</summary>
    public void Gather(InterfaceView ui, Viewport viewport)
    {
        _viewport = viewport;
        ui.UpdateLayout();
        _graphics.Clear();
        _covers.Clear();
        _focused = ui.FocusedButton;
        foreach (var canvas in ui.Canvases)
            if (canvas.IsActiveAndEnabled) canvas.GameObject.GetComponentsInChildren(_graphics);
        foreach (var graphic in _graphics)
            if (graphic is UIImage image && graphic.IsActiveAndEnabled) AddCover(image);
    }

    /// <summary>Draws the elements taken by the last <see cref="Gather"/> over the 3D picture.</summary>
    public void Render()
    {
        var viewport = _viewport;
        var drawn = 0;
        BeginScissorMode((int)viewport.X, (int)viewport.Y, (int)viewport.Width, (int)viewport.Height);
        foreach (var graphic in _graphics)
        {
            if (!graphic.IsActiveAndEnabled) continue;
            var colour = graphic.DrawColor;
            if (colour.A <= 0f) continue;
            switch (graphic)
            {
                case UIImage image: DrawImage(image, colour); break;
                case RawImage raw: DrawRawImage(raw, colour); break;
                case UIText text: DrawText(text, colour); break;
            }
            drawn++;
        }
        _graphics.Clear();
        if (_focused is { } focused) DrawFocusRing(focused);
        EndScissorMode();
        Drawn = drawn;
        if (++_frame % 600 == 0) ForgetDestroyedTexts();
    }

    /// <summary>
    /// A plain or rounded rectangle in fully opaque colour, not turned, covers the box inside its rounded
    /// corners, less a pixel all round for the rasteriser's rounding.
    /// </summary>
    private void AddCover(UIImage image)
    {
        if (image.Sprite is not null || image.DrawColor.A < 1f) return;
        var m = image.RectTransform.Transform.LocalToWorldMatrix;
        if (MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f) return;
        var (x, y, w, h) = image.RectTransform.Rect;
        var (vx, vy, vw, vh) = image.VisibleRect;
        if (vw <= 0f || vh <= 0f) return;
        var full = WindowRect(m, x, y, w, h);
        var visible = WindowRect(m, vx, vy, vw, vh);
        var inset = MathF.Min(image.CornerRadius * new Vector2(m.M11, m.M12).Length(), MathF.Min(full.Width, full.Height) / 2f) + 1f;
        var left = MathF.Max(visible.X + inset, _viewport.X);
        var top = MathF.Max(visible.Y + inset, _viewport.Y);
        var right = MathF.Min(visible.X + visible.Width - inset, _viewport.X + _viewport.Width);
        var bottom = MathF.Min(visible.Y + visible.Height - inset, _viewport.Y + _viewport.Height);
        // Small covers hide little and cost every renderer a test.
        if (right - left < MinCoverSide || bottom - top < MinCoverSide) return;
        _covers.Add(new PictureBox(
            2f * (left - _viewport.X) / _viewport.Width - 1f, 1f - 2f * (bottom - _viewport.Y) / _viewport.Height,
            2f * (right - _viewport.X) / _viewport.Width - 1f, 1f - 2f * (top - _viewport.Y) / _viewport.Height));
    }

    // The focus ring's two strokes: how far out each lies, how thick it is (in units of the window's size), its colour.
    private static readonly (float Grow, float Thickness, Raylib_cs.Color Colour)[] RingStrokes =
        [(2.5f, 2.2f, new Raylib_cs.Color(40, 24, 60, 200)), (1.5f, 1.4f, new Raylib_cs.Color(255, 244, 170, 255))];

    /// <summary>A bright ring just outside the focused button, over a dark one so it shows on light and dark panels alike; it breathes a little.</summary>
    private void DrawFocusRing(Button button)
    {
        var rect = button.GetRectTransform();
        var m = rect.Transform.LocalToWorldMatrix;
        var (x, y, w, h) = rect.Rect;
        var box = WindowRect(m, x, y, w, h);
        var unit = MathF.Max(2f, _viewport.Width / 360f);
        var breath = 0.5f + 0.5f * MathF.Sin(_frame * 0.12f);
        var corner = button.TargetGraphic is UIImage image ? image.CornerRadius * new Vector2(m.M11, m.M12).Length() : 0f;
        foreach (var (grow, thickness, colour) in RingStrokes)
        {
            var g = unit * (grow + breath * 0.6f);
            var ring = new Rectangle(box.X - g, box.Y - g, box.Width + 2f * g, box.Height + 2f * g);
            var radius = MathF.Min(corner + g, MathF.Min(ring.Width, ring.Height) / 2f);
            DrawRectangleRoundedLinesEx(ring, Roundness(ring, radius), RoundedSegments, unit * thickness, colour);
        }
    }

    private void DrawImage(UIImage image, Color colour)
    {
        var rect = image.RectTransform;
        var m = rect.Transform.LocalToWorldMatrix;
        var (x, y, w, h) = rect.Rect;
        var (vx, vy, vw, vh) = image.VisibleRect;
        if (vw <= 0f || vh <= 0f) return;
        var tint = RaylibSpace.ToRaylib(colour);
        var scaleX = new Vector2(m.M11, m.M12).Length();
        var rotation = MathF.Atan2(m.M12, m.M11) * MathEx.Rad2Deg;

        if (image.Sprite is { } sprite)
        {
            var texture = gpu.Texture(sprite);
            var fraction = vw / w;
            var source = new Rectangle(0, 0, texture.Width * fraction, texture.Height);
            DrawTextureInBox(texture, source, m, vx, vy, vw, vh, rotation, tint);
            return;
        }
        if (MathF.Abs(rotation) > 0.01f)
        {
            // Rounded corners are not turned; a turned element is drawn square.
            var (centre, size) = BoxOnWindow(m, vx, vy, vw, vh);
            DrawRectanglePro(new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2f, -rotation, tint);
            return;
        }
        var full = WindowRect(m, x, y, w, h);
        var visible = WindowRect(m, vx, vy, vw, vh);
        var radius = MathF.Min(image.CornerRadius * scaleX, MathF.Min(full.Width, full.Height) / 2f);
        if (radius < 0.5f)
        {
            DrawRectangleRec(visible, tint);
            return;
        }
        if (visible.Width >= 2f * radius)
        {
            DrawRectangleRounded(visible, Roundness(visible, radius), RoundedSegments, tint);
            return;
        }
        // Too short for both rounded ends: the left end of a pill, cut off at the fill.
        var pill = new Rectangle(visible.X, visible.Y, 2f * radius, visible.Height);
        BeginScissorMode((int)visible.X, (int)visible.Y, (int)MathF.Ceiling(visible.Width), (int)MathF.Ceiling(visible.Height));
        DrawRectangleRounded(pill, Roundness(pill, radius), RoundedSegments, tint);
        BeginScissorMode((int)_viewport.X, (int)_viewport.Y, (int)_viewport.Width, (int)_viewport.Height);
    }

    private void DrawRawImage(RawImage raw, Color colour)
    {
        if (raw.Texture is not { } texture || !targets.TryGet(texture, out var picture)) return;
        var rect = raw.RectTransform;
        var m = rect.Transform.LocalToWorldMatrix;
        var (x, y, w, h) = rect.Rect;
        var rotation = MathF.Atan2(m.M12, m.M11) * MathEx.Rad2Deg;
        // OpenGL keeps a render texture's rows bottom first, so the source runs upwards. The camera cleared
        // to transparent and drew solid colour over it, which is colour already multiplied by its alpha: blended
        // that way, the averaged edge texels fade out instead of darkening.
        var source = new Rectangle(0, 0, picture.Width, -picture.Height);
        var tint = RaylibSpace.ToRaylib(new Color(colour.R * colour.A, colour.G * colour.A, colour.B * colour.A, colour.A));
        BeginBlendMode(BlendMode.AlphaPremultiply);
        DrawTextureInBox(picture, source, m, x, y, w, h, rotation, tint);
        EndBlendMode();
    }

    private void DrawTextureInBox(Texture2D texture, Rectangle source, in Matrix4x4 m, float x, float y, float w, float h, float rotation, Raylib_cs.Color tint)
    {
        var (centre, size) = BoxOnWindow(m, x, y, w, h);
        DrawTexturePro(texture, source, new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2f, -rotation, tint);
    }

    private void DrawText(UIText text, Color colour)
    {
        var codepoints = text.Codepoints;
        if (codepoints.Length == 0) return;
        var rect = text.RectTransform;
        var m = rect.Transform.LocalToWorldMatrix;
        var (x, y, w, h) = rect.Rect;
        var box = WindowRect(m, x, y, w, h);
        var scaleY = new Vector2(m.M21, m.M22).Length();
        var size = text.FontSize * scaleY;
        if (size < 1f) return;
        if (text.Wrap) codepoints = Wrapped(text, size, box.Width);
        var (width, height) = font.Measure(codepoints.Span, size, text.LineSpacing);
        var alignment = text.Alignment;
        var left = MathF.Round(box.X + (box.Width - width) * alignment.Horizontal());
        var top = MathF.Round(box.Y + (box.Height - height) * (1f - alignment.Vertical()));
        var sink = new ScreenGlyphSink(font.Texture, new Vector2(left, top), RaylibSpace.ToRaylib(colour));
        font.Layout(codepoints.Span, size, text.LineSpacing, alignment, width, ref sink);
    }

    /// <summary>The label's characters with its line breaks for this size and width, worked out again only when one of them (or the font) changed.</summary>
    private ReadOnlyMemory<int> Wrapped(UIText text, float size, float width)
    {
        if (_wrapped.TryGetValue(text, out var lines) && lines.Source.Equals(text.Codepoints) && lines.Size == size && lines.Width == width
            && lines.Glyphs == font.GlyphCount)
            return lines.Lines;
        lines = new WrappedLines(text.Codepoints, size, width, font.GlyphCount, font.Wrap(text.Codepoints, size, width));
        _wrapped[text] = lines;
        return lines.Lines;
    }

    private void ForgetDestroyedTexts()
    {
        // Walked as pairs: the dictionary's key collection would be made on the first sweep, in play.
        foreach (var (text, _) in _wrapped)
            if (!EngineObject.Alive(text)) _gone.Add(text);
        foreach (var text in _gone) _wrapped.Remove(text);
        _gone.Clear();
    }

    /// <summary>A local box of an element as a window rectangle (top-left origin), ignoring any turn.</summary>
    private Rectangle WindowRect(in Matrix4x4 m, float x, float y, float w, float h)
    {
        var a = Vector3.Transform(new Vector3(x, y, 0f), m);
        var b = Vector3.Transform(new Vector3(x + w, y + h, 0f), m);
        var minX = MathF.Min(a.X, b.X);
        var maxX = MathF.Max(a.X, b.X);
        var minY = MathF.Min(a.Y, b.Y);
        var maxY = MathF.Max(a.Y, b.Y);
        return new Rectangle(_viewport.X + minX, _viewport.Y + _viewport.Height - maxY, maxX - minX, maxY - minY);
    }

    /// <summary>A local box's centre in window pixels and its size, for drawing turned about the centre.</summary>
    private (Vector2 Centre, Vector2 Size) BoxOnWindow(in Matrix4x4 m, float x, float y, float w, float h)
    {
        var c = Vector3.Transform(new Vector3(x + w / 2f, y + h / 2f, 0f), m);
        var size = new Vector2(w * new Vector2(m.M11, m.M12).Length(), h * new Vector2(m.M21, m.M22).Length());
        return (new Vector2(_viewport.X + c.X, _viewport.Y + _viewport.Height - c.Y), size);
    }

    private static float Roundness(Rectangle r, float radius) => Math.Clamp(2f * radius / MathF.Min(r.Width, r.Height), 0f, 1f);

    private sealed record WrappedLines(ReadOnlyMemory<int> Source, float Size, float Width, int Glyphs, ReadOnlyMemory<int> Lines);

    /// <summary>Draws glyphs as textured quads from the atlas, batched by Raylib.</summary>
    private readonly struct ScreenGlyphSink(Texture2D texture, Vector2 origin, Raylib_cs.Color tint) : IGlyphSink
    {
        public void Glyph(in AtlasGlyph glyph, float x, float y, float scale)
        {
            var destination = new Rectangle(origin.X + x, origin.Y + y, glyph.Width * scale, glyph.Height * scale);
            DrawTexturePro(texture, glyph.Source, destination, Vector2.Zero, 0f, tint);
        }
    }
}
