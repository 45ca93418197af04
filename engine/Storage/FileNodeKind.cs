namespace Engine;

/// <summary>What a path names, as <see cref="BoundedFile.Inspect"/> finds it.</summary>
public enum FileNodeKind
{
    Missing,
    Regular,
    Folder,
    NamedPipe,
    CharacterDevice,
    BlockDevice,
    Socket,
    Unknown,
}
