using System.Numerics;
using Platform.Core;

namespace Platform.Input;

/// <summary>
/// The walking player's move and look input: the on-screen controls write it (through an
/// <see cref="OnScreenInputRelay"/>), and on the desktop the keys W, A, S, D and the arrows move
/// too; the <see cref="FirstPersonController"/> reads it. Move is x = right, y = forward, −1..1.
/// </summary>
public sealed class PlayerInputs : Component
{
    private bool _keysMoving;

    public Vector2 Move;
    public Vector2 Look;
    public bool KeyboardMove = true;

    protected internal override void Update()
    {
        if (!KeyboardMove) return;
        var keys = new Vector2(Axis(Key.D, Key.Right) - Axis(Key.A, Key.Left), Axis(Key.W, Key.Up) - Axis(Key.S, Key.Down));
        if (keys != Vector2.Zero)
        {
            Move = Vector2.Normalize(keys);
            _keysMoving = true;
        }
        else if (_keysMoving)
        {
            // Only the release of the keys stops the walk, so an on-screen stick is not overwritten.
            Move = Vector2.Zero;
            _keysMoving = false;
        }
    }

    private static float Axis(Key a, Key b) => GameInput.GetKey(a) || GameInput.GetKey(b) ? 1f : 0f;
}
