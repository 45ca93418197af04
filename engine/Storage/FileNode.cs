namespace Engine;

/// <summary>What a path names, and a regular file's size in bytes.</summary>
public readonly record struct FileNode(FileNodeKind Kind, long Length)
{
    /// <summary>"a named pipe", "a folder", …, for messages.</summary>
    public string Describe() => Kind switch
    {
        FileNodeKind.Missing => "nothing",
        FileNodeKind.Regular => "a file",
        FileNodeKind.Folder => "a folder",
        FileNodeKind.NamedPipe => "a named pipe",
        FileNodeKind.CharacterDevice => "a character device",
        FileNodeKind.BlockDevice => "a block device",
        FileNodeKind.Socket => "a socket",
        _ => "an unknown kind of file",
    };
}
