using System.Numerics;
using Raylib_cs;
using Skyloam.Desktop.Text;
using Skyloam.Platform;
using Skyloam.Platform.Pictures;
using Skyloam.Platform.Rendering;
using Skyloam.Platform.UI;
using PColor = Skyloam.Platform.Color;
using RColor = Raylib_cs.Color;

namespace Skyloam.Desktop.Graphics;

/// <summary>
/// Draws one frame of a host: the camera's background, the world's draw list through the orthographic camera,
/// then the UI over it, all in the 720 × 1280 virtual screen letterboxed into the window.
/// </summary>
public sealed class FrameRenderer
{
    private static readonly RColor Bars = new(0, 0, 0, 255);
    private static readonly RColor Magenta = new(255, 0, 255, 255);

    /// <summary>Radius of the disc the rounded corners are cut from, and the clear border around it in the atlas.</summary>
    private const int Disc = 64;
    private const int DiscBorder = 8;

    private readonly PictureTextures pictures;
    private readonly TextRenderer text;

    /// <summary>
    /// What the renderer fills pixels with. A software renderer spends most of a frame sampling textures and blending,
    /// so areas of one colour (the sky's bands, the UI's panels and bars) are filled from their vertex colours alone,
    /// and without blending where they are opaque: the same colours on the same pixels, at a fraction of the cost.
    /// </summary>
    private enum Fill { Textured, Solid, Opaque }

    private const string SolidShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private readonly Shader _solid;
    private Fill _fill;

    public FrameRenderer(PictureTextures pictures, TextRenderer text)
    {
        this.pictures = pictures;
        this.text = text;
        _solid = Raylib.LoadShaderFromMemory(null, SolidShader);
        // The UI's shapes live in the text atlas, so that panels and labels draw from one texture.
        var size = 2 * (Disc + DiscBorder);
        text.AddShape("disc", size, size, Coverage(new PictureRecipe("disc", size, size, [new Circle(new Vector2(size / 2f), Disc) { Fill = Rgba.White }])));
        text.AddShape("dot", 32, 32, Coverage(new PictureRecipe("dot", 32, 32, [new Circle(new Vector2(16), 15)
        {
            Fill = new RadialGradient(new Vector2(16), 15, [new ColorStop(0, Rgba.White), new ColorStop(0.55f, Rgba.White.WithAlpha(0.8f)), new ColorStop(1, Rgba.White.WithAlpha(0))]),
        }])));
    }

    private static byte[] Coverage(PictureRecipe recipe)
    {
        var rgba = PictureRasterizer.Rasterize(recipe);
        var alpha = new byte[recipe.Width * recipe.Height];
        for (var i = 0; i < alpha.Length; i++)
            alpha[i] = rgba[i * 4 + 3];
        return alpha;
    }

    /// <summary>What the last frame drew: world sprites drawn and left out as off screen, quads, texture changes.</summary>
    public (int Sprites, int Culled, int Quads, int TextureChanges, int FillChanges) LastFrame { get; private set; }

    private int _sprites, _culled, _quads, _switches, _fills;
    private uint _lastTexture;

    private void Count(Texture2D tex)
    {
        _quads++;
        if (tex.Id != _lastTexture)
        {
            _switches++;
            _lastTexture = tex.Id;
        }
    }

    /// <summary>Switches what the next quads are filled with; the quads batched so far are drawn first.</summary>
    private void Use(Fill fill)
    {
        if (fill == _fill)
            return;
        Rlgl.DrawRenderBatchActive();
        _fills++;
        if (fill == Fill.Textured)
            Raylib.EndShaderMode();
        else if (_fill == Fill.Textured)
            Raylib.BeginShaderMode(_solid);
        if (fill == Fill.Opaque)
            Rlgl.DisableColorBlend();
        else if (_fill == Fill.Opaque)
            Rlgl.EnableColorBlend();
        _fill = fill;
    }

    private void Textured() => Use(Fill.Textured);

    private void Solid(byte alpha) => Use(alpha == 255 ? Fill.Opaque : Fill.Solid);

    private readonly List<UIDrawItem> _ui = [];
    private Letterbox _box;
    private Rect? _clip;

    public Letterbox Letterbox => _box;

