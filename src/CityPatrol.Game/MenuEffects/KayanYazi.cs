/*
 * Moves the text left by speed units a second and returns it to its starting X once it passes
 * endPos. Both limits are measured once in Start, so textRect and its position and size have to be
 * set before then.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;

namespace CityPatrol.Game.MenuEffects;

/// <summary>A text that scrolls from right to left and starts over once it has left its parent.</summary>
public sealed class KayanYazi : Behaviour
{
    public RectTransform? textRect;
    public float speed = 50f;
    public float startPos;
    public float endPos;

    protected override void Start()
    {
        if (textRect == null)
        {
            return;
        }

        startPos = textRect.AnchoredPosition.X;
        float parentWidth = textRect.ParentRect?.Rect.Width ?? 0f;
        // For a text 3400 wide in a parent 1920 wide this gives -5320.
        endPos = -textRect.Rect.Width - parentWidth;
    }

    protected override void Update()
    {
        if (textRect == null)
        {
            return;
        }

        Vector2 position = textRect.AnchoredPosition;
        position.X -= speed * Time.DeltaTime;
        if (position.X < endPos)
        {
            position.X = startPos;
        }

        textRect.AnchoredPosition = position;
    }
}
