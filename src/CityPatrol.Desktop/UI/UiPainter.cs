/*
 * Paints one frame of UI from a single draw list, which Draw rebuilds from the host and then walks
 * twice: world-space items first, screen-space items second, so the latter cover the former. Both
 * passes end in DrawGraphic, which hands images to the image painter and labels to the text
 * painter. The scissor state carries over from one screen item to the next and is closed after the
 * last. Rotations are pushed as matrices around an item, and each push needs its pop before the
 * next item.
 */
using System;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using Raylib_cs;
using Image = CityPatrol.Engine.UI.Image;

namespace CityPatrol.Desktop.UI;

/// <summary>
/// Draws the engine's canvases: first the world-space ones into the scene (see <see cref="WorldSpacePainter"/>),
/// then the screen-space ones over it, in the draw order of the UI model: images, text (with its shadow or
/// outline), the caret of the input field being edited, turned elements, and the clipping of masks.
/// </summary>
internal sealed class UiPainter : IDisposable
{
    // The caret shows for this long, then hides for as long.
    private const float CaretBlinkSeconds = 0.53f;

    private readonly UiDrawList drawList = new();
    private readonly UiFonts fonts;
    private readonly UiTextures textures;
    private readonly TextPainter text = new();
    private readonly ImagePainter images;
    private readonly WorldSpacePainter world = new();
    /// <summary>
    /// Holds the clip last set; it means something only while scissorOn is true.
    /// </summary>
    private UiRect scissor;
    private bool scissorOn;

    public UiPainter(UiFonts fonts, UiTextures textures)
    {
        this.fonts = fonts;
        this.textures = textures;
        images = new ImagePainter(textures);
    }

    public void Draw(GameHost host)
    {
        if (host.Components<Canvas>().Count == 0)
        {
            return;
        }

        drawList.Build(host, host.Input.ScreenSize, includeWorldSpace: true);
        DrawWorldSpace(host);
        InputField? editing = FocusedField(host);
        // One blink period is 1.06 s: at 0.7 s the caret is hidden, at 1.2 s the remainder is 0.14
        // and it shows. The phase follows the host's clock, not the moment of focus.
        bool caretShown = editing != null && host.Time.UnscaledTime % (2f * CaretBlinkSeconds) < CaretBlinkSeconds;
        for (int i = 0; i < drawList.Count; i++)
        {
            ref readonly UiDrawItem item = ref drawList[i];
            if (item.IsWorldSpace || !item.IsVisible)
            {
                continue;
            }

            // Set before the matrix is pushed: the scissor is in window pixels and does not turn
            // with the element.
            Clip(item);
            bool turned = item.Rotation != 0f;
            if (turned)
            {
                // rlgl turns the batched 2D vertices on the CPU, so a turned element costs no extra draw call.
                Rlgl.PushMatrix();
                // Vertices go through these calls last to first: the pivot moves to the origin,
                // the turn happens there, then it moves back. With the pivot at (100, 50), a
                // vertex on it ends where it began.
                Rlgl.Translatef(item.PivotPosition.X, item.PivotPosition.Y, 0f);
                Rlgl.Rotatef(item.Rotation, 0f, 0f, 1f);
                Rlgl.Translatef(-item.PivotPosition.X, -item.PivotPosition.Y, 0f);
            }

            DrawGraphic(item, editing, caretShown);
            if (turned)
            {
                Rlgl.PopMatrix();
            }
        }

        // Without this, the last item's clip would also cut whatever is drawn after the UI.
        EndClip();
    }

    /// <summary>
    /// Releases the textures only; the fonts passed to the constructor stay loaded.
    /// </summary>
    public void Dispose() => textures.Dispose();

    private void DrawWorldSpace(GameHost host)
    {
        bool begun = false;
        for (int i = 0; i < drawList.Count; i++)
        {
            ref readonly UiDrawItem item = ref drawList[i];
            if (!item.IsWorldSpace || !item.IsVisible)
            {
                continue;
            }

            // World drawing begins at the first visible world item, so a frame without one never
            // calls Begin or End. When Begin returns false, the whole pass is dropped and End is
            // not called.
            if (!begun)
            {
                if (!world.Begin(host))
                {
                    return;
                }

                begun = true;
            }

            world.PushItem(item);
            DrawGraphic(item, editing: null, caretShown: false);
            WorldSpacePainter.PopItem();
        }

        if (begun)
        {
            world.End();
        }
    }