    /// <summary>Draws inside BeginDrawing/EndDrawing, which the caller owns.</summary>
    public void Draw(GameHost host, Letterbox box)
    {
        _box = box;
        _sprites = _culled = _quads = _switches = _fills = 0;
        _lastTexture = 0;
        var cam = Camera.main;
        // Nothing is drawn with depth, so the clear leaves the depth buffer alone: on a software renderer clearing it
        // costs as much as clearing the colours.
        Rlgl.DisableDepthMask();
        // The whole window takes the sky's colour; the bars beside or above the play area are painted over it.
        Raylib.ClearBackground(ToRay(cam?.backgroundColor ?? PColor.black));
        var (ax, ay, aw, ah) = box.Area;
        if (ax >= 0.5f)
        {
            Raylib.DrawRectangle(0, 0, (int)MathF.Ceiling(ax), box.WindowHeight, Bars);
            Raylib.DrawRectangle((int)MathF.Floor(ax + aw), 0, box.WindowWidth - (int)MathF.Floor(ax + aw), box.WindowHeight, Bars);
        }
        if (ay >= 0.5f)
        {
            Raylib.DrawRectangle(0, 0, box.WindowWidth, (int)MathF.Ceiling(ay), Bars);
            Raylib.DrawRectangle(0, (int)MathF.Floor(ay + ah), box.WindowWidth, box.WindowHeight - (int)MathF.Floor(ay + ah), Bars);
        }
        // The UI is looked at first: where an opaque band of it covers the screen's whole width from the top (the
        // HUD's bar), nothing of the world can show, so the world is not drawn there.
        var ui = host.CollectUiDrawList(_ui);
        // Under an opaque cover over the whole screen (the loading cover, while every window is opened once behind
        // it) nothing can show: what lies beneath is not drawn, though its letters are still made ready.
        var from = WholeScreenCover(ui, box.Area, OpaquePicture);
        if (from > 0)
            PrepareHiddenLetters(host, ui, from);
        var covered = from > 0 ? Letterbox.VirtualHeight : CoveredFromTop(ui);
        var worldTop = covered <= 0 ? MathF.Floor(ay) : Math.Min(MathF.Floor(ay + ah), MathF.Floor(ay + covered * box.Scale) - 1);
        Raylib.BeginScissorMode((int)MathF.Floor(ax), (int)worldTop, (int)MathF.Ceiling(aw), (int)MathF.Max(0, MathF.Ceiling(ay + ah) - worldTop));
        Raylib.BeginMode2D(new Camera2D(new Vector2(box.OffsetX, box.OffsetY), Vector2.Zero, 0, box.Scale));

        if (cam is not null && from == 0 && worldTop < ay + ah)
        {
            var world = host.CollectWorldDrawList();
            for (var i = 0; i < world.Count; i++)
            {
                switch (world[i])
                {
                    case SpriteRenderer s:
                        DrawSprite(s, cam);
                        break;
                    case TextMesh t:
                        DrawWorldText(t, cam);
                        break;
                    case ParticleEmitter p:
                        DrawParticles(p, cam);
                        break;
                }
            }
        }

        Raylib.EndMode2D();
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode((int)MathF.Floor(ax), (int)MathF.Floor(ay), (int)MathF.Ceiling(aw), (int)MathF.Ceiling(ah));
        Raylib.BeginMode2D(new Camera2D(new Vector2(box.OffsetX, box.OffsetY), Vector2.Zero, 0, box.Scale));
        _clip = null;
        for (var i = from; i < ui.Count; i++)
        {
            SetClip(ui[i].ClipRect);
            DrawWidget(ui[i]);
        }
        SetClip(null);
        Textured();

        Raylib.EndMode2D();
        Raylib.EndScissorMode();
        LastFrame = (_sprites, _culled, _quads, _switches, _fills);
    }

    /// <summary>
    /// Where the UI's drawing starts: at the last item that paints every pixel of the play area opaque (a plain
    /// square panel or an opaque picture, over the whole virtual screen, not clipped), or at the first item when none
    /// does. Only when the play area (in window pixels) lies on whole pixels, so that no pixel at its edges is left
    /// half covered. <paramref name="opaquePicture"/> tells whether a picture drawn with a tint and alpha is opaque.
    /// </summary>
    public static int WholeScreenCover(IReadOnlyList<UIDrawItem> ui, (float X, float Y, float Width, float Height) area,
        Func<string, PColor, float, bool> opaquePicture)
    {
        var (ax, ay, aw, ah) = area;
        if (!Whole(ax) || !Whole(ay) || !Whole(ax + aw) || !Whole(ay + ah))
            return 0;
        for (var i = ui.Count - 1; i > 0; i--)
        {
            var item = ui[i];
            var r = item.Rect;
            if (item.ClipRect is not null || r.x > 0 || r.y > 0 || r.xMax < Letterbox.VirtualWidth || r.yMax < Letterbox.VirtualHeight)
                continue;
            var covers = item.Widget switch
            {
                UIPanel { sprite: { } picture } p => opaquePicture(picture, p.color, item.Alpha),
                UIPanel p => ToRay(p.color, item.Alpha).A == 255 && MathF.Min(p.cornerRadius, Math.Min(r.width, r.height) / 2) < 0.5f
                    && (p.borderWidth <= 0 || p.borderColor.a <= 0 || ToRay(p.borderColor, item.Alpha).A == 255),
                UISprite { sprite: { } picture, preserveAspect: false } sp => opaquePicture(picture, sp.color, item.Alpha),
                _ => false,
            };
            if (covers)
                return i;
        }
        return 0;

        static bool Whole(float v) => MathF.Abs(v - MathF.Round(v)) < 0.001f;
    }

