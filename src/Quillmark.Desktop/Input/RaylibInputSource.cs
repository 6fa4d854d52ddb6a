using System.Numerics;
using Quillmark.Engine;
using Quillmark.Engine.Input;
using Raylib_cs;

namespace Quillmark.Desktop.Input;

/// <summary>
/// The window's devices as engine input. The left mouse button is the primary pointer and the
/// first touch; further touch points come from the system where it reports them. A press and a
/// release in one frame are both kept (<see cref="GlfwButtonEdges"/>). The arrow keys (and A/D,
/// W/S) and a gamepad's left stick or pad stand in for tilting a tablet (see <see cref="TiltMapping"/>).
/// Typed characters come as the window system composed them, for a text field to take.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    /// <summary>Gamepads raylib numbers from 0; the first one present steers.</summary>
    private const int GamepadSlots = 4;

    private readonly int[] previousTouchIds = new int[InputSnapshot.MaxTouches];
    private readonly int[] currentTouchIds = new int[InputSnapshot.MaxTouches];
    private readonly Vector2[] previousTouchPositions = new Vector2[InputSnapshot.MaxTouches];
    private readonly Vector2[] currentTouchPositions = new Vector2[InputSnapshot.MaxTouches];
    private int previousTouchCount;
    private float tiltX;
    private bool edgesTried;

    public InputSnapshot Read()
    {
        if (!edgesTried)
        {
            // The window is open by the first frame's input.
            edgesTried = true;
            GlfwButtonEdges.TryInstall(Runtime.Current?.Log);
        }

        var (down, up) = GlfwButtonEdges.Take();
        var snapshot = new InputSnapshot
        {
            PointerDown = down || Raylib.IsMouseButtonPressed(MouseButton.Left),
            PointerUp = up || Raylib.IsMouseButtonReleased(MouseButton.Left),
            PointerPosition = Raylib.GetMousePosition(),
            KeysPressed = ReadKeys(),
        };
        snapshot.PointerHeld = snapshot.PointerDown || Raylib.IsMouseButtonDown(MouseButton.Left);

        if (snapshot.PointerDown || snapshot.PointerHeld || snapshot.PointerUp)
        {
            TouchPhase phase = snapshot.PointerDown ? TouchPhase.Began
                : snapshot.PointerUp ? TouchPhase.Ended
                : Raylib.GetMouseDelta() == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            snapshot.AddTouch(new Touch(0, phase, snapshot.PointerPosition));
        }

        AddSystemTouches(ref snapshot);
        AddTyped(ref snapshot);
        snapshot.Acceleration = new Vector3(EaseTilt(), 0f, 0f);
        return snapshot;
    }

    private static Keys ReadKeys()
    {
        Keys keys = Keys.None;
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) keys |= Keys.Back;
        if (Raylib.IsKeyPressed(KeyboardKey.Left)) keys |= Keys.Left;
        if (Raylib.IsKeyPressed(KeyboardKey.Right)) keys |= Keys.Right;
        if (Raylib.IsKeyPressed(KeyboardKey.Up)) keys |= Keys.Up;
        if (Raylib.IsKeyPressed(KeyboardKey.Down)) keys |= Keys.Down;
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) keys |= Keys.Enter;
        if (Raylib.IsKeyPressed(KeyboardKey.Space)) keys |= Keys.Space;
        if (Raylib.IsKeyPressed(KeyboardKey.A)) keys |= Keys.A;
        if (Raylib.IsKeyPressed(KeyboardKey.D)) keys |= Keys.D;
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) keys |= Keys.FullScreen;

        // A held backspace repeats at the system's rate, as it does in every other text box.
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) keys |= Keys.Backspace;
        return keys;
    }

    /// <summary>
    /// The characters the window system delivered since the last poll, in order, with the
    /// keyboard layout and dead keys already applied. raylib queues them and hands out one per
    /// call until the queue is empty; whatever does not fit in one frame is drained and dropped,
    /// so a flood cannot carry over into later frames.
    /// </summary>
    private static void AddTyped(ref InputSnapshot snapshot)
    {
        for (int codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            snapshot.AddTyped(codepoint);
        }
    }

    /// <summary>
    /// Touch points beyond the first. On the desktop raylib mirrors the mouse as touch 0, which is
    /// already the primary pointer, so only the others are added; phases come from comparing ids
    /// with the previous frame.
    /// </summary>
    private void AddSystemTouches(ref InputSnapshot snapshot)
    {
        int count = Math.Min(Raylib.GetTouchPointCount(), InputSnapshot.MaxTouches);
        int current = 0;
        for (int i = 1; i < count; i++)
        {
            int id = Raylib.GetTouchPointId(i);
            Vector2 position = Raylib.GetTouchPosition(i);
            currentTouchIds[current] = id;
            currentTouchPositions[current++] = position;
            TouchPhase phase = IndexOf(previousTouchIds, previousTouchCount, id) >= 0 ? TouchPhase.Moved : TouchPhase.Began;
            snapshot.AddTouch(new Touch(id, phase, position));
        }

        for (int i = 0; i < previousTouchCount; i++)
        {
            if (IndexOf(currentTouchIds, current, previousTouchIds[i]) < 0)
            {
                snapshot.AddTouch(new Touch(previousTouchIds[i], TouchPhase.Ended, previousTouchPositions[i]));
            }
        }

        Array.Copy(currentTouchIds, previousTouchIds, current);
        Array.Copy(currentTouchPositions, previousTouchPositions, current);
        previousTouchCount = current;
    }

    private float EaseTilt()
    {
        int pad = FirstGamepad();
        bool left = Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A) || Raylib.IsKeyDown(KeyboardKey.Up) || Raylib.IsKeyDown(KeyboardKey.W)
            || (pad >= 0 && (Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft) || Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp)));
        bool right = Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D) || Raylib.IsKeyDown(KeyboardKey.Down) || Raylib.IsKeyDown(KeyboardKey.S)
            || (pad >= 0 && (Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight) || Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown)));
        tiltX = TiltEasing.Ease(tiltX, TiltMapping.KeyTarget(left, right), Raylib.GetFrameTime());
        float stick = pad >= 0
            ? TiltMapping.Stick(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY))
            : 0f;

        // A stick that is pushed wins over the keys' easing, and the easing carries on from there.
        if (stick != 0f)
        {
            tiltX = stick;
        }

        return tiltX;
    }

    private static int FirstGamepad()
    {
        for (int i = 0; i < GamepadSlots; i++)
        {
            if (Raylib.IsGamepadAvailable(i))
            {
                return i;
            }
        }

        return -1;
    }

    private static int IndexOf(int[] ids, int count, int id)
    {
        for (int i = 0; i < count; i++)
        {
            if (ids[i] == id)
            {
                return i;
            }
        }

        return -1;
    }
}
