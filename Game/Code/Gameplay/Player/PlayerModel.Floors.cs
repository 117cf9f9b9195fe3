/*
 * Keeps the character's floor as a stored value that changes only when stairs are taken or a save
 * is loaded. Stairs name the floor outright; a save holds just a position, so loading works the
 * floor out from its height.
 */
namespace Quenlowe.Game;

// Where in the house the character is.
public sealed partial class PlayerModel
{
    [Setting] private BuildingFloorEnum m_currentBuildingFloor = BuildingFloorEnum.Void;

    public BuildingFloorEnum GetPlayerStandingFloor() => m_currentBuildingFloor;

    public void DirectlyChangeStair(BuildingFloorEnum aBuildingFloorEnum, Transform aTeleprotedTransform)
    {
        // A refusal, here or below, leaves both floor and position untouched.
        if (m_currentBuildingFloor == BuildingFloorEnum.Void)
        {
            Log.Error("Where are you wanna go? You are standing in the void. "
                + "Change floor setting in player prefab first.");
            return;
        }

        if (aBuildingFloorEnum == BuildingFloorEnum.Void)
        {
            Log.Warning("You are trying to enter void");
            return;
        }

        m_currentBuildingFloor = aBuildingFloorEnum;
        Transform.Position = aTeleprotedTransform.Position;
        Transform.Rotation = aTeleprotedTransform.Rotation;
    }

    public void SaveData(GameData gameData) => gameData.PlayerPosition = Transform.Position;

    public void LoadData(GameData gameData)
    {
        // Must come before the move, since the present height stands for the current floor in the
        // comparison. From FirstFloor at height 0, with stairs arriving on SecondFloor at 3, a
        // saved 2.6 gives SecondFloor; a tie at 1.5 keeps FirstFloor.
        var floor = FloorAtHeight(gameData.PlayerPosition.Y);
        Transform.Position = gameData.PlayerPosition;
        if (floor == m_currentBuildingFloor || m_currentBuildingFloor == BuildingFloorEnum.Void)
            return;
        // Needs the old floor as well as the new, so the field is overwritten only afterwards.
        World.GetCameraController()?.SkipStairs(m_currentBuildingFloor, floor);
        m_currentBuildingFloor = floor;
    }

    /// <summary>The save holds no floor, but every floor that can be reached has a place where stairs arrive.</summary>
    private BuildingFloorEnum FloorAtHeight(float height) => Runtime.Current.Scenes.FindAll<ReceiverStairsConfig>()
        .Where(stairs => stairs.m_teleportedPosition.IsSet() && stairs.m_connectedFloor != BuildingFloorEnum.Void)
        .Select(stairs => (Floor: stairs.m_connectedFloor, stairs.m_teleportedPosition!.Position))
        .Prepend((Floor: m_currentBuildingFloor, Transform.Position))
        .MinBy(place => Math.Abs(place.Position.Y - height)).Floor;
}
