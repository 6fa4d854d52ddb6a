using System.Numerics;
using Quillmark.Engine.Drawing;
using Quillmark.Engine.Physics2D;

namespace Quillmark.Tracing;

/// <summary>The pointer: where it is in the world, what a press hits, and the hand cursor and glow that follow it.</summary>
public sealed partial class GameManager
{
    public const string StartTag = "Start";
    public const string ColliderTag = "Collider";

    /// <summary>How long after a release the hint hand comes back.</summary>
    public const float HintAfterReleaseDelay = 1f;

    /// <summary>The click size is the hand's own size divided by this.</summary>
    public const float CursorClickDivisor = 1.2f;

    private SpriteRenderer? brightSprite;

    /// <summary>The pointer in world space through <paramref name="camera"/>, z 0.</summary>
    public Vector3 GetCurrentPlatformClickPosition(Camera? camera)
    {
        var input = Runtime.Input;
        Vector2 screen;
        if (Runtime.App.IsMobile)
        {
            // With no finger down the pointer rests at the screen's lower-left corner.
            screen = input.TouchCount > 0 ? input.GetTouch(0).Position : new Vector2(0f, ScreenHeight(camera));
        }
        else
        {
            screen = input.PointerPosition;
        }

        return new Vector3(ToWorld(camera, screen), 0f);
    }

    public void OnStartHitCollider(Collider2D? hit)
    {
        path = hit == null ? null : CommonUtil.GetComponentInParent<Path>(hit.Transform);
        pathFillImage = path?.FillImage;
        if (path != null && !path.completed && shape != null && shape.IsCurrentPath(path))
        {
            // An auto-fill or a drain in progress stops where it is: the child owns the fill now.
            path.StopAllRoutines();

            // So does a hint still due from the last lift: kept ink is picked up on the track, not
            // on the start, and the hand would come to run along the stroke under the finger.
            shape.CancelInvoke();
            shape.DisableTracingHand();
            if (pathFillImage != null && currentPencil != null)
            {
                pathFillImage.Colour = currentPencil.value;
            }
        }
        else
        {
            path = null;
            pathFillImage = null;
        }

        if (path?.shape is { enablePriorityOrder: false } own)
        {
            shape = own;
        }
    }

    public void DrawHand(Vector3 position)
    {
        if (hand != null)
        {
            hand.Position = new Vector2(position.X, position.Y);
        }
    }

    public void DrawBrightEffect(Vector3 position)
    {
        if (brightEffect != null)
        {
            brightEffect.Position = new Vector2(position.X, position.Y);
        }
    }

    public void EnableHand() => SetHandVisible(true);

    public void DisableHand() => SetHandVisible(false);

    public void SetHandDefaultSize()
    {
        if (hand != null)
        {
            hand.LocalScale = cursorDefaultSize;
        }
    }

    public void SetHandClickSize()
    {
        if (hand != null)
        {
            hand.LocalScale = cursorClickSize;
        }
    }

    private static Vector2 ToWorld(Camera? camera, Vector2 screen) =>
        camera != null ? camera.ScreenToWorld(screen) : CameraView.Default.ScreenToWorld(screen);

    private static float ScreenHeight(Camera? camera) =>
        camera != null ? camera.View.Viewport.Pixels.YMax : CameraView.Default.Viewport.Pixels.YMax;

    private Vector3 PointerInWorld() => new(ToWorld(Camera.Main, Runtime.Input.PointerPosition), 0f);

    private Collider2D? HitUnderPointer()
    {
        var p = GetCurrentPlatformClickPosition(Camera.Main);
        return Physics2D.OverlapPoint(new Vector2(p.X, p.Y));
    }

    private void SetBrightEffectVisible(bool visible)
    {
        brightSprite ??= brightEffect?.SceneObject.GetComponent<SpriteRenderer>();
        if (brightSprite != null && brightSprite.Enabled != visible)
        {
            brightSprite.Enabled = visible;
        }
    }

    private void SetHandVisible(bool visible)
    {
        var sprite = hand?.SceneObject.GetComponent<SpriteRenderer>();
        if (sprite != null)
        {
            sprite.Enabled = visible;
        }
    }
}
