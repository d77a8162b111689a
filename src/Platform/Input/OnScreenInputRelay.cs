using System.Numerics;
using Platform.Core;

namespace Platform.Input;

/// <summary>
/// Passes what the on-screen controls produce to the player's <see cref="PlayerInputs"/>: the
/// <see cref="MoveStick"/>'s direction every frame it is held (and 0 once when it is let go), and
/// the look input of a <see cref="TouchLookArea"/>.
/// </summary>
public sealed class OnScreenInputRelay : Component
{
    private bool _stickWasHeld;

    public PlayerInputs? Inputs;
    public Joystick? MoveStick;

    protected internal override void Update()
    {
        if (MoveStick == null) return;
        if (MoveStick.IsHeld)
        {
            VirtualMoveInput(MoveStick.Direction);
            _stickWasHeld = true;
        }
        else if (_stickWasHeld)
        {
            VirtualMoveInput(Vector2.Zero);
            _stickWasHeld = false;
        }
    }

    public void VirtualMoveInput(Vector2 move)
    {
        if (Inputs != null) Inputs.Move = move;
    }

    public void VirtualLookInput(Vector2 look)
    {
        if (Inputs != null) Inputs.Look = look;
    }
}
