using System.Numerics;
using Platform.Core;

namespace Platform.Input;

/// <summary>Passes what the on-screen controls (move stick, look area) produce to the player's <see cref="PlayerInputs"/>.</summary>
public sealed class OnScreenInputRelay : Component
{
    public PlayerInputs? Inputs;

    public void VirtualMoveInput(Vector2 move)
    {
        if (Inputs != null) Inputs.Move = move;
    }

    public void VirtualLookInput(Vector2 look)
    {
        if (Inputs != null) Inputs.Look = look;
    }
}
