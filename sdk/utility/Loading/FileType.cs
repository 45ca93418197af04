namespace ZelkorGames.Utility;

/// <summary>How <see cref="EasyFile"/> writes a record.</summary>
public enum FileType
{
    Json = 0,
    Binary = 1,
}