    /// <summary>
    /// The letters of the world's and the UI's text that a cover hides, made ready in the order drawing them would
    /// have met them: where each letter lies in the atlas depends on when it was first met.
    /// </summary>
    private void PrepareHiddenLetters(GameHost host, IReadOnlyList<UIDrawItem> ui, int count)
    {
        if (Camera.main is { } cam)
        {
            var world = host.CollectWorldDrawList();
            for (var i = 0; i < world.Count; i++)
            {
                if (world[i] is TextMesh { text: { Length: > 0 } said } t && LineHeight(t, cam) >= 1)
                    text.Prepare(said, t.bold);
            }
        }
        for (var i = 0; i < count; i++)
        {
            if (ui[i].Widget is UILabel { text: { Length: > 0 } hidden } label)
                text.Prepare(hidden, label.bold);
        }
    }

    private bool OpaquePicture(string name, PColor tint, float alpha) =>
        ToRay(tint, alpha).A == 255 && pictures.TryGet(name, out _, out _, out var cover) && cover.Opaque;

    /// <summary>
    /// How far down the virtual screen the UI covers its whole width with opaque pixels from the top: plain panels
    /// (no picture, square corners, opaque fill and border) that begin at the top, or below a band found before.
    /// Whatever the world would draw there is painted over.
    /// </summary>
    public static float CoveredFromTop(IReadOnlyList<UIDrawItem> ui)
    {
        float covered = 0;
        bool grew = true;
        while (grew)
        {
            grew = false;
            for (var i = 0; i < ui.Count; i++)
            {
                var item = ui[i];
                var r = item.Rect;
                if (item.Widget is not UIPanel { sprite: null } p || item.ClipRect is not null || r.y > covered || r.yMax <= covered
                    || r.x > 0 || r.xMax < Letterbox.VirtualWidth || MathF.Min(p.cornerRadius, Math.Min(r.width, r.height) / 2) >= 0.5f
                    || ToRay(p.color, item.Alpha).A != 255 || (p.borderWidth > 0 && p.borderColor.a > 0 && ToRay(p.borderColor, item.Alpha).A != 255))
                    continue;
                covered = r.yMax;
                grew = true;
            }
        }
        return covered;
    }

    /// <summary>
    /// The pictures a frame of the host would draw now: the world's sprites and particles on screen and the UI's
    /// pictures shown. Touches no window, so a worker can ask it of a scene built before the window opened.
    /// </summary>
    public static void PicturesInView(GameHost host, ISet<string> into)
    {
        if (Camera.main is { } cam)
        {
            var ppu = cam.PixelsPerUnit;
            var world = host.CollectWorldDrawList();
            for (var i = 0; i < world.Count; i++)
            {
                switch (world[i])
                {
                    case SpriteRenderer { sprite: { } name } s:
                        var scale = s.transform.lossyScale;
                        var size = new Vector2(s.size.X * MathF.Abs(scale.X), s.size.Y * MathF.Abs(scale.Y)) * ppu;
                        if (size.X > 0 && size.Y > 0 && !OffScreen(cam.WorldToVirtual(s.transform.position), size.Length()))
                            into.Add(name);
                        break;
                    case ParticleEmitter { sprite: { } particle }:
                        into.Add(particle);
                        break;
                }
            }
        }
        foreach (var item in host.CollectUiDrawList())
        {
            if (item.Alpha <= 0 || item.Rect.width <= 0 || item.Rect.height <= 0)
                continue;
            var name = item.Widget switch
            {
                UIButton b => b.sprite,
                UIPanel p => p.sprite,
                UISprite s => s.sprite,
                _ => null,
            };
            if (name is not null)
                into.Add(name);
        }
    }

