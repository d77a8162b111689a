/// <summary>Where the player is in the game (preference "playerPositionStatus").</summary>
public enum PlayerPositionStatus
{
    AtHome = 0,
    CarBought = 1,
    InGarage = 2,
    GoToTestDrive = 3,
}