    private void DrawGraphic(in UiDrawItem item, InputField? editing, bool caretShown)
    {
        // A world-space item is drawn mirrored about its rect's middle line (see WorldSpacePainter), so its
        // pivot is mirrored too; the mirror also turns the sense of rotation round.
        bool turned = item.IsWorldSpace && item.Rotation != 0f;
        // Only world items turn here; Draw has already pushed the matrix for a screen item, and a
        // second one would double the angle.
        if (turned)
        {
            // Mirrors the pivot about the rect's middle: with Y 100, height 40 and pivot 110, the
            // result is 130, both 10 from the middle line at 120.
            float pivotY = (2f * item.ScreenRect.Y) + item.ScreenRect.Height - item.PivotPosition.Y;
            Rlgl.PushMatrix();
            Rlgl.Translatef(item.PivotPosition.X, pivotY, 0f);
            Rlgl.Rotatef(-item.Rotation, 0f, 0f, 1f);
            Rlgl.Translatef(-item.PivotPosition.X, -pivotY, 0f);
        }

        switch (item.Graphic)
        {
            case Image image:
                images.Draw(image, item);
                break;
            case Text label:
                DrawText(label, item);
                // The caret flag is true only when a field is being edited, hence the "!".
                if (caretShown && editing!.TextComponent == label)
                {
                    DrawCaret(editing, label, item);
                }

                break;
        }

        if (turned)
        {
            Rlgl.PopMatrix();
        }
    }

    private static InputField? FocusedField(GameHost host)
    {
        GameObject? selected = PointerSystem.Install(host).SelectedObject;
        InputField? field = selected?.GetComponent<InputField>();
        // Requiring a text component means the caret test in DrawGraphic compares against a real
        // label.
        return field != null && field.IsFocused && field.TextComponent != null ? field : null;
    }

    private void DrawText(Text label, in UiDrawItem item)
    {
        FontAtlas font = fonts.For(label.Bold);
        float size = UiMetrics.FontPixels(label, item);
        bool wrap = label.Overflow == TextOverflow.Wrap;
        float spacing = label.LineSpacing;
        // Effects are painted before the label so that its own glyphs end up on top.
        if (label.Effect != TextEffect.None)
        {
            // The effect has its own colour, so group and tint alpha are multiplied in to make it
            // fade with the label.
            Color effect = UiColors.ToRaylib(label.EffectColor, item.GroupAlpha * label.TintColor.A);
            Vector2 offset = UiMetrics.EffectOffset(label, item);
            if (label.Effect == TextEffect.Shadow)
            {
                text.Draw(font, label.Content, Moved(item.ScreenRect, offset), size, label.Alignment, effect, wrap, spacing);
            }
            else
            {
                // An outline is eight copies around the centre; an offset of (2, -2) gives steps
                // of -2, 0 and 2 on each axis. Signs are dropped because both directions are
                // covered anyway.
                for (int dx = -1; dx <= 1; dx++)
                {
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        if (dx != 0 || dy != 0)
                        {
                            var step = new Vector2(dx * MathF.Abs(offset.X), dy * MathF.Abs(offset.Y));
                            text.Draw(font, label.Content, Moved(item.ScreenRect, step), size, label.Alignment, effect, wrap, spacing);
                        }
                    }
                }
            }
        }

        text.Draw(font, label.Content, item.ScreenRect, size, label.Alignment, UiColors.ToRaylib(item.Color), wrap, spacing);
    }

    private void DrawCaret(InputField field, Text label, in UiDrawItem item)
    {
        FontAtlas font = fonts.For(label.Bold);
        float size = UiMetrics.FontPixels(label, item);
        UiRect caret = TextLayout.CaretRect(font, label.Content, field.CaretPosition, item.ScreenRect, size, label.Alignment);
        Raylib.DrawRectangleRec(new Rectangle(caret.X, caret.Y, caret.Width, caret.Height), UiColors.ToRaylib(item.Color));
    }

    /// <summary>
    /// Keeps the size, so a shifted copy wraps and aligns exactly like the label.
    /// </summary>
    private static UiRect Moved(UiRect rect, Vector2 offset) => new(rect.X + offset.X, rect.Y + offset.Y, rect.Width, rect.Height);

    /// <summary>Sets the scissor to the item's mask clip, changing it only when it differs from the last item's.</summary>
    private void Clip(in UiDrawItem item)
    {
        if (!item.IsClipped)
        {
            EndClip();
            return;
        }

        // Neighbours under the same mask share one scissor, since raylib flushes its batch
        // whenever the scissor changes.
        if (scissorOn && scissor == item.ClipRect)
        {
            return;
        }

        EndClip();
        UiRect clip = item.ClipRect;
        // Rounds outwards so that partly covered edge pixels stay visible: a clip from 10.4 to
        // 20.2 starts at 10 and is 11 wide. Floor also takes -0.5 to -1, where a bare cast would
        // give 0.
        int x = (int)MathF.Floor(clip.X);
        int y = (int)MathF.Floor(clip.Y);
        Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(clip.XMax) - x, (int)MathF.Ceiling(clip.YMax) - y);
        scissor = clip;
        scissorOn = true;
    }

    private void EndClip()
    {
        // The flag pairs each end with a begin, so calling this with no clip open does nothing.
        if (scissorOn)
        {
            Raylib.EndScissorMode();
            scissorOn = false;
        }
    }
}
