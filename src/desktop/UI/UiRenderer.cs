/*
 * Turns a laid-out UI into immediate-mode raylib calls, one widget at a time. Load has to run
 * first, since Draw returns at once while the fonts are missing; Unload releases what has built
 * up. Draw stores the window height, the scene and the current clip in fields, and the widget
 * methods and helpers read them, so those only make sense during a Draw. Widget methods work out
 * rectangles in y-up pixels and leave the flip to helpers such as FillRounded, DrawLabel and
 * ApplyScissor. Uploaded textures and encoded strings are kept between frames.
 */
using System.Numerics;
using System.Text;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Cricket.Platform.Rendering.Color;
using RColor = Raylib_cs.Color;
using UIRectangle = Cricket.Platform.UI.Rect;
using UITexture = Cricket.Platform.UI.Texture;
using Image = Cricket.Platform.UI.Image;

namespace Cricket.Desktop.UI;

/// <summary>Draws a scene's UI with raylib, after the 3D pass: lays the UI out for the window, then walks the
/// draw list back to front. UI coordinates are bottom-left, y up; raylib's are top-left, y down, so every
/// position is flipped here and nowhere else. Sprite textures are uploaded on first use and again only
/// when their <see cref="UITexture.Version"/> changes.</summary>
public sealed unsafe class UiRenderer
{
    /// <summary>
    /// In canvas units, so users multiply it by the element's scale: at scale 1.5 the text starts
    /// 24 pixels in.
    /// </summary>
    private const float TextPadding = 16f;
    /// <summary>
    /// A soft limit: it is checked once at the end of Draw, so a single frame may go past it before
    /// the whole cache is dropped.
    /// </summary>
    private const int Utf8CacheLimit = 4096;

    private readonly string fontDirectory;
    /// <summary>
    /// Entries stay until Unload, so a sprite drawn once keeps its GPU texture until then.
    /// </summary>
    private readonly Dictionary<UITexture, CachedTexture> textures = new();
    private readonly Dictionary<string, byte[]> utf8 = new(StringComparer.Ordinal);
    /// <summary>
    /// Window height of the Draw in progress; a y-up position becomes y-down by subtracting it from
    /// this.
    /// </summary>
    private int height;
    /// <summary>
    /// The clip of the current draw list item, y up, or null when no scissor mode is open.
    /// BeginClip leaves it alone so that EndClip can go back to it.
    /// </summary>
    private UIRectangle? scissor;
    /// <summary>
    /// Set only while Draw runs; the text field reads its clock to blink the caret.
    /// </summary>
    private Scene? scene;

    private struct CachedTexture
    {
        public Texture2D Texture;
        public int Version;
        public bool Smooth;
    }

    /// <param name="fontDirectory">Where DejaVuSans.ttf and DejaVuSans-Bold.ttf are; the shipped assets by default.</param>
    public UiRenderer(string? fontDirectory = null)
    {
        this.fontDirectory = fontDirectory ?? Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        // Property initialisers run before the constructor body, so Fonts already exists here and
        // the measurer shares the instance used for drawing.
        Measurer = new RaylibTextMeasurer(Fonts);
    }

    public UiFonts Fonts { get; } = new();

    /// <summary>Give this to the host's services so layout measures with the real fonts.</summary>
    public RaylibTextMeasurer Measurer { get; }

    /// <summary>Loads the fonts; call once after InitWindow.</summary>
    public void Load() => Fonts.Load(fontDirectory);

    /// <summary>
    /// Needs the raylib window still open, as the textures belong to its graphics context. Clearing
    /// the dictionary matters too: a handle left in it would be drawn after being freed, whereas
    /// now the sprite is uploaded again on next use.
    /// </summary>
    public void Unload()
    {
        foreach (var t in textures.Values) UnloadTexture(t.Texture);
        textures.Clear();
        utf8.Clear();
        Fonts.Unload();
    }

