namespace Game.Data;

/// <summary>The cloud-save record of the player's progress and the local save version it is compared by.</summary>
public static class GamePlayData
{
    /// <summary>Marks the local progress as newer than any cloud copy made before it.</summary>
    public static void AddLocalDataVersion()
    {
        var archive = ArchiveData.GetInstance();
        archive.SetLocalSavedVersion(archive.GetLocalSavedVersion() + 1);
    }
}
