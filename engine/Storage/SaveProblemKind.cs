namespace Engine;

/// <summary>What stops a save, as far as the player needs to know.</summary>
public enum SaveProblemKind
{
    Other,
    DiskFull,
    NotWritable,
    FolderInTheWay,
}