    /// <summary>Draws the scene's UI for a window of this size (call between BeginDrawing and EndDrawing).</summary>
    public void Draw(Scene scene, int screenWidth, int screenHeight)
    {
        if (!Fonts.Loaded) return;
        this.scene = scene;
        var ui = scene.UI;
        // Layout comes before the draw list is read, so that the rectangles used below fit this
        // window size.
        ui.Layout(screenWidth, screenHeight);
        height = screenHeight;
        scissor = null;
        var list = ui.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            SetScissor(item.Clip);
            switch (item.Widget)
            {
                // An open dropdown's list is drawn from an overlay item, its closed box from an
                // ordinary one. The guarded case must stay above the plain Dropdown case, which
                // would otherwise take both.
                case Dropdown d when item.Overlay: DrawDropdownList(d, ui); break;
                case Panel p: DrawPanel(p); break;
                case Image img: DrawImage(img); break;
                case Text t: DrawText(t, ui); break;
                case Button b: DrawButton(b); break;
                case Toggle t: DrawToggle(t); break;
                case Slider s: DrawSlider(s); break;
                case Dropdown d: DrawDropdown(d, ui); break;
                case InputField f: DrawInputField(f, ui); break;
                case ScrollView v: DrawScrollView(v); break;
            }
        }
        // Closes the last item's clip, so that whatever is drawn after the UI is not cut by it.
        SetScissor(null);
        if (utf8.Count > Utf8CacheLimit) utf8.Clear();
        this.scene = null;
    }

    // ---- widgets ----

    private void DrawPanel(Panel p)
    {
        var r = p.Rect;
        // Rounded corners and borders exist only for upright panels; a turned one falls back to a
        // plain filled rectangle. Corner and border sizes are canvas units, hence the scaling.
        if (IsAxisAligned(r.LocalToScreen))
            FillRounded(r.ScreenRect, p.CornerRadius * VerticalScale(r), p.Color, p.BorderWidth * VerticalScale(r), p.BorderColor);
        else
            FillOriented(r, r.LocalRect, p.Color);
    }

    private void DrawImage(Image img)
    {
        var r = img.Rect;
        var sprite = img.ResolvedSprite;
        // Without a sprite the image is a flat block of its colour.
        if (sprite == null)
        {
            if (IsAxisAligned(r.LocalToScreen)) FillRounded(r.ScreenRect, img.CornerRadius * VerticalScale(r), img.Color, 0f, Color.Clear);
            else FillOriented(r, r.LocalRect, img.Color);
            return;
        }
        var tex = TextureFor(sprite);
        var m = r.LocalToScreen;
        UIRectangle local = img.DrawRect(sprite);
        // The matrix rows are the element's x and y axes on screen. Their lengths are the scales,
        // so a local width of 100 under an x axis of length 1.5 covers 150 pixels.
        Vector2 ax = new(m.M11, m.M12), ay = new(m.M21, m.M22);
        float w = ax.Length() * local.Width, h = ay.Length() * local.Height;
        if (w < 0.5f || h < 0.5f) return;
        // A negative cross product means the axes have been mirrored. The picture is then flipped
        // by a negative source width and the angle taken from the reversed x axis. With axes (-1,
        // 0) and (0, 1) the angle is 0 and only the flip remains; using the x axis itself would
        // add a half turn.
        bool mirrored = ax.X * ay.Y - ax.Y * ay.X < 0f;
        Vector2 dir = mirrored ? -ax : ax;
        // Atan2 counts anticlockwise with y up, while raylib turns clockwise in degrees, so the
        // sign changes.
        float angle = -MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
        Vector2 center = Flip(Vector2.Transform(local.Center, m));
        var source = new Rectangle(0f, 0f, mirrored ? -sprite.Width : sprite.Width, sprite.Height);
        // With half the size as origin, raylib places and turns the picture about its centre,
        // which is the point that was transformed.
        DrawTexturePro(tex, source, new Rectangle(center.X, center.Y, w, h), new Vector2(w * 0.5f, h * 0.5f), angle, ToRaylib(img.Color));
    }

    private void DrawText(Text t, UISystem ui)
    {
        var r = t.Rect;
        var lines = t.Lines;
        if (lines.Count == 0) return;
        var m = r.LocalToScreen;
        float sx = new Vector2(m.M11, m.M12).Length(), sy = new Vector2(m.M21, m.M22).Length();
        float size = t.DrawnFontSize;
        float px = size * sy;
        // Besides skipping unreadably small text, this keeps the division by sx below away from
        // zero.
        if (px < 1f || sx < 1e-4f) return;
        var font = Fonts.For(px, t.Bold);
        // Text under a mirrored parent reads normally: it keeps its place but is not flipped.
        bool mirrored = m.M11 * m.M22 - m.M12 * m.M21 < 0f;
        float angle = mirrored ? -MathF.Atan2(-m.M12, -m.M11) * 180f / MathF.PI : -MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        // A caption on a disabled control fades with it.
        Color color = t.Color;
        // Looks at the direct parent only. The caption's own alpha is halved, so 200 becomes about
        // 100.
        if (t.Transform.Parent?.GameObject.GetComponent<Selectable>() is { Interactable: false }) color = color.WithAlpha(color.A / 255f * 0.5f);

        UIRectangle box = r.LocalRect;
        float lineHeight = size * t.LineSpacing;
        float total = lines.Count * lineHeight;
        // Relies on the alignment values running row by row, three columns to a row: 5 gives
        // column 2 (right) and row 1 (middle).
        int column = (int)t.Alignment % 3, row = (int)t.Alignment / 3;
        // The upper edge of the whole block of lines in local y-up units, so the bottom row adds
        // the block's height to the box's lower edge.
        float top = row switch { 0 => box.YMax, 1 => box.Center.Y + total * 0.5f, _ => box.Y + total };
        // Shares the extra line spacing above and below the glyphs: size 20 with spacing 1.2 gives
        // lines of 24, and the text moves down by 2.
        top -= (lineHeight - size) * 0.5f;

        for (int i = 0; i < lines.Count; i++)
        {
            byte[] bytes = Utf8(lines[i]);
            // Only the terminator is there, so nothing is drawn, but the blank line still takes
            // its height because positions come from i.
            if (bytes.Length <= 1) continue;
            fixed (byte* p = bytes)
            {
                // Measured in pixels, then divided by the x scale, because the alignment below is
                // worked out in local units before the transform.
                float width = MeasureTextEx(font, (sbyte*)p, px, 0f).X / sx;
                float x = column switch { 0 => box.X, 1 => box.Center.X - width * 0.5f, _ => box.XMax - width };
                // Under a mirrored parent the local right edge lands on the left of the screen, so
                // the unflipped text has to start from there.
                Vector2 at = Flip(Vector2.Transform(new Vector2(mirrored ? x + width : x, top - i * lineHeight), m));
                if (t.ShadowColor is Color shadow)
                {
                    // Added after the flip, so positive y moves the shadow down. It is at least
                    // one pixel, and does not turn with the text.
                    float d = MathF.Max(1f, t.ShadowDistance * sy);
                    DrawTextAt(font, p, at + new Vector2(d, d), px, angle, shadow);
                }
                if (t.OutlineColor is Color outline)
                {
                    float o = MathF.Max(1f, t.OutlineWidth * sy);
                    // The outline is eight copies of the text, 45 degrees apart on a circle of
                    // radius o. The main text must come last to cover their middle.
                    for (int k = 0; k < 8; k++)
                    {
                        float a = k * MathF.PI / 4f;
                        DrawTextAt(font, p, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * o, px, angle, outline);
                    }
                }
                DrawTextAt(font, p, at, px, angle, color);
            }
        }
    }

    private void DrawButton(Button b)
    {
        var r = b.Rect;
        float s = VerticalScale(r);
        UIRectangle sr = r.ScreenRect;
        Color c = b.CurrentColor;
        // An invisible button draws nothing.
        if (c.A == 0 && b.BorderWidth <= 0f) return;
        FillRounded(sr, b.CornerRadius * s, c, b.BorderWidth * s, b.BorderColor);
    }

    private void DrawToggle(Toggle t)
    {
        var r = t.Rect;
        float s = VerticalScale(r);
        UIRectangle box = ToScreen(r, t.BoxRect);
        FillRounded(box, 8f * s, t.CurrentColor, 2f * s, t.IsOn ? t.CheckColor : t.BorderColor);
        if (!t.IsOn) return;
        // Leaves 16% free on both sides: a box 50 wide gets an inset of 8 and an inner square of
        // 34.
        float inset = box.Width * 0.16f;
        var inner = new UIRectangle(box.X + inset, box.Y + inset, box.Width - 2f * inset, box.Height - 2f * inset);
        FillRounded(inner, 5f * s, t.Interactable ? t.CheckColor : t.ColorFor(SelectionState.Disabled), 0f, Color.Clear);
        // The check mark: a short and a long stroke, in y-up box fractions.
        Vector2 a = Point(inner, 0.22f, 0.52f), b = Point(inner, 0.42f, 0.30f), c = Point(inner, 0.78f, 0.72f);
        float thick = MathF.Max(2f, inner.Width * 0.13f);
        DrawLineEx(Flip(a), Flip(b), thick, RColor.White);
        DrawLineEx(Flip(b), Flip(c), thick, RColor.White);
        // A dot as wide as the strokes fills the notch where their square ends meet.
        DrawCircleV(Flip(b), thick * 0.5f, RColor.White);
    }

    private void DrawSlider(Slider sl)
    {
        UIRectangle sr = sl.Rect.ScreenRect;
        bool vertical = sl.IsVertical;
        float thickness = vertical ? sr.Width : sr.Height;
        float t = Math.Clamp(sl.NormalizedValue, 0f, 1f);
        bool reversed = sl.Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        float radius = thickness * 0.5f;
        FillRounded(sr, radius, sl.TrackColor, 0f, Color.Clear);

        // The filled part starts at the end the slider counts from. A bar 200 wide at 0.25 is
        // filled over its first 50 pixels, or, right to left, from 150 to 200.
        UIRectangle fill = vertical
            ? reversed ? new UIRectangle(sr.X, sr.YMax - sr.Height * t, sr.Width, sr.Height * t) : new UIRectangle(sr.X, sr.Y, sr.Width, sr.Height * t)
            : reversed ? new UIRectangle(sr.XMax - sr.Width * t, sr.Y, sr.Width * t, sr.Height) : new UIRectangle(sr.X, sr.Y, sr.Width * t, sr.Height);
        if (t > 0f)
        {
            // Keep the rounded ends whole while the fill is shorter than the bar is thick.
            UIRectangle grown = vertical ? fill with { Height = MathF.Max(fill.Height, thickness) } : fill with { Width = MathF.Max(fill.Width, thickness) };
            // Growing keeps X and Y, which extends the shape right or up. A reversed fill has to
            // be moved back so that it still ends at the bar's far edge.
            if (reversed) grown = vertical ? grown with { Y = sr.YMax - grown.Height } : grown with { X = sr.XMax - grown.Width };
            // Clips to the true fill while the grown shape is drawn. On a bar 20 thick with a fill
            // of 5, a shape 20 long is drawn and only its first 5 pixels show, matching the curve
            // of the track.
            BeginClip(fill);
            FillRounded(grown, radius, sl.FillColor, 0f, Color.Clear);
            EndClip();
        }

        if (!sl.ShowHandle) return;
        // Measured from the left or bottom edge whatever the direction, so a reversed slider at
        // 0.25 has its handle at 0.75.
        float along = reversed ? 1f - t : t;
        Vector2 center = vertical ? new Vector2(sr.Center.X, sr.Y + sr.Height * along) : new Vector2(sr.X + sr.Width * along, sr.Center.Y);
        // A radius: thickness 20 with a handle scale of 1.5 gives 15.
        float handle = thickness * sl.HandleScale * 0.5f;
        DrawCircleV(Flip(center) + new Vector2(0f, 2f), handle + 1f, ToRaylib(UITheme.Default.ShadowColor));
        DrawCircleV(Flip(center), handle, ToRaylib(sl.CurrentColor));
        DrawCircleV(Flip(center), handle * 0.42f, ToRaylib(sl.FillColor));
    }

    private void DrawDropdown(Dropdown d, UISystem ui)
    {
        var r = d.Rect;
        float s = VerticalScale(r);
        UIRectangle sr = r.ScreenRect;
        FillRounded(sr, d.CornerRadius * s, d.CurrentColor, 2f * s, d.IsExpanded ? UITheme.Default.AccentColor : d.BorderColor);
        // A square at the right end is kept for the arrow, and the label's width is cut by it.
        float arrowSpace = sr.Height;
        DrawLabel(d.SelectedText, new UIRectangle(sr.X + TextPadding * s, sr.Y, sr.Width - TextPadding * s - arrowSpace, sr.Height),
            d.FontSize * s, false, d.TextColor, TextAlignment.Left);
        // A small triangle: down when closed, up when open.
        Vector2 c = new(sr.XMax - arrowSpace * 0.5f, sr.Center.Y);
        float a = sr.Height * 0.13f;
        RColor ac = ToRaylib(d.Interactable ? UITheme.Default.AccentColor : UITheme.Default.MutedTextColor);
        // raylib draws a triangle only when its corners run anticlockwise on screen; both orders
        // here do, so keep them when changing the shape.
        if (d.IsExpanded) DrawTriangle(Flip(c + new Vector2(0f, a)), Flip(c + new Vector2(-a * 1.3f, -a * 0.6f)), Flip(c + new Vector2(a * 1.3f, -a * 0.6f)), ac);
        else DrawTriangle(Flip(c + new Vector2(-a * 1.3f, a * 0.6f)), Flip(c + new Vector2(0f, -a)), Flip(c + new Vector2(a * 1.3f, a * 0.6f)), ac);
    }

    private void DrawDropdownList(Dropdown d, UISystem ui)
    {
        float s = VerticalScale(d.Rect);
        UIRectangle list = d.ListRect;
        if (list.Height <= 0f) return;
        // With y up, subtracting moves the shadow down.
        var shadowRect = new UIRectangle(list.X + 4f * s, list.Y - 6f * s, list.Width, list.Height);
        FillRounded(shadowRect, d.CornerRadius * s, UITheme.Default.ShadowColor, 0f, Color.Clear);
        FillRounded(list, d.CornerRadius * s, d.ListColor, 2f * s, UITheme.Default.AccentColor);
        BeginClip(list);
        for (int row = 0; row < d.VisibleCount; row++)
        {
            int index = d.FirstVisible + row;
            // A list can hold fewer options than it has visible rows.
            if (index >= d.Options.Count) break;
            UIRectangle item = d.ItemRect(row);
            var inset = new UIRectangle(item.X + 4f * s, item.Y + 2f * s, item.Width - 8f * s, item.Height - 4f * s);
            // The chosen row keeps its own colour even under the pointer.
            if (index == d.Value) FillRounded(inset, 6f * s, d.SelectedItemColor, 0f, Color.Clear);
            else if (index == d.HoverIndex) FillRounded(inset, 6f * s, new Color(255, 255, 255, 28), 0f, Color.Clear);
            DrawLabel(d.Options[index], new UIRectangle(item.X + TextPadding * s, item.Y, item.Width - 2f * TextPadding * s, item.Height),
                d.FontSize * s, index == d.Value, d.TextColor, TextAlignment.Left);
        }
        EndClip();
        if (d.Options.Count > d.VisibleCount)
        {
            // Where the visible rows sit in the whole list.
            float fraction = (float)d.VisibleCount / d.Options.Count;
            float start = (float)d.FirstVisible / d.Options.Count;
            float barHeight = list.Height * fraction;
            var bar = new UIRectangle(list.XMax - 8f * s, list.YMax - list.Height * start - barHeight, 4f * s, barHeight);
            FillRounded(bar, 2f * s, UITheme.Default.MutedTextColor, 0f, Color.Clear);
        }
    }

    private void DrawInputField(InputField f, UISystem ui)
    {
        var r = f.Rect;
        float s = VerticalScale(r);
        UIRectangle sr = r.ScreenRect;
        bool focused = f.IsFocused;
        // A read-only field takes a fixed blend instead of the colour that follows its state.
        Color back = f.ReadOnly ? Color.Lerp(f.NormalColor, UITheme.Default.TrackColor, 0.5f) : f.CurrentColor;
        FillRounded(sr, f.CornerRadius * s, back, 2f * s, focused ? f.FocusBorderColor : f.BorderColor);

        var inner = new UIRectangle(sr.X + TextPadding * s, sr.Y, sr.Width - 2f * TextPadding * s, sr.Height);
        // Scrolled text can reach past both ends of the field, so text and caret are cut to the
        // padded inside.
        BeginClip(inner);
        float px = f.FontSize * s;
        var font = Fonts.For(px, false);
        float textX = inner.X - f.ScrollX * s;
        // Text is placed by its top edge, so half its height above the middle centres it.
        float textTop = sr.Center.Y + px * 0.5f;
        bool empty = f.Text.Length == 0;
        byte[] bytes = Utf8(empty ? f.Placeholder : f.Text);
        if (bytes.Length > 1)
            fixed (byte* p = bytes)
                DrawTextAt(font, p, Flip(new Vector2(textX, textTop)), px, 0f, empty ? f.PlaceholderColor : f.TextColor);
        // The low bit of twice the time switches every half second: shown at 0.3 s, hidden at 0.7
        // s. The unscaled clock keeps the rhythm independent of the game's time scale.
        if (focused && ((int)(scene!.Host.Time.UnscaledNow * 2.0) & 1) == 0)
        {
            float x = textX + f.CaretX * s;
            var caret = new UIRectangle(x, sr.Center.Y - px * 0.55f, MathF.Max(2f, 2.5f * s), px * 1.1f);
            FillRounded(caret, 0f, f.FocusBorderColor, 0f, Color.Clear);
        }
        EndClip();
    }

    private void DrawScrollView(ScrollView v)
    {
        if (v.BackgroundColor.A == 0) return;
        FillRounded(v.Rect.ScreenRect, 0f, v.BackgroundColor, 0f, Color.Clear);
    }

    // ---- drawing helpers (rectangles arrive bottom-left, y up) ----

    private void DrawLabel(string text, UIRectangle box, float px, bool bold, Color color, TextAlignment alignment)
    {
        // Takes a box and a size already in screen pixels. Only the column of the alignment
        // counts, as the text is always centred vertically.
        byte[] bytes = Utf8(text);
        if (bytes.Length <= 1 || px < 1f) return;
        var font = Fonts.For(px, bold);
        fixed (byte* p = bytes)
        {
            float width = MeasureTextEx(font, (sbyte*)p, px, 0f).X;
            int column = (int)alignment % 3;
            float x = column switch { 0 => box.X, 1 => box.Center.X - width * 0.5f, _ => box.XMax - width };
            DrawTextAt(font, p, Flip(new Vector2(x, box.Center.Y + px * 0.5f)), px, 0f, color);
        }
    }

    /// <summary>
    /// Expects a y-down position and zero-terminated bytes that the caller keeps pinned during the
    /// call. A turn goes around the text's top-left corner.
    /// </summary>
    private static void DrawTextAt(Font font, byte* text, Vector2 topLeft, float px, float angle, Color color)
    {
        if (angle == 0f) DrawTextEx(font, (sbyte*)text, topLeft, px, 0f, ToRaylib(color));
        else DrawTextPro(font, (sbyte*)text, topLeft, Vector2.Zero, angle, px, 0f, ToRaylib(color));
    }

    private void FillRounded(UIRectangle r, float radius, Color fill, float border, Color borderColor)
    {
        if (r.Width <= 0f || r.Height <= 0f) return;
        // The y-down top comes from the y-up top edge: in a window 720 high, a rectangle from 100
        // to 150 starts at 570.
        var rec = new Rectangle(r.X, height - r.YMax, r.Width, r.Height);
        float shortest = MathF.Min(r.Width, r.Height);
        // raylib wants the corner as a fraction of half the shorter side: radius 10 on a side of
        // 40 gives 0.5, and anything from 20 up becomes a full half circle.
        float roundness = Math.Clamp(2f * radius / shortest, 0f, 1f);
        if (fill.A > 0)
        {
            if (roundness <= 0.001f) DrawRectangleRec(rec, ToRaylib(fill));
            else DrawRectangleRounded(rec, roundness, 0, ToRaylib(fill));
        }
        if (border > 0f && borderColor.A > 0)
        {
            if (roundness <= 0.001f) DrawRectangleLinesEx(rec, border, ToRaylib(borderColor));
            else DrawRectangleRoundedLinesEx(rec, roundness, 0, border, ToRaylib(borderColor));
        }
    }

    /// <summary>A rotated (square-cornered) rectangle for elements turned in the screen plane.</summary>
    private void FillOriented(UIRect r, UIRectangle local, Color fill)
    {
        // Takes size, angle and mirroring from the axes just as DrawImage does; a skew in the
        // matrix is not reproduced.
        var m = r.LocalToScreen;
        Vector2 ax = new(m.M11, m.M12), ay = new(m.M21, m.M22);
        float w = ax.Length() * local.Width, h = ay.Length() * local.Height;
        if (w < 0.5f || h < 0.5f || fill.A == 0) return;
        bool mirrored = ax.X * ay.Y - ax.Y * ay.X < 0f;
        Vector2 dir = mirrored ? -ax : ax;
        float angle = -MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
        Vector2 center = Flip(Vector2.Transform(local.Center, m));
        DrawRectanglePro(new Rectangle(center.X, center.Y, w, h), new Vector2(w * 0.5f, h * 0.5f), angle, ToRaylib(fill));
    }

    private void SetScissor(UIRectangle? clip)
    {
        // Neighbouring items with the same clip share one scissor mode, which spares raylib a
        // batch flush per item.
        if (clip == scissor) return;
        if (scissor != null) EndScissorMode();
        scissor = clip;
        if (clip is UIRectangle c) ApplyScissor(c);
    }

    /// <summary>Narrows the current clip for one widget's inside (text fields, slider fills).</summary>
    private void BeginClip(UIRectangle r)
    {
        // raylib's scissor modes do not nest; a new one replaces the old. The overlap with the
        // item's clip is therefore computed here, so a field half scrolled out of view stays cut.
        // Pair it with EndClip and do not nest calls, because EndClip returns to the item's clip.
        UIRectangle c = scissor is UIRectangle outer ? outer.Intersect(r) : r;
        if (scissor != null) EndScissorMode();
        ApplyScissor(c);
    }

    private void EndClip()
    {
        EndScissorMode();
        if (scissor is UIRectangle outer) ApplyScissor(outer);
    }

    private void ApplyScissor(UIRectangle c)
    {
        // Rounds outwards so partly covered pixels are kept: 10.4 to 20.2 becomes 10 to 21.
        int x0 = (int)MathF.Floor(c.X), x1 = (int)MathF.Ceiling(c.XMax);
        int top = (int)MathF.Floor(height - c.YMax), bottom = (int)MathF.Ceiling(height - c.Y);
        // Rectangles that do not overlap could give a negative size; zero hides everything
        // instead.
        BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }

    private Texture2D TextureFor(UITexture sprite)
    {
        if (textures.TryGetValue(sprite, out var cached))
        {
            // Overwrites the existing texture in place, so the pixel array must still match the
            // width and height it was uploaded with.
            if (cached.Version != sprite.Version)
            {
                fixed (Color* p = sprite.Pixels) UpdateTexture(cached.Texture, p);
                cached.Version = sprite.Version;
            }
            if (cached.Smooth != sprite.Smooth)
            {
                SetTextureFilter(cached.Texture, sprite.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
                cached.Smooth = sprite.Smooth;
            }
            // The cached value is a struct and was copied out by the lookup, so changes are lost
            // unless it is stored again.
            textures[sprite] = cached;
            return cached.Texture;
        }
        Texture2D tex;
        // The array is pinned just for the upload, which copies the pixels to the GPU. The image
        // borrows that managed memory, so it must not be unloaded through raylib. Color has to
        // stay four bytes in the order R, G, B, A.
        fixed (Color* p = sprite.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = p,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = LoadTextureFromImage(image);
        }
        SetTextureFilter(tex, sprite.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        textures[sprite] = new CachedTexture { Texture = tex, Version = sprite.Version, Smooth = sprite.Smooth };
        return tex;
    }

    private byte[] Utf8(string s)
    {
        if (utf8.TryGetValue(s, out var bytes)) return bytes;
        // The extra byte stays zero and ends the string for raylib. An empty string thus has
        // length 1, which is why callers test for more than one byte.
        bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, bytes);
        utf8[s] = bytes;
        return bytes;
    }

    /// <summary>
    /// Its own inverse: in a window 720 high, y 700 becomes 20 and 20 becomes 700.
    /// </summary>
    private Vector2 Flip(Vector2 p) => new(p.X, height - p.Y);

    private static Vector2 Point(UIRectangle r, float fx, float fy) => new(r.X + r.Width * fx, r.Y + r.Height * fy);

    private static UIRectangle ToScreen(UIRect r, UIRectangle local)
    {
        Vector2 a = r.LocalToScreenPoint(local.Min), b = r.LocalToScreenPoint(local.Max);
        // Sorts the corners again, since a mirrored element swaps them and would give a negative
        // size.
        return UIRectangle.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Pixels per canvas unit along the element's y axis (its text and corner size).</summary>
    private static float VerticalScale(UIRect r)
    {
        var m = r.LocalToScreen;
        return new Vector2(m.M21, m.M22).Length();
    }

    /// <summary>
    /// Checks only the off-diagonal terms, so mirrored and half-turned elements pass, while a
    /// quarter turn does not.
    /// </summary>
    private static bool IsAxisAligned(in Matrix3x2 m) => MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f;

    private static RColor ToRaylib(Color c) => new(c.R, c.G, c.B, c.A);
}