    /// <summary>The pictures the host's objects name, shown or not: what the scene may draw without a new object.</summary>
    public static void PicturesOfScene(GameHost host, ISet<string> into)
    {
        var objects = host.AllObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (var j = 0; j < components.Count; j++)
            {
                var name = components[j] switch
                {
                    SpriteRenderer s => s.sprite,
                    ParticleEmitter p => p.sprite,
                    UISprite u => u.sprite,
                    UIButton b => b.sprite,
                    UIPanel p => p.sprite,
                    _ => null,
                };
                if (name is not null)
                    into.Add(name);
            }
        }
    }

    // ---- world ---------------------------------------------------------------------------------

    private void DrawSprite(SpriteRenderer s, Camera cam)
    {
        var ppu = cam.PixelsPerUnit;
        var t = s.transform;
        var scale = t.lossyScale;
        var size = new Vector2(s.size.X * MathF.Abs(scale.X), s.size.Y * MathF.Abs(scale.Y)) * ppu;
        if (size.X <= 0 || size.Y <= 0)
            return;
        var at = cam.WorldToVirtual(t.position);
        if (OffScreen(at, size.Length()))
        {
            _culled++;
            return;
        }
        _sprites++;
        // A world rotation is counter-clockwise with y up; on the y-down screen that is clockwise negative.
        var rotation = -t.rotationZ;
        var flipX = s.flipX ^ (scale.X < 0);
        var flipY = s.flipY ^ (scale.Y < 0);
        if (!pictures.TryGet(s.sprite!, out var tex, out var recipe, out var cover))
        {
            Textured();
            MissingBox(at, size);
            return;
        }
        var pivot = recipe.Pivot;
        if (flipX)
            pivot.X = 1 - pivot.X;
        if (flipY)
            pivot.Y = 1 - pivot.Y;
        if (MathF.Abs(rotation % 360f) < 0.001f)
        {
            // Upright: left out when wholly off screen, and cut to the screen when it reaches far past it (the sky
            // is a picture some fifty screens tall), taking the same part of the texture, so it looks the same.
            var r = new Rect(at.X - pivot.X * size.X, at.Y - pivot.Y * size.Y, size.X, size.Y);
            if (r.xMax < 0 || r.yMax < 0 || r.x > Letterbox.VirtualWidth || r.y > Letterbox.VirtualHeight)
            {
                _sprites--;
                _culled++;
                return;
            }
            var tint = ToRay(s.color);
            if (cover.Rows is { } rows && (cover.RowsToEdge || EdgesUnseen(r, tex.Width, tex.Height)))
            {
                DrawBands(r, rows, flipY, tint);
                return;
            }
            if (cover.Runs is { } runs)
            {
                DrawRuns(tex, r, runs, flipX, flipY, tint);
                return;
            }
            Textured();
            Count(tex);
            var (dst, src0) = ClipToScreen(r, tex.Width, tex.Height, flipX, flipY);
            Raylib.DrawTexturePro(tex, src0, dst, Vector2.Zero, 0, tint);
            return;
        }
        var src = new Rectangle(0, 0, flipX ? -tex.Width : tex.Width, flipY ? -tex.Height : tex.Height);
        Textured();
        Count(tex);
        Raylib.DrawTexturePro(tex, src, new Rectangle(at.X, at.Y, size.X, size.Y), pivot * size, rotation, ToRay(s.color));
    }

    private static float LineHeight(TextMesh t, Camera cam) => t.characterSize * MathF.Abs(t.transform.lossyScale.Y) * cam.PixelsPerUnit;

    private void DrawWorldText(TextMesh t, Camera cam)
    {
        var lineHeight = LineHeight(t, cam);
        if (lineHeight < 1)
            return;
        var em = lineHeight / 1.25f;
        var at = cam.WorldToVirtual(t.transform.position);
        var (h, v) = t.anchor switch
        {
            TextAnchor.UpperLeft => (HAlign.Left, VAlign.Top),
            TextAnchor.UpperCenter => (HAlign.Center, VAlign.Top),
            TextAnchor.UpperRight => (HAlign.Right, VAlign.Top),
            TextAnchor.MiddleLeft => (HAlign.Left, VAlign.Middle),
            TextAnchor.MiddleRight => (HAlign.Right, VAlign.Middle),
            TextAnchor.LowerLeft => (HAlign.Left, VAlign.Bottom),
            TextAnchor.LowerCenter => (HAlign.Center, VAlign.Bottom),
            TextAnchor.LowerRight => (HAlign.Right, VAlign.Bottom),
            _ => (HAlign.Center, VAlign.Middle),
        };
        // A zero-size box at the anchor point: the alignment puts the text on the right side of it.
        var box = new Rectangle(at.X, at.Y, 0, 0);
        var outline = t.outlineWidth > 0 && t.outlineColor.a > 0 ? ToRay(t.outlineColor.WithAlpha(t.outlineColor.a * t.color.a)) : (RColor?)null;
        Textured();
        text.DrawBox(t.text, box, em, h, v, ToRay(t.color), t.bold, outline, t.outlineWidth * lineHeight);
    }

    private void DrawParticles(ParticleEmitter p, Camera cam)
    {
        var ppu = cam.PixelsPerUnit;
        Texture2D tex;
        Rectangle src;
        Textured();
        if (p.sprite is not null && pictures.TryGet(p.sprite, out tex, out _))
        {
            src = new Rectangle(0, 0, tex.Width, tex.Height);
        }
        else
        {
            tex = text.Atlas;
            src = text.Shape("dot"); // the atlas moves its shapes when new letters arrive
        }
        foreach (ref readonly var q in p.Particles)
        {
            var size = q.Size * ppu;
            if (size <= 0.2f || q.Color.a <= 0)
                continue;
            var at = cam.WorldToVirtual(q.Position);
            if (OffScreen(at, size))
                continue;
            Raylib.DrawTexturePro(tex, src, new Rectangle(at.X - size / 2, at.Y - size / 2, size, size), Vector2.Zero, 0, ToRay(q.Color));
        }
    }

    /// <summary>
    /// A picture whose rows are each one opaque colour, as bands of vertex colours from one row's centre to the next:
    /// what a bilinear sample of its texture gives, without sampling it. Only the bands on screen are drawn.
    /// </summary>
    private void DrawBands(Rect r, RColor[] rows, bool flipY, RColor tint)
    {
        var n = rows.Length;
        var step = r.height / n;
        var x0 = Math.Max(r.x, -ClipMargin);
        var x1 = Math.Min(r.xMax, Letterbox.VirtualWidth + ClipMargin);
        var top = -ClipMargin;
        var bottom = Letterbox.VirtualHeight + ClipMargin;
        if (x1 <= x0 || step <= 0)
            return;
        RColor Row(int i) => Tint(rows[flipY ? n - 1 - i : i], tint);
        float Centre(int i) => r.y + (i + 0.5f) * step;
        Solid(tint.A); // every row is opaque, so the bands are as opaque as the tint
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        // Above the first row's centre and below the last one's the colour holds.
        if (Centre(0) > top)
            Band(x0, x1, Math.Max(r.y, top), Centre(0), Row(0), Row(0));
        var first = Math.Clamp((int)MathF.Floor((top - r.y) / step - 0.5f), 0, n - 1);
        for (var i = first; i < n - 1 && Centre(i) < bottom; i++)
        {
            if (Centre(i + 1) > top)
                Band(x0, x1, Centre(i), Centre(i + 1), Row(i), Row(i + 1));
        }
        if (Centre(n - 1) < bottom)
            Band(x0, x1, Centre(n - 1), Math.Min(r.yMax, bottom), Row(n - 1), Row(n - 1));
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Band(float x0, float x1, float y0, float y1, RColor top, RColor bottom)
    {
        if (y1 <= y0)
            return;
        _quads++;
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(x1, y0);
    }

    private static RColor Tint(RColor c, RColor tint) => new(
        (byte)((c.R * tint.R + 127) / 255), (byte)((c.G * tint.G + 127) / 255),
        (byte)((c.B * tint.B + 127) / 255), (byte)((c.A * tint.A + 127) / 255));

    /// <summary>
    /// A mostly clear picture as the runs of cells that hold something, each taking its own part of the texture, so
    /// the clear texels cost nothing. Runs wholly off screen are left out.
    /// </summary>
    private void DrawRuns(Texture2D tex, Rect r, PictureCover.Run[] runs, bool flipX, bool flipY, RColor tint)
    {
        float tw = tex.Width, th = tex.Height;
        foreach (var run in runs)
        {
            // Edges shared by two runs are worked out the same way for both, so no pixel is drawn twice or missed.
            float u0 = run.X0 / tw, u1 = run.X1 / tw, v0 = run.Y0 / th, v1 = run.Y1 / th;
            if (flipX)
                (u0, u1) = (1 - u1, 1 - u0);
            if (flipY)
                (v0, v1) = (1 - v1, 1 - v0);
            var dst = new Rectangle(r.x + u0 * r.width, r.y + v0 * r.height, (u1 - u0) * r.width, (v1 - v0) * r.height);
            if (dst.X + dst.Width < 0 || dst.Y + dst.Height < 0 || dst.X > Letterbox.VirtualWidth || dst.Y > Letterbox.VirtualHeight)
                continue;
            var src = new Rectangle(run.X0, run.Y0, (flipX ? -1 : 1) * (run.X1 - run.X0), (flipY ? -1 : 1) * (run.Y1 - run.Y0));
            Textured();
            Count(tex);
            Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0, tint);
        }
    }

    /// <summary>
    /// True when no pixel on screen can sample a picture's two outermost texels on any side: they lie wholly beyond the
    /// screen, so what is drawn there is never seen.
    /// </summary>
    public static bool EdgesUnseen(Rect r, int texWidth, int texHeight)
    {
        var tw = 2 * r.width / texWidth;
        var th = 2 * r.height / texHeight;
        return r.x + tw <= 0 && r.y + th <= 0 && r.xMax - tw >= Letterbox.VirtualWidth && r.yMax - th >= Letterbox.VirtualHeight;
    }

    /// <summary>How far past the screen an upright picture may reach before it is cut to it.</summary>
    private const float ClipMargin = 32f;

    /// <summary>
    /// The part of an upright picture's rectangle within the screen (with a margin), and the part of the texture
    /// (flipped as asked, in Raylib's way of a negative width or height) that lands there.
    /// </summary>
    public static (Rectangle Dst, Rectangle Src) ClipToScreen(Rect r, float texWidth, float texHeight, bool flipX, bool flipY)
    {
        var x0 = Math.Max(r.x, -ClipMargin);
        var y0 = Math.Max(r.y, -ClipMargin);
        var x1 = Math.Min(r.xMax, Letterbox.VirtualWidth + ClipMargin);
        var y1 = Math.Min(r.yMax, Letterbox.VirtualHeight + ClipMargin);
        if (x0 <= r.x && y0 <= r.y && x1 >= r.xMax && y1 >= r.yMax)
            return (new Rectangle(r.x, r.y, r.width, r.height), new Rectangle(0, 0, flipX ? -texWidth : texWidth, flipY ? -texHeight : texHeight));
        // Where the cut edges fall across the picture, 0 to 1, then in the texture (mirrored when flipped).
        float u0 = (x0 - r.x) / r.width, u1 = (x1 - r.x) / r.width;
        float v0 = (y0 - r.y) / r.height, v1 = (y1 - r.y) / r.height;
        if (flipX)
            (u0, u1) = (1 - u1, 1 - u0);
        if (flipY)
            (v0, v1) = (1 - v1, 1 - v0);
        var w = (u1 - u0) * texWidth;
        var h = (v1 - v0) * texHeight;
        var src = new Rectangle(u0 * texWidth, v0 * texHeight, flipX ? -w : w, flipY ? -h : h);
        return (new Rectangle(x0, y0, x1 - x0, y1 - y0), src);
    }

    /// <summary>
    /// True when nothing within this distance of the point is on the virtual screen: a sprite reaches at most its
    /// diagonal from its pivot, however it is turned.
    /// </summary>
    private static bool OffScreen(Vector2 at, float reach) =>
        at.X + reach < 0 || at.Y + reach < 0 || at.X - reach > Letterbox.VirtualWidth || at.Y - reach > Letterbox.VirtualHeight;

    private static void MissingBox(Vector2 at, Vector2 size)
    {
        var r = new Rectangle(at.X - size.X / 2, at.Y - size.Y / 2, size.X, size.Y);
        Raylib.DrawRectangleLinesEx(r, Math.Clamp(Math.Min(size.X, size.Y) * 0.06f, 2, 6), Magenta);
        Raylib.DrawLineEx(new Vector2(r.X, r.Y), new Vector2(r.X + r.Width, r.Y + r.Height), 2, Magenta);
    }

    // ---- UI ------------------------------------------------------------------------------------

    private void DrawWidget(in UIDrawItem item)
    {
        var r = item.Rect;
        var a = item.Alpha;
        if (a <= 0 || r.width <= 0 || r.height <= 0)
            return;
        switch (item.Widget)
        {
            case UIButton b:
            {
                var c = b.color;
                if (b.isPressed)
                    c = new PColor(c.r * b.pressedShade, c.g * b.pressedShade, c.b * b.pressedShade, c.a);
                if (!b.interactable)
                    c = new PColor(c.r * 0.6f + 0.2f, c.g * 0.6f + 0.2f, c.b * 0.6f + 0.2f, c.a);
                DrawBackground(r, c, a, b.cornerRadius, b.borderColor, b.borderWidth, b.sprite);
                break;
            }
            case UIPanel p:
                DrawBackground(r, p.color, a, p.cornerRadius, p.borderColor, p.borderWidth, p.sprite);
                break;
            case UISprite s when s.sprite is not null:
                DrawPicture(s.sprite, r, s.color, a, s.preserveAspect);
                break;
            case UILabel l:
                DrawLabel(l, r, a);
                break;
            case UIProgressBar bar:
            {
                var radius = Math.Min(bar.cornerRadius, r.height / 2);
                RoundedRect(r, bar.backColor, a * bar.color.a, radius);
                if (bar.value > 0)
                {
                    var fill = r with { width = Math.Max(r.width * bar.value, radius * 2) };
                    RoundedRect(fill, bar.fillColor, a * bar.color.a, radius);
                }
                break;
            }
            case UIToggle t:
            {
                var track = t.value ? t.onColor : t.offColor;
                RoundedRect(r, track, a, r.height / 2);
                var knob = r.height * 0.8f;
                var kx = t.value ? r.xMax - r.height * 0.1f - knob : r.x + r.height * 0.1f;
                RoundedRect(new Rect(kx, r.y + r.height * 0.1f, knob, knob), PColor.white, a, knob / 2);
                break;
            }
        }
    }

    private readonly Dictionary<(string Text, float W, float H, float Size, bool Wrap, bool Shrink, float Spacing), FittedText> _fits = [];
    private int _fitsVersion = -1;

    private void DrawLabel(UILabel l, Rect r, float alpha)
    {
        if (string.IsNullOrEmpty(l.text))
            return;
        text.Prepare(l.text);
        if (_fitsVersion != text.Version || _fits.Count > 4000)
        {
            _fits.Clear();
            _fitsVersion = text.Version;
        }
        var key = (l.text, r.width, r.height, l.fontSize, l.wrap, l.shrinkToFit, l.lineSpacing);
        if (!_fits.TryGetValue(key, out var fit))
            _fits[key] = fit = LabelFit.Fit(l.text, r.width, r.height, l.fontSize, l.wrap, l.shrinkToFit, l.lineSpacing, text.MeasureWidth);
        var h2 = l.alignment switch { TextAlignment.Left => HAlign.Left, TextAlignment.Right => HAlign.Right, _ => HAlign.Center };
        var v = l.verticalAlignment switch { VerticalAlignment.Top => VAlign.Top, VerticalAlignment.Bottom => VAlign.Bottom, _ => VAlign.Middle };
        var outline = l.outlineWidth > 0 && l.outlineColor.a > 0 ? ToRay(l.outlineColor, alpha * l.color.a) : (RColor?)null;
        Textured();
        text.DrawLines(fit.Lines, new Rectangle(r.x, r.y, r.width, r.height), fit.Size, h2, v, ToRay(l.color, alpha), l.bold, outline, l.outlineWidth, l.lineSpacing);
    }

    private void DrawBackground(Rect r, PColor color, float alpha, float radius, PColor border, float borderWidth, string? sprite)
    {
        if (sprite is not null)
        {
            DrawPicture(sprite, r, color, alpha, preserveAspect: false);
            return;
        }
        radius = Math.Min(radius, Math.Min(r.width, r.height) / 2);
        if (borderWidth > 0 && border.a > 0)
        {
            var inner = new Rect(r.x + borderWidth, r.y + borderWidth, r.width - 2 * borderWidth, r.height - 2 * borderWidth);
            var innerRadius = Math.Max(0, radius - borderWidth);
            if (inner.width > 0 && inner.height > 0 && ToRay(color, alpha).A == 255 && ToRay(border, alpha).A == 255)
            {
                // Both opaque: the border is drawn only where the inside leaves it showing, not under it too.
                RoundedFrame(r, border, alpha, radius, borderWidth);
                RoundedRect(inner, color, alpha, innerRadius);
                return;
            }
            RoundedRect(r, border, alpha, radius);
            if (inner.width > 0 && inner.height > 0)
                RoundedRect(inner, color, alpha, innerRadius);
            return;
        }
        RoundedRect(r, color, alpha, radius);
    }

    private void RoundedRect(Rect r, PColor color, float alpha, float radius)
    {
        if (color.a * alpha <= 0 || r.width <= 0 || r.height <= 0)
            return;
        var rad = Math.Clamp(radius, 0, Math.Min(r.width, r.height) / 2);
        var tint = ToRay(color, alpha);
        if (rad < 0.5f)
        {
            SolidRect(r.x, r.y, r.width, r.height, tint);
            return;
        }
        // Three bands of one colour and four corners cut from the disc's quarters, none overlapping another: the
        // bands first, filled with their colour alone, then the corners from the atlas.
        SolidRect(r.x + rad, r.y, r.width - 2 * rad, r.height, tint);
        SolidRect(r.x, r.y + rad, rad, r.height - 2 * rad, tint);
        SolidRect(r.xMax - rad, r.y + rad, rad, r.height - 2 * rad, tint);
        Corners(r, rad, tint);
    }

    /// <summary>
    /// The ring of an opaque rounded rectangle that an opaque inside, inset by the border's width, leaves showing:
    /// the four corners and four strips along the edges. With the inside drawn over it, every pixel gets what the
    /// whole rectangle under the inside would give.
    /// </summary>
    private void RoundedFrame(Rect r, PColor color, float alpha, float radius, float width)
    {
        var rad = Math.Clamp(radius, 0, Math.Min(r.width, r.height) / 2);
        if (rad < 0.5f)
            rad = 0;
        var tint = ToRay(color, alpha);
        SolidRect(r.x + rad, r.y, r.width - 2 * rad, width, tint);
        SolidRect(r.x + rad, r.yMax - width, r.width - 2 * rad, width, tint);
        SolidRect(r.x, r.y + rad, width, r.height - 2 * rad, tint);
        SolidRect(r.xMax - width, r.y + rad, width, r.height - 2 * rad, tint);
        if (rad > 0)
            Corners(r, rad, tint);
    }

    /// <summary>The four corners of a rounded rectangle, cut from the disc's quarters.</summary>
    private void Corners(Rect r, float rad, RColor tint)
    {
        var tex = text.Atlas;
        var d = text.Shape("disc");
        void Corner(float sx, float sy, float x, float y)
        {
            Textured();
            Count(tex);
            Raylib.DrawTexturePro(tex, new Rectangle(sx, sy, Disc, Disc), new Rectangle(x, y, rad, rad), Vector2.Zero, 0, tint);
        }
        float q = DiscBorder, c = DiscBorder + Disc;
        Corner(d.X + q, d.Y + q, r.x, r.y);
        Corner(d.X + c, d.Y + q, r.xMax - rad, r.y);
        Corner(d.X + q, d.Y + c, r.x, r.yMax - rad);
        Corner(d.X + c, d.Y + c, r.xMax - rad, r.yMax - rad);
    }

    /// <summary>A rectangle of one colour, without a texture.</summary>
    private void SolidRect(float x, float y, float w, float h, RColor color)
    {
        if (w <= 0 || h <= 0)
            return;
        Solid(color.A);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Band(x, x + w, y, y + h, color, color);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawPicture(string name, Rect r, PColor color, float alpha, bool preserveAspect)
    {
        if (!pictures.TryGet(name, out var tex, out _))
        {
            Textured();
            MissingBox(r.center, new Vector2(r.width, r.height));
            return;
        }
        var dst = new Rectangle(r.x, r.y, r.width, r.height);
        if (preserveAspect && tex.Height > 0)
        {
            var k = Math.Min(r.width / tex.Width, r.height / tex.Height);
            var w = tex.Width * k;
            var h = tex.Height * k;
            dst = new Rectangle(r.x + (r.width - w) / 2, r.y + (r.height - h) / 2, w, h);
        }
        Textured();
        Count(tex);
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), dst, Vector2.Zero, 0, ToRay(color, alpha));
    }

    /// <summary>Scissor to a scroll view's rectangle (in window pixels, inside the play area).</summary>
    private void SetClip(Rect? clip)
    {
        if (clip == _clip)
            return;
        _clip = clip;
        var area = new Rect(0, 0, Letterbox.VirtualWidth, Letterbox.VirtualHeight);
        var c = clip is { } v ? v.Intersect(area) : area;
        var p0 = _box.ToWindow(new Vector2(c.x, c.y));
        var p1 = _box.ToWindow(new Vector2(c.xMax, c.yMax));
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode((int)MathF.Floor(p0.X), (int)MathF.Floor(p0.Y), (int)MathF.Ceiling(p1.X - p0.X), (int)MathF.Ceiling(p1.Y - p0.Y));
        Raylib.BeginMode2D(new Camera2D(new Vector2(_box.OffsetX, _box.OffsetY), Vector2.Zero, 0, _box.Scale));
    }

    public static RColor ToRay(PColor c, float alpha = 1f) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * alpha * 255), 0, 255));
}
