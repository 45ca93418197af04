namespace BF;

/// <summary>One row of the scene table, handed out by copy.</summary>
public struct tbl_scene
{
    public bool hasValue;
    public int index;
    /// <summary>The engine scene to load.</summary>
    public string name;

    public tbl_scene()
    {
        name = "";
    }
}
