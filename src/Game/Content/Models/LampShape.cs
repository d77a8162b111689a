/*
 * Selects the headlight outline through CarModel.Headlights; the hatchback chooses Square.
 */
namespace Game.Content.Models;

public enum LampShape { Round, Square }
